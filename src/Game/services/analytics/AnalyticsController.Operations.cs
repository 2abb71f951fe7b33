/*
 * Turns game happenings into named analytics records. An operation creates its record with Event,
 * fills the string, long or double parameters, sometimes sets EventValue as well, and passes it to
 * FireEvent. Two kinds of record wait in static fields instead: a prepared item claim, sent later
 * by the parameterless FireItemClaimEvent, and a rewarded ad impression. Match start, match end
 * and the ZBD link are also forwarded to AdjustController, after the analytics record.
 */
using System.Globalization;
using PlayFab;
using Vornik.AnalyticsSystem.Enum;
using Vornik.CaseSystem;
using RewardedAdType = Vornik.AnalyticsSystem.Enum.RewardedAdType;
using P = Vornik.AnalyticsSystem.EventParameterEnum;

namespace Vornik.AnalyticsSystem;

// The reporting operations. Event and parameter names are the services' wire names: never renamed.
public static partial class AnalyticsController
{
    private static AnalyticsEventArgs Event(string name) => new(name);

    public static void FireMatchmakingEvent(string stage, bool success)
    {
        var args = Event("matchmaking");
        args.StringParameters[P.MatchmakingStage] = stage;
        // The outcome travels as a number, 1 for success and 0 for failure.
        args.LongParameters[P.Value] = success ? 1 : 0;
        FireEvent(args);
    }

    /// <summary>Prepares the item-claim event that <see cref="FireItemClaimEvent()"/> sends; the store name is not sent.</summary>
    public static void SetItemClaimEventArgs(string storeName, string? itemId, ClaimType claimType, int price) =>
        SetItemClaimEventArgs(storeName, itemId, claimType.ToString(), price);

    /// <summary>As the other form, with the currency code paid in place of the claim type.</summary>
    public static void SetItemClaimEventArgs(string storeName, string? itemId, string currencyCode, int price)
    {
        var args = Event("itemUnlock");
        args.StringParameters[P.ItemType] = ItemClassHelper.GetItemTypeItemID(itemId).ToString();
        args.StringParameters[P.ItemID] = itemId ?? string.Empty;
        args.StringParameters[P.Value_Type] = currencyCode;
        args.LongParameters[P.Value] = price;
        // Replaces a claim that was prepared but not yet sent, so just the latest one can go out.
        _claimItemArgs = args;
    }

    /// <summary>Sends the prepared item claim, if any, once: the purchase callers prepare one record per purchase.</summary>
    public static void FireItemClaimEvent()
    {
        if (_claimItemArgs is not { } args) return;
        // Cleared before sending, so a second call finds nothing: prepare once and call twice, and
        // one record is sent.
        _claimItemArgs = null;
        FireEvent(args);
    }

    /// <summary>
    /// Sends at once and leaves a claim prepared by SetItemClaimEventArgs untouched. The item's
    /// type becomes part of the event name here, and the ItemType parameter carries the store name
    /// instead.
    /// </summary>
    public static void FireItemClaimEvent(string storeName, string? itemId, ClaimType claimType)
    {
        var args = Event("clam_" + ItemClassHelper.GetItemTypeItemID(itemId));
        args.StringParameters[P.ItemType] = storeName;
        args.StringParameters[P.ItemID] = itemId ?? string.Empty;
        args.StringParameters[P.ClaimType] = claimType.ToString();
        FireEvent(args);
    }

    public static void FireInitialLoadingEvent(float seconds)
    {
        var args = Event("loading_complete");
        args.DoubleParameters[P.Duration] = seconds;
        FireEvent(args);
    }

    /// <summary>
    /// Sends the match record first, then one record per distinct equipped item, so a single match
    /// start yields several events. AdjustController takes the mode before the map, the reverse of
    /// this method; both are strings, so the compiler would not notice a swap.
    /// </summary>
    public static void FireGameStartEvent(string matchId, string map, string mode)
    {
        var args = Event("matchStart");
        args.StringParameters[P.GameMap] = map;
        args.StringParameters[P.GameMode] = mode;
        args.StringParameters[P.GameId] = matchId;
        FireEvent(args);
        FireEquippedItemsEvent();
        AdjustController.OnMatchStart(mode, map);
    }

