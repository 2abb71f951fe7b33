/*
 * Runs the game's player-data, title-data and statistics services against a real back end started
 * by ServerWorld. A test starts the game through PlayerServices.Start, subscribes a trail of
 * events and steps the world until the sign-in has ended. It then calls a service and waits for
 * its event or callback, since answers arrive only while frames are stepped. Arrange and Read
 * reach into the server's database directly, which sets up what the client does not yet know or
 * shows what was really stored. A further Start on the same world plays a returning player: the
 * client's static state is reset, while the server keeps its data.
 */
using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;
using Systems.PlayerAvatars;
using Vornik.Backend.Server.Accounts;
using Vornik.Engine.Logging;
using Vornik.Services;

namespace Vornik.Tests.Backend;

/// <summary>The player-data, title-data and statistics services of the game against the real back end, signed in as the game signs in.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class PlayerServicesServerTests
{
    [Fact]
    public async Task ANewPlayerHoldsTitleDataAndStatisticsAtLoginAndReadsItsPlayerDataAfterItsFirstName()
    {
        await using var world = await ServerWorld.StartAsync();
        using var services = new PlayerServices();
        PlayerServices.Start(world);
        // Start has already initialised the services, so the trail's handlers come after theirs
        // and "Login" is noted once the services' own login handlers are done.
        var trail = PlayerServices.Trail();
        // The -1 keeps a handler that never ran apart from one that found no records.
        var recordsAtLogin = -1;
        PF_Authentication.OnPlayFabLogin += _ => recordsAtLogin = PF_PlayerData.UserDataRecords.Count;

        SignIn(world, trail);

        // A new account's login brings title data and statistics, but its player data load only
        // after the nickname, so OnPlayerDataLoaded comes last and the login sees 0 records.
        Assert.Equal(["CatalogConfigsLoadedEvent", "TitleDataLoadedEvent", "OnStatisticsLoad", "Login", "OnNicknameReceived", "OnPlayerDataLoaded"], trail);
        Assert.Equal(0, recordsAtLogin);
        Assert.Equal(PF_Client.Instance.PlayFabId, PF_PlayerData.PlayFabID);
        Assert.StartsWith("Guest", PF_PlayerData.NickName);
        // The raw nickname ends in four characters that are not shown; NickName is what is left
        // without them.
        Assert.Equal(PF_PlayerData.RawNickname[..^4], PF_PlayerData.NickName);
        Assert.Equal(("A", "Unknown"), (PF_PlayerData.PlayerLocation, PF_PlayerData.PlayerCountry));
        Assert.NotNull(PF_PlayerData.PlayerEmailController);
        Assert.NotNull(PF_PlayerData.MilitaryRankController!.Settings);
        Assert.False(PF_PlayerData.IsPlayerDeveloper);
        Assert.Contains("PerkData", PF_TitleData.titleData.Keys);
        Assert.Equal("General", PF_CatalogConfigs.GeneralCatalogVersion);
        Assert.True(PF_Statistics.IsStatisticsLoaded);
        Assert.Equal(1, PF_Statistics.LocalLevel);
    }

    [Fact]
    public async Task AReturningPlayersDataComeWithTheLoginInTheStartUpOrder()
    {
        await using var world = await ServerWorld.StartAsync();
        using var services = new PlayerServices();
        PlayerServices.Start(world);
        SignIn(world, PlayerServices.Trail());
        var locationChanged = false;
        PF_PlayerData.OnPlayerLocationChanged += () => locationChanged = true;
        PF_PlayerData.UpdatePlayerLocation("DE");
        // The change has to reach the server before the game is started again, or the next login
        // would not bring it.
        Assert.True(world.StepUntil(() => locationChanged));
        var player = PF_PlayerData.PlayFabID;
        // These rows go straight into the database, so the running client knows nothing of them
        // and they can only arrive with the next login.
        PlayerServices.Arrange(world, session =>
        {
            UserDataStore.Update(session, player, readOnly: true, new Dictionary<string, string?> { ["Developer"] = "1" }, null, UserDataPermission.Private);
            UserDataStore.Update(session, player, readOnly: false, new Dictionary<string, string?> { ["M_Rank"] = "{\"rP\": 450, \"pP\": 250}" },
                null, UserDataPermission.Private);
            StatisticsStore.AddPlayer(session, player, "Exp_Total", 450);
        });

        PlayerServices.Start(world);
        var trail = PlayerServices.Trail();
        // The nickname is the last event for a returning player, so waiting for it covers those
        // before it.
        Assert.True(world.StepUntil(() => trail.Contains("OnNicknameReceived")), Log(world));

        // Here the player data come first, with the login, whereas a new player gets them at the
        // end.
        Assert.Equal(["OnPlayerDataLoaded", "CatalogConfigsLoadedEvent", "TitleDataLoadedEvent", "OnStatisticsLoad", "Login", "OnNicknameReceived"], trail);
        Assert.Equal(player, PF_PlayerData.PlayFabID);
        Assert.Equal(("DE", "Germany"), (PF_PlayerData.PlayerLocation, PF_PlayerData.PlayerCountry));
        Assert.True(PF_PlayerData.IsPlayerDeveloper);
        Assert.Equal("SGT", PF_PlayerData.MilitaryRankController!.CurrentRankData.RankId);
        // The 450 experience added above make level 3, and both services have to agree on it.
        Assert.Equal((3, 3), (PF_PlayerData.CurrentPlayerLevel, PF_Statistics.LocalLevel));
        Assert.Equal(450, PF_Statistics.GetStatisticValue(Statistic.Exp_Total));
        Assert.Equal("AR_M4", PF_TitleData.defaultLoadout.GetDefaultIDForLoadout("Primary"));
    }

    [Fact]
    public async Task TheMenusReplayOfTheCachedLoginKeepsTheStatisticsReadSinceTheLogin()
    {
        await using var world = await ServerWorld.StartAsync();
        using var services = new PlayerServices();
        PlayerServices.Start(world);
        SignIn(world, PlayerServices.Trail());
        var player = PF_PlayerData.PlayFabID;
        var loads = 0;
        PF_Statistics.OnStatisticsLoad += () => loads++;
        // The experience is added after the login, so the cached login answer still holds the
        // statistics from before it.
        PlayerServices.Arrange(world, s => StatisticsStore.AddPlayer(s, player, "Exp_Total", 450));
        PF_Statistics.GetStatistics();
        Assert.True(world.StepUntil(() => loads > 0), Log(world));

        // The replay raises the login again from that cached answer. If it filled the statistics
        // from there, the 450 read in between would be lost.
        PF_Authentication.CallAsLogin();
        world.StepFrames(2);

        Assert.Equal(450, PF_Statistics.GetStatisticValue(Statistic.Exp_Total));
    }

    [Fact]
    public async Task EachFillAsksForLevelRewardsOnlyWhenTheLevelRose()
    {
        await using var world = await ServerWorld.StartAsync();
        using var services = new PlayerServices();
        PlayerServices.Start(world);
        SignIn(world, PlayerServices.Trail());
        var player = PF_PlayerData.PlayFabID;
        var levelUps = new List<PF_Statistics.LevelUpResult>();
        PF_PlayerData.OnLevelUp += levelUps.Add;
        var loads = 0;
        PF_Statistics.OnStatisticsLoad += () => loads++;
        Assert.False(PF_Statistics.LevelWasIncreased);

        // Adds experience on the server if asked to, then reads the statistics. It waits for the
        // load count to pass its earlier value, so a load from before cannot end the wait.
        void Reload(int addedExperience)
        {
            if (addedExperience > 0) PlayerServices.Arrange(world, s => StatisticsStore.AddPlayer(s, player, "Exp_Total", addedExperience));
            var before = loads;
            PF_Statistics.GetStatistics();
            Assert.True(world.StepUntil(() => loads > before), Log(world));
        }

        Reload(450);
        // The flag is set by the fill itself, while the rewards need another answer from the
        // server and are waited for below.
        Assert.True(PF_Statistics.LevelWasIncreased);
        Assert.True(world.StepUntil(() => levelUps.Count == 1), Log(world));
        Assert.Equal((3, 1), (levelUps[0].Level, levelUps[0].PreviousLevel));
        // Level 2 pays 500 CC, level 3 a Silver case.
        Assert.Equal([(RewardType.Currency, Currency.CC, 500), (RewardType.Case, Currency.CC, 1)],
            levelUps[0].Rewards.Select(r => (r.rewardType, r.currencyId, r.rewardCount)));
        Assert.Equal(Vornik.CaseSystem.CaseType.Silver, levelUps[0].Rewards[1].CaseType);
        // This is the balance after the payment: 1500 includes the 500 for level 2, so the account
        // held 1000 before.
        Assert.Equal(1500, levelUps[0].rewardSC!.Balance);
        // No gold was among the rewards, so there is no gold balance to report.
        Assert.Null(levelUps[0].rewardGC);

        Reload(0);
        // A fill without new experience clears the flag again; it speaks only of the latest fill.
        Assert.False(PF_Statistics.LevelWasIncreased);

        // Two levels at once: one request, paying both.
        Reload(1250);
        Assert.True(PF_Statistics.LevelWasIncreased);
        // 450 and 1250 add up to 1700 experience, which is level 5.
        Assert.Equal(5, PF_Statistics.LocalLevel);
        Assert.True(world.StepUntil(() => levelUps.Count == 2), Log(world));
        Assert.Equal((5, 3), (levelUps[1].Level, levelUps[1].PreviousLevel));
        Assert.Equal([(RewardType.Item, "AR_AK"), (RewardType.Currency, null)], levelUps[1].Rewards.Select(r => (r.rewardType, r.itemId)));
        Assert.Null(levelUps[1].rewardGC);
        // From 1500 to 2500, so the currency reward of this step paid 1000.
        Assert.Equal(2500, levelUps[1].rewardSC!.Balance);

        // Each level-up is reported once with the level reached (a new account has no experience statistic to start from).
        var reported = world.Platform.Analytics.Journal.Recent.Where(r => r.EventName == AnalyticsController.LevelUpEvent
                && r.Service == Vornik.Platform.Analytics.AnalyticsServices.AppPlatform)
            .Select(r => r.Parameters.Single(p => p.Name == "value").Value);
        // Three reloads give two reports, as the one without new experience adds none. The values
        // are the levels reached, not the experience.
        Assert.Equal([3L, 5L], reported);
    }

    [Fact]
    public async Task TheFirstFillOfEveryStartAsksForLevelRewardsAndTheServerPaysEachLevelOnce()
    {
        await using var world = await ServerWorld.StartAsync();
        using var services = new PlayerServices();
        PlayerServices.Start(world);
        SignIn(world, PlayerServices.Trail());
        var player = PF_PlayerData.PlayFabID;
        PlayerServices.Arrange(world, s => StatisticsStore.AddPlayer(s, player, "Exp_Total", 450));

        var answers = new List<PF_Statistics.LevelUpResult>();
        // Each start forgets the level known to the client, so its first fill sees a rise to level
        // 3 and asks for rewards both times. Only the server knows what it has already paid.
        for (var start = 0; start < 2; start++)
        {
            PlayerServices.Start(world);
            var levelUps = new List<PF_Statistics.LevelUpResult>();
            PF_PlayerData.OnLevelUp += levelUps.Add;
            Assert.True(world.StepUntil(() => levelUps.Count == 1), Log(world));
            Assert.True(PF_Statistics.LevelWasIncreased);
            answers.Add(levelUps[0]);
        }

        Assert.True(answers[0].HasRewards);
        Assert.False(answers[1].HasRewards);
        // On the second request the server already has level 3 as the previous level, so nothing
        // is left to pay.
        Assert.Equal((3, 3), (answers[1].Level, answers[1].PreviousLevel));
        var (cash, gold) = Balances(world, player);
        // Level 2 pays 500 CC on top of 1000. A second payment would have made it 2000.
        Assert.Equal((1500, 50), (cash, gold));
    }

    [Fact]
    public async Task LogOutForgetsThePlayerAndTheStatisticsButKeepsTheTitleData()
    {
        await using var world = await ServerWorld.StartAsync();
        using var services = new PlayerServices();
        PlayerServices.Start(world);
        SignIn(world, PlayerServices.Trail());
        PF_PlayerData.UpdatePlayerData(new Dictionary<string, string> { ["TutorialProgress"] = "2" });
        // The record has to be in place first, or the check for empty records after the logout
        // would prove nothing.
        Assert.True(world.StepUntil(() => PF_PlayerData.UserDataRecords.ContainsKey("TutorialProgress")), Log(world));
        PF_PlayerData.NewPlayer = NewPlayerState.OnTutorialNewPlayer;

        PF_Authentication.LogOut();

        // No frames are stepped after LogOut, so the player's state has to be gone by the time the
        // call returns.
        Assert.Equal(NewPlayerState.Pending, PF_PlayerData.NewPlayer);
        Assert.Empty(PF_PlayerData.UserDataRecords);
        Assert.Null(PF_PlayerData.PlayerInfo);
        Assert.False(PF_Statistics.IsStatisticsLoaded);
        // Title data belong to the game and not to the player, so they outlive the logout.
        Assert.NotEmpty(PF_TitleData.titleData);
    }

    /// <summary>
    /// The rocket strike fits its slot and is accepted; a knife does not go into the pistol slot,
    /// so the server refuses it and the caller's error handler runs.
    /// </summary>
    [Theory]
    [InlineData(LoadoutSlot.Scorestrike1, "SS_RocketStrike", true)]
    [InlineData(LoadoutSlot.Pistol, "knife", false)]
    public async Task EquippingGoesThroughTheServerAndOnlyASuccessChangesTheLoadout(LoadoutSlot slot, string itemId, bool accepted)
    {
        await using var world = await ServerWorld.StartAsync();
        using var services = new PlayerServices();
        PlayerServices.Start(world);
        SignIn(world, PlayerServices.Trail());
        var inventory = PF_PlayerData.PlayerInfo!.UserInventory!;
        var loadout = inventory.First(i => i.ItemClass == "Loadout");
        var item = inventory.First(i => i.ItemId == itemId);
        // The old value is noted before the call because a success changes the loadout's
        // CustomData in place.
        var before = loadout.CustomData![slot.ToString()];
        var slotEvents = new List<(LoadoutSlot, ItemInstance)>();
        PF_PlayerData.OnLoadoutSlotUpdated += (s, i) => slotEvents.Add((s, i));
        string? outcome = null;

        PF_PlayerData.UpdateLoadout(loadout, slot, item, () => outcome = "result", () => outcome = "error");

        Assert.True(world.StepUntil(() => outcome is not null), Log(world));
        Assert.Equal(accepted ? "result" : "error", outcome);
        // The slot event is raised for a success only, and carries the slot and the item instance.
        Assert.Equal(accepted ? [(slot, item)] : [], slotEvents);
        Assert.Equal(accepted ? item.ItemInstanceId : before, loadout.CustomData[slot.ToString()]);
        var stored = PlayerServices.Read(world, s => InventoryStore.Find(s, PF_PlayerData.PlayFabID, loadout.ItemInstanceId)!);
        // The client's copy and the stored loadout have to agree after a refusal as well as after
        // a success.
        Assert.Equal(loadout.CustomData[slot.ToString()], stored.CustomData![slot.ToString()]);
    }

    [Fact]
    public async Task APerkIsEquippedOnlyIntoAPerkLoadoutTheInventoryHolds()
    {
        await using var world = await ServerWorld.StartAsync();
        using var services = new PlayerServices();
        PlayerServices.Start(world);
        SignIn(world, PlayerServices.Trail());
        var player = PF_PlayerData.PlayFabID;
        PlayerServices.Arrange(world, s => InventoryStore.Grant(s, player, CatalogStore.GetItem(s, "Perks", "PRK_Toughness")!));
        // The perk was granted in the database behind the client's back, so a new start is needed
        // for the login to bring an inventory that holds it.
        PlayerServices.Start(world);
        Assert.True(world.StepUntil(() => PF_PlayerData.PlayerInfo is not null), Log(world));
        var inventory = PF_PlayerData.PlayerInfo!.UserInventory!;
        var loadout = inventory.First(i => i.ItemClass == "Loadout");
        var perk = inventory.First(i => i.ItemId == "PRK_Toughness");
        var outcomes = new List<string>();
        PF_PlayerData.OnPerkLoadoutUpdated += () => outcomes.Add("event");

        // The inventory service has not read the inventory: the perk loadout is unknown, so nothing is
        // asked and the error handler ends the caller's wait.
        PF_PlayerData.UpdatePerkLoadout(loadout, perk, 1, () => outcomes.Add("result"), () => outcomes.Add("error"));
        world.StepFrames(20);
        Assert.Equal(["error"], outcomes);
        outcomes.Clear();

        // With the inventory known, the service can find the perk loadout that the main loadout
        // names under "PerkLoadout", and the same call now reaches the server.
        PF_Inventory.SetInventoryForTests(inventory);
        PF_PlayerData.UpdatePerkLoadout(loadout, perk, 1, () => outcomes.Add("result"), () => outcomes.Add("error"));
        Assert.True(world.StepUntil(() => outcomes.Count == 2), Log(world));

        // The event comes before the caller's result handler, so the caller finds listeners
        // already told.
        Assert.Equal(["event", "result"], outcomes);
        var perkLoadout = PlayerServices.Read(world, s => InventoryStore.Find(s, player, loadout.CustomData!["PerkLoadout"])!);
        // The slot number is the key, as text, and the value is the instance id of the perk, not
        // its catalog id.
        Assert.Equal(perk.ItemInstanceId, perkLoadout.CustomData!["1"]);
    }

    [Fact]
    public async Task AnEarlyLeaveCountsALossAndItsCallbackRunsAfterSuccessAndFailureAlike()
    {
        await using var world = await ServerWorld.StartAsync();
        using var services = new PlayerServices();
        PlayerServices.Start(world);
        SignIn(world, PlayerServices.Trail());
        var callbacks = 0;

        PF_Statistics.OnPlayerLeftTheGame(() => callbacks++);
        Assert.True(world.StepUntil(() => callbacks == 1), Log(world));
        var loaded = false;
        PF_Statistics.OnStatisticsLoad += () => loaded = true;
        // The loss is counted on the server, so the statistics are read again before the total is
        // checked: no wins and one loss make 1.
        PF_Statistics.GetStatistics();
        Assert.True(world.StepUntil(() => loaded), Log(world));
        Assert.Equal(1, PF_Statistics.TotalPlayedMatchCount);

        // Without credentials the next request fails with NotLoggedIn. The callback must run all
        // the same, or whoever waits for it while leaving would never go on.
        PF_Client.Instance.ForgetAllCredentials();
        PF_Statistics.OnPlayerLeftTheGame(() => callbacks++);
        Assert.True(world.StepUntil(() => callbacks == 2), Log(world));
        Assert.Contains(world.Game!.Lines(LogLevel.Error), line => line.Contains("NotLoggedIn"));
    }

    [Fact]
    public async Task TheProfilesAvatarTextTheReadOnlyUnlocksAndTheLastReviewReachTheirServicesAtLogin()
    {
        await using var world = await ServerWorld.StartAsync();
        using var services = new PlayerServices();
        PlayerServices.Start(world);
        SignIn(world, PlayerServices.Trail());
        // A new account carries the back end's default pair.
        Assert.Equal("defaultAvatar:avatar_frame_1", PF_PlayerData.CustomizationController!.CurrentAvatarId);
        Assert.Null(InAppReviewController.LastReview);

        var player = PF_PlayerData.PlayFabID;
        PF_PlayerData.UpdatePlayerReview(4);
        // The review is set as soon as it is given, before the server has answered.
        Assert.Equal(4, InAppReviewController.LastReview!.ratingCount);
        // Waiting for the record makes sure that the review is stored, since the next start can
        // learn of it only from the server.
        Assert.True(world.StepUntil(() => PF_PlayerData.UserDataRecords.ContainsKey(PF_PlayerData.LastReviewDataKey)), Log(world));
        PlayerServices.Arrange(world, session =>
        {
            // The avatar text is a pair with a colon between its halves. It is changed here so
            // that the check after the restart cannot pass on the default value.
            AccountStore.SetProfileField(session, player, "avatar_url", "default:avatar_frame_1");
            UserDataStore.Update(session, player, readOnly: true,
                new Dictionary<string, string?> { [PlayerCustomizationController.AvailableFramesKey] = "[\"avatar_frame_1\", \"gold\"]" }, null,
                UserDataPermission.Private);
        });

        PlayerServices.Start(world);
        // The unlocks are read-only data that only the server writes, so their key among the
        // records shows that the new login has delivered them.
        Assert.True(world.StepUntil(() => PF_PlayerData.UserDataRecords.ContainsKey(PlayerCustomizationController.AvailableFramesKey)), Log(world));

        var customization = PF_PlayerData.CustomizationController!;
        Assert.Equal("default:avatar_frame_1", customization.CurrentAvatarId);
        Assert.Equal(["default", "avatar_frame_1", "avatar_frame_1"], customization.GetUnit(PlayerCustomizationType.Frame).AvailableData.Select(d => d.Id));
        var review = InAppReviewController.LastReview!;
        Assert.Equal(4, review.ratingCount);
        // The date was taken when the review was given and the clock has run on through the
        // restart, hence the tolerance of a minute.
        Assert.Equal(world.Game!.World.WallClock.UtcNow, review.reviewDate, TimeSpan.FromMinutes(1));
    }

    /// <summary>Steps until the sign-in has run to its end: the player data are loaded and the nickname is known.</summary>
    private static void SignIn(ServerWorld world, List<string> trail) =>
        Assert.True(world.StepUntil(() => trail.Contains("OnPlayerDataLoaded") && trail.Contains("OnNicknameReceived")), Log(world));

    /// <summary>
    /// Reads both balances from the server's database, so they show what was paid and not what the
    /// client believes: CC is the cash, AU the gold.
    /// </summary>
    private static (int Cash, int Gold) Balances(ServerWorld world, string player) =>
        PlayerServices.Read(world, s => (CurrencyStore.Balance(s, player, "CC"), CurrencyStore.Balance(s, player, "AU")));

    /// <summary>
    /// Serves as the message of the waits. C# evaluates it after StepUntil has returned, so it
    /// includes what was logged during the wait; with no game started it is empty.
    /// </summary>
    private static string Log(ServerWorld world) => string.Join("\n", world.Game?.Log.Select(l => l.Text) ?? []);
}