    /// <summary>
    /// The two receivers get different facts: kills, deaths and the match id go into the analytics
    /// record, while whether the player left goes to AdjustController alone.
    /// </summary>
    public static void FireGameEndOrLeftEvent(string matchId, string map, string mode, int kills, int deaths, bool victory, bool left, float gameTime)
    {
        var args = Event("matchComplete");
        args.StringParameters[P.GameMap] = map;
        args.StringParameters[P.GameMode] = mode;
        args.StringParameters[P.GameId] = matchId;
        args.LongParameters[P.PlayerKill] = kills;
        args.LongParameters[P.PlayerDeath] = deaths;
        args.LongParameters[P.PlayerMatchStatus] = victory ? 1 : 0;
        args.DoubleParameters[P.Value] = gameTime;
        args.EventValue = gameTime;
        FireEvent(args);
        // The cast drops the fraction, so 185.9 seconds is reported here as 185, while the record
        // above keeps the full value.
        AdjustController.OnMatchFinish(mode, map, victory, left, (int)gameTime);
    }

    public static void FireZBDEvent(bool opened)
    {
        var args = Event("zbd_offer");
        args.StringParameters[P.OfferResult] = opened ? "opened" : "canceled";
        FireEvent(args);
    }

    public static void FireZBDLinkEvent()
    {
        FireEvent(Event("zbd_link"));
        AdjustController.OnZBDConnected();
    }

    public static void FireVizeRuziduOpenEvent() => FireEvent(Event("VizeRuziduClicked"));

    /// <summary>
    /// One claim produces two records, its own event and a general claimReward, both carrying the
    /// count; adding them together would count the reward twice.
    /// </summary>
    public static void FireVizeRuziduRewardEvent(int count)
    {
        FireEvent(new AnalyticsEventArgs("VizeRuziduRewardClaimed") { EventValue = count });
        FireClaimRewardEvent(RewardSource.VuzoVerurur, "VizeRuzidu", count);
    }

    public static void FireVuzoVerururOpenEvent() => FireEvent(Event("VuzoVerururClicked"));

    public static void FireVuzoVerururRewardEvent(int count)
    {
        FireEvent(new AnalyticsEventArgs("VuzoVerururRewardClaimed") { EventValue = count });
        FireClaimRewardEvent(RewardSource.VuzoVerurur, "Gold", count);
    }

    /// <summary>
    /// The shared end of the reward reports: the list form below and the two reward events above
    /// come through here, so a changed parameter changes them too.
    /// </summary>
    public static void FireClaimRewardEvent(RewardSource source, string rewardId, int amount)
    {
        var args = Event("claimReward");
        args.StringParameters[P.ClaimType] = source.ToString();
        args.StringParameters[P.Value_Type] = rewardId;
        args.LongParameters[P.Value] = amount;
        FireEvent(args);
    }

    /// <summary>One "claimReward" per reward: an item reward by its item id, any other by its currency's name.</summary>
    public static void FireClaimRewardEvent(RewardSource source, IEnumerable<Reward> rewards)
    {
        // An empty list sends nothing. An item reward without an id goes out with an empty string
        // in its place.
        foreach (var reward in rewards)
            FireClaimRewardEvent(source, reward.rewardType == RewardType.Item ? reward.itemId ?? string.Empty : reward.currencyId.ToString(), reward.rewardCount);
    }

    public static void FireMissionCompletedEvent(MissionGiverSystem giver, string questType, string name, int missionValue)
    {
        var args = Event("mission");
        args.StringParameters[P.MissionValue] = giver.ToString();
        args.StringParameters[P.MissionName] = name;
        args.StringParameters[P.MissionType] = questType;
        // Other givers send no number at all, so their missionValue argument is dropped.
        if (giver == MissionGiverSystem.BattlePassMission)
        {
            args.LongParameters[P.Value] = missionValue;
            args.EventValue = missionValue;
        }

        FireEvent(args);
    }

    /// <summary>An offer is sent at once (and logged); an impression is held until the mediation reports its revenue, replacing one still held.</summary>
    public static void FireRewardedAdAnalytics(RewardedAdType type, RewardedAdState state)
    {
        var args = Event("RewardedAd");
        args.StringParameters[P.RewardedAdType] = type.ToString();
        args.StringParameters[P.RewardedAdStatus] = state.ToString();
        // States other than Impression go out with this 0.
        args.DoubleParameters[P.Value] = 0;
        if (state == RewardedAdState.Impression)
        {
            // Returns before the log and the send below, so a held impression leaves no trace in
            // the log at this point.
            _rewardedAdsEvent = args;
            return;
        }

        VornikDebug.Log(args.ToIndentedJson(), "Rewarded Ad Offered Event");
        FireEvent(args);
    }

    public static void FireRewardedVideoEvent(RewardedAdType type, string rewardId, int amount)
    {
        var args = Event("rewardedVideo");
        args.StringParameters[P.RewardedAdType] = type.ToString();
        args.StringParameters[P.Value_Type] = rewardId;
        args.LongParameters[P.Value] = amount;
        FireEvent(args);
    }

    /// <summary>
    /// The amount is kept for currency rewards alone. An item reward with a count of 3 is sent as
    /// its item id with amount 0; 500 of a currency is sent as the currency's name with amount 500.
    /// </summary>
    public static void FireRewardedVideoEvent(RewardedAdType type, Reward reward)
    {
        var isItem = reward.rewardType == RewardType.Item;
        FireRewardedVideoEvent(type, isItem ? reward.itemId ?? string.Empty : reward.currencyId.ToString(),
            reward.rewardType == RewardType.Currency ? reward.rewardCount : 0);
    }

    /// <summary>
    /// The web and mobile forms differ just in the event name; the parameters are built in one
    /// place.
    /// </summary>
    public static void FireAdImpressionEvent_WebGL(AdType type, string? placementId) => FireAdImpression("AdImpression_ZG", type, placementId);

    public static void FireAdImpressionEvent_Mobile(AdType type, string? placementId) => FireAdImpression("AdImpression_Mobile", type, placementId);

    private static void FireAdImpression(string name, AdType type, string? placementId)
    {
        var args = Event(name);
        args.StringParameters[P.AdType] = type.ToString();
        // A null or empty placement leaves the parameter out, so the record does not carry a blank
        // one.
        if (!string.IsNullOrEmpty(placementId)) args.StringParameters[P.AdPlacementId] = placementId;
        FireEvent(args);
    }

    public static void FreeWallProgress(RewardedAdType type, int progress)
    {
        var args = Event("free_wall");
        args.StringParameters[P.RewardedAdType] = type.ToString();
        // The progress number is sent as text in the status parameter, formatted the same under
        // every system language.
        args.StringParameters[P.RewardedAdStatus] = progress.ToString(CultureInfo.InvariantCulture);
        FireEvent(args);
    }

    /// <summary>"DeviceRam" with the system memory, then the same record as "DeviceVRam" with the graphics memory (in MB; the engine reports none, so 0).</summary>
    public static void FireDeviceMemoryEvent()
    {
        // This is the memory the garbage collector regards as available, which a limit on the
        // process can make smaller than the machine's. The integer division rounds down to whole
        // megabytes: 8589934592 bytes gives 8192.
        var systemMegabytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        var args = Event("DeviceRam");
        args.LongParameters[P.Value] = systemMegabytes;
        args.EventValue = systemMegabytes;
        FireEvent(args);
        // The same record is renamed and refilled, so both values must be overwritten or the
        // second event would repeat the system memory.
        args.EventName = "DeviceVRam";
        args.LongParameters[P.Value] = 0;
        args.EventValue = 0;
        FireEvent(args);
    }

    public static void FireCaseSystemEvent(CaseEvents caseEvent, string caseType)
    {
        var args = Event("case_system");
        args.StringParameters[P.CaseEvent] = caseEvent.ToString();
        args.StringParameters[P.CaseID] = caseType;
        FireEvent(args);
    }

    public static void FireTutorialEvent(TutorialAnalyticType type, TutorialEventType eventType, int stepIndex, string stepName, int tutorialVersion)
    {
        var args = Event("tutorial");
        // The version is joined to the type so that runs of different tutorial versions stay
        // apart; version 2 adds "_2".
        args.StringParameters[P.TutorialType] = type + "_" + tutorialVersion.ToString(CultureInfo.InvariantCulture);
        args.StringParameters[P.TutorialEventType] = eventType.ToString();
        // The step is sent for StepStarted alone: index 3 with the name "Reload" becomes
        // "3_Reload". For other event types both step arguments are ignored.
        if (eventType == TutorialEventType.StepStarted)
            args.StringParameters[P.TutorialStep] = stepIndex.ToString(CultureInfo.InvariantCulture) + "_" + stepName;
        FireEvent(args);
    }

    public static void FireItemUsageEvent(ItemUsageEventType usage, string itemId, string mode, string map)
    {
        // One more than the played total, so a player with 9 matches in the statistics is reported
        // at 10, and a new player at 1 rather than 0.
        var matches = PF_Statistics.TotalPlayedMatchCount + 1;
        // The usage is part of the name, so each kind of usage is an event of its own.
        var args = Event("item_usage_" + usage);
        args.StringParameters[P.ItemID] = itemId;
        args.StringParameters[P.GameMode] = mode;
        args.StringParameters[P.GameMap] = map;
        args.LongParameters[P.Value] = matches;
        args.EventValue = matches;
        FireEvent(args);
    }

    /// <summary>Name of the level-up event.</summary>
    public const string LevelUpEvent = "level_up";

    public static void FireLevelUpEvent()
    {
        // Read at the moment of the call, so the statistics must already hold the new level.
        var level = PF_Statistics.LocalLevel;
        var args = Event(LevelUpEvent);
        args.LongParameters[P.Value] = level;
        args.EventValue = level;
        FireEvent(args);
    }

    /// <summary>
    /// The two headline numbers differ: Value is the cost, EventValue the number of levels gained.
    /// Two levels up to level 7 for 500 gives Upgrade_Count 2, Upgrade_Level 7, Value 500 and
    /// EventValue 2.
    /// </summary>
    public static void FireItemUpgradeEvent(string itemClass, string itemId, string claimType, int levelUpCount, int newLevel, int cost)
    {
        var args = Event("itemUpgrade");
        args.StringParameters[P.ItemType] = itemClass;
        args.StringParameters[P.ItemID] = itemId;
        args.StringParameters[P.Value_Type] = claimType;
        args.LongParameters[P.Upgrade_Count] = levelUpCount;
        args.LongParameters[P.Upgrade_Level] = newLevel;
        args.LongParameters[P.Value] = cost;
        args.EventValue = levelUpCount;
        FireEvent(args);
    }

    public static void FireItemPurchaseOnUpgradeEvent(string itemId)
    {
        var args = Event("weapon_purchase_on_upgrade");
        args.StringParameters[P.ItemID] = itemId;
        FireEvent(args);
    }

    public static void FireSpecialCaseEvent(CaseType caseType, string specialCaseType) => FireCaseCollect(caseType, specialCaseType);

    /// <summary>
    /// Shares the event of the special cases and is told apart from them by the fixed kind
    /// "timing".
    /// </summary>
    public static void FireCommonCaseEvent(CaseType caseType) => FireCaseCollect(caseType, "timing");

    private static void FireCaseCollect(CaseType caseType, string kind)
    {
        var args = Event("caseCollect");
        // The CaseType parameter holds the kind of collection, while the case type itself goes
        // into Value_Type.
        args.StringParameters[P.CaseType] = kind;
        args.StringParameters[P.Value_Type] = caseType.ToString();
        FireEvent(args);
    }

    public static void FireClanCreateEvent(string clanId) => FireTextValue("clanCreate", clanId);

    public static void FireClanJoinEvent(string clanId) => FireTextValue("clanJoin", clanId);

    private static void FireTextValue(string name, string value)
    {
        var args = Event(name);
        // The id is text, so Value is set among the string parameters here, not among the long or
        // double ones used for numbers.
        args.StringParameters[P.Value] = value;
        FireEvent(args);
    }

    public static void FireClanEvent(ClanEvent clanEvent)
    {
        var args = Event("clan");
        args.StringParameters[P.ClanEvent] = clanEvent.ToString();
        FireEvent(args);
    }

    public static void FireDayOfWeekEvent(DayOfWeek day, IAPPurchaseOfferState state)
    {
        var args = Event("day_of_week_offer");
        // The enum's name is used, which does not vary with the language: Monday gives
        // "Monday_offer".
        args.StringParameters[P.OfferName] = day + "_offer";
        args.StringParameters[P.Value_Type] = state.ToString();
        FireEvent(args);
    }

    public static void FireFriendEvent(FriendEvent friendEvent)
    {
        var args = Event("friend");
        args.StringParameters[P.FriendEvent] = friendEvent.ToString();
        FireEvent(args);
    }

    public static void FirePlayerAvatarEvent(string avatarId, string frameId)
    {
        var args = Event("player_avatar");
        args.StringParameters[P.PlayerAvatar] = avatarId;
        args.StringParameters[P.PlayerAvatarFrame] = frameId;
        FireEvent(args);
    }

    public static void FireFortuneWallEvent(FortuneWallEvent wallEvent, int rewardIndex)
    {
        var args = Event("fortune_wall");
        args.StringParameters[P.FortuneWallAction] = wallEvent.ToString();
        args.LongParameters[P.Value] = rewardIndex;
        args.EventValue = rewardIndex;
        FireEvent(args);
        // A second record without parameters follows whichever wall event was passed in.
        FireEvent(Event("spinButtonClicked"));
    }

    public static void FirePlayerCountInRoomEvent(string map, string mode, int count)
    {
        var args = Event("player_count_in_room");
        args.StringParameters[P.GameMap] = map;
        args.StringParameters[P.GameMode] = mode;
        args.LongParameters[P.Value] = count;
        args.EventValue = count;
        FireEvent(args);
    }

    public static void FireReviewEvent(bool reviewed)
    {
        var args = Event("AppRating");
        // Written out as text because the parameter is a string; the capital letters are part of
        // the value sent.
        args.StringParameters[P.IsReviewed] = reviewed ? "True" : "False";
        FireEvent(args);
    }

    public static void FirePeriodicRewardEvent() => FireEvent(Event("periodic_reward"));

    public static void FireOpeningDurationEvent(OpeningDurationType type, float seconds)
    {
        var args = Event("loading_duration");
        args.StringParameters[P.LoadingType] = type.ToString();
        args.DoubleParameters[P.Value] = seconds;
        args.EventValue = seconds;
        FireEvent(args);
    }

    public static void FireAverageFPSEvent(int fps, string sceneName, string mode)
    {
        var args = Event("average_fps");
        args.StringParameters[P.GameMap] = sceneName;
        args.StringParameters[P.GameMode] = mode;
        args.LongParameters[P.Value] = fps;
        args.EventValue = fps;
        FireEvent(args);
    }

    /// <summary>Seconds since the start always; inside a room also its mode, the scene, the stage and the cause.</summary>
    public static void FirePhotonDisconnectedEvent(string cause, string stage)
    {
        var args = Event("PhotonDisconnection");
        var world = Engine.World.Current;
        // Whole seconds with the fraction dropped, so 75.9 becomes 75; without a current world it
        // is 0.
        args.LongParameters[P.Duration] = (long)(world?.Time.RealSeconds ?? 0);
        // Outside a room the record carries the duration alone, and both the cause and the stage
        // arguments go unused. The InRoom match is also what the non-null assertion on CurrentRoom
        // below relies on.
        if (VornikFPS.Systems.Matchmaking.PhotonNetwork.Client is { InRoom: true } client)
        {
            // The mode is read from the room's "C0" property; a missing or null value is reported
            // as "none".
            args.StringParameters[P.GameMode] = client.CurrentRoom!.CustomProperties.TryGetValue("C0", out var mode) && mode is not null
                ? ModeName(mode)
                : "none";
            args.StringParameters[P.GameMap] = world?.Scenes.ActiveScene?.Name ?? string.Empty;
            args.StringParameters[P.MatchmakingStage] = stage;
            args.StringParameters[P.ErrorName] = cause;
        }

        FireEvent(args);
    }

    /// <summary>
    /// Room properties arrive as plain objects, and a boxed byte does not match an int pattern,
    /// hence the two numeric arms. A number GameMode defines gives its name; another falls through
    /// and is sent as its digits, so an undefined 99 becomes "99". Enum is written with its System
    /// prefix because a namespace called Enum sits beside this class.
    /// </summary>
    private static string ModeName(object mode) => mode switch
    {
        int number when System.Enum.IsDefined((GameMode)number) => ((GameMode)number).ToString(),
        byte number when System.Enum.IsDefined((GameMode)number) => ((GameMode)number).ToString(),
        _ => Convert.ToString(mode, CultureInfo.InvariantCulture) ?? "none",
    };

    public static void FireRankChangeEvent(RankType rankType, RankChangesType change, int rankIndex)
    {
        var args = Event("rank_change");
        args.StringParameters[P.RankType] = rankType.ToString();
        args.StringParameters[P.RankChangesType] = change.ToString();
        // The rank travels as an index number, in both Value and EventValue.
        args.LongParameters[P.Value] = rankIndex;
        args.EventValue = rankIndex;
        FireEvent(args);
    }
}
