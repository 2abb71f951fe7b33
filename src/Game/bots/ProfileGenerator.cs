using System.Text.Json;
using UI_New.ui_utility;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.AI;

/// <summary>
/// Keeps the participants of the next match and shares them with event 139: every client publishes
/// its own profile; the master completes the list with generated bots and publishes the finished
/// list. Survives the menu and match scenes.
/// </summary>
public sealed class ProfileGenerator : SingletonComponent<ProfileGenerator>, IOnEventCallback
{
    public const string LogTag = "bots";

    /// <summary>Most profiles one event may carry (a full room plus a margin).</summary>
    public const int MaxProfilesPerEvent = 32;

    /// <summary>The own player properties a profile publishes; a change of any other key re-sends nothing.</summary>
    public static readonly IReadOnlySet<string> PublishedKeys = new HashSet<string>(StringComparer.Ordinal)
    {
        GameConfig.PLAYER_TEAM_KEY, GameConfig.PLAYER_COUNTRY_CODE_KEY, GameConfig.PLAYER_AVATAR_KEY, GameConfig.PLAYER_CLAN_NAME_KEY,
        GameConfig.CLAN_ID_KEY, GameConfig.CLAN_NAME_KEY, GameConfig.CLAN_TAG_KEY, GameConfig.PLAYER_PLATFORM_KEY,
        GameConfig.PLAYER_MEMBERSHIP_KEY, GameConfig.PLAYER_LEVEL_KEY,
    };

    private static readonly Color Cyan = new(0, 255, 255);
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    /// <summary>The behaviour data bots are generated with; set from the game data when created.</summary>
    public AIBehaviorData? _AIBehaviorData;

    private RealtimeClient? _client;

    public ProfileGenerator() => IsDontDestroyOnLoad = true;

    /// <summary>The announced participants of the next match, players first; the match manager takes bots out of it.</summary>
    public static List<CustomProfileData> FinishedList { get; } = new();

    /// <summary>The players' own profiles received in this room.</summary>
    public static List<CustomProfileData> RealData { get; } = new();

    public static AIBehaviorData? AIData { get; private set; }

    public static bool HasPreparedProfiles => FinishedList.Any(p => p.IsBot);

    private static RealtimeClient? Client => PhotonNetwork.Client;

    protected override void OnCreate()
    {
        if (Exists() && Instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        SetInstance();
        if (GameDataManager.Instance is not null) _AIBehaviorData ??= GameData.AIBehaviorData;
    }

    protected override void OnStart()
    {
        if (Instance != this) return;
        _client = Client;
        _client?.AddCallbackTarget(this);
        if (_AIBehaviorData is null) VornikDebug.LogError("AIBehaviorData is null", LogTag);
        else AIData = _AIBehaviorData;
    }

    protected override void OnEnable()
    {
        if (Instance != this) return;
        MatchmakingSystem.OnRoomLeft += ClearLists;
        MatchmakingSystem.OnRoomJoined += SyncPlayerProfile;
        MatchmakingSystem.OnPlayerPropertiesUpdate += SyncPlayerProfile;
        LoadGameStage.OnStartedFakeLoading += SetupListOfActivePlayersAndBots;
    }

    protected override void OnDisable()
    {
        if (Instance != this) return;
        MatchmakingSystem.OnRoomLeft -= ClearLists;
        MatchmakingSystem.OnRoomJoined -= SyncPlayerProfile;
        MatchmakingSystem.OnPlayerPropertiesUpdate -= SyncPlayerProfile;
        LoadGameStage.OnStartedFakeLoading -= SetupListOfActivePlayersAndBots;
    }

    protected override void OnDestroy()
    {
        _client?.RemoveCallbackTarget(this);
        _client = null;
        if (Instance == this) Instance = null;
    }

    /// <summary>Publishes the local player's own profile in its current team.</summary>
    public static void SyncPlayerProfile()
    {
        if (Client is not { InRoom: true, LocalPlayer: { } local }) return;
        RaiseSyncEvent([CustomProfileData.GenerateProfileForPlayer(local.GetTeam()).ToJson()], true);
    }

    /// <summary>
    /// Another player's change updates that player's team in <see cref="RealData"/>; the local player's
    /// own change re-publishes its profile, but only for a key the profile carries (the match writes
    /// ping and focus every few seconds, and each event stays in the room's cache).
    /// </summary>
    public static void SyncPlayerProfile(RealtimePlayer player, PropertyTable changed)
    {
        if (player.IsLocal)
        {
            if (changed.Keys.Any(PublishedKeys.Contains)) SyncPlayerProfile();
            return;
        }

        if (RealData.FirstOrDefault(p => p.NickName == player.NickName) is { } profile) profile.Team = player.GetTeam();
    }

    /// <summary>Leaving a room forgets the players; the finished list stays until the next one arrives.</summary>
    public static void ClearLists() => RealData.Clear();

    /// <summary>
    /// On the master, as the loading starts: the players' profiles, then (outside private rooms) bots
    /// for every free place per team up to the room's maximum, published as the finished list.
    /// </summary>
    public static void SetupListOfActivePlayersAndBots()
    {
        if (Client is not { IsMasterClient: true } client) return;
        FinishedList.Clear();
        if (!client.InRoom || client.CurrentRoom is not { } room) return;
        FinishedList.AddRange(RealData);
        if (room.GetIsRoomPrivate()) return;

        int max = room.MaxPlayers;
        VornikDebug.Log("Max Player: " + max, string.Empty, Cyan);
        foreach (var (team, count) in FindMissingTeamsCount(room.GetGameMode(), max, RealData))
        {
            for (var i = 0; i < count && FinishedList.Count < max; i++)
            {
                var bot = NewBotProfile();
                bot.Team = team;
                FinishedList.Add(bot);
            }
        }

        RaiseSyncEvent(FinishedList.Select(p => p.ToJson()).ToList(), false);
    }

    /// <summary>
    /// Free places per team: outside team modes one entry for All; in team modes half the maximum
    /// (rounded down) less each team's players, Alpha then Delta.
    /// </summary>
    public static List<(Team Team, int Count)> FindMissingTeamsCount(GameMode mode, int maxPlayers, IReadOnlyList<CustomProfileData> players)
    {
        if (!GameManager.IsGameModeTeamMode(mode)) return [(Team.All, maxPlayers - players.Count)];
        var half = maxPlayers / 2;
        return [(Team.Alpha, half - players.Count(p => p.Team == Team.Alpha)), (Team.Delta, half - players.Count(p => p.Team == Team.Delta))];
    }

    /// <summary>
    /// Takes the first bot profile of <paramref name="team"/> out of the finished list (any bot
    /// profile when that team has none, or for All and None); none when no bot profile is left.
    /// </summary>
    public static CustomProfileData? GetProfile(Team team)
    {
        var bots = FinishedList.Where(p => p.IsBot).ToList();
        var chosen = team is Team.Alpha or Team.Delta ? bots.FirstOrDefault(p => p.Team == team) ?? bots.FirstOrDefault() : bots.FirstOrDefault();
        if (chosen is not null) FinishedList.Remove(chosen);
        return chosen;
    }

    /// <summary>Raises event 139 to everyone, this client too, into the room's global cache.</summary>
    public static void RaiseSyncEvent(IReadOnlyList<string> profiles, bool isPlayerUpdate)
    {
        var content = JsonSerializer.Serialize(new GeneratedData { IsPlayerUpdate = isPlayerUpdate, GeneratedBotsStrings = profiles.ToList() }, s_json);
        Client?.RaiseEvent((byte)MatchEventCode.ProfileSync, content,
            new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.AddToRoomCacheGlobal });
    }

    public void OnEvent(RealtimeEvent received)
    {
        if (received.Code == (byte)MatchEventCode.ProfileSync) OnProfileSync(received, Client);
    }

    /// <summary>
    /// Event 139 from a peer, checked before use: a finished list counts only when the master sent
    /// it; a player update only from a player still in the room, about that player's own id.
    /// </summary>
    public static void OnProfileSync(RealtimeEvent received, RealtimeClient? client)
    {
        if (received.CustomData is not string text)
        {
            MatchmakingSystem.ShowDebugMessage("No string data");
            return;
        }

        if (text.Length > MaxProfilesPerEvent * (CustomProfileData.MaxJsonLength + 8)) return;
        GeneratedData? data;
        try
        {
            data = JsonSerializer.Deserialize<GeneratedData>(text, s_json);
        }
        catch (JsonException)
        {
            return;
        }

        if (data?.GeneratedBotsStrings is not { Count: > 0 and <= MaxProfilesPerEvent } texts) return;
        if (data.IsPlayerUpdate)
        {
            if (client?.CurrentRoom?.GetPlayer(received.Sender) is not { } sender || CustomProfileData.TryRead(texts[0]) is not { } profile) return;
            if (!sender.IsLocal && profile.PlayFabID != sender.UserId)
            {
                EngineLog.Warning($"A profile from actor {received.Sender} about another player was dropped.");
                return;
            }

            var index = RealData.FindIndex(p => p.NickName == profile.NickName);
            if (index >= 0) RealData.RemoveAt(index);
            RealData.Add(profile);
            return;
        }

        if (!received.SenderWasMaster)
        {
            EngineLog.Warning($"A participant list from actor {received.Sender}, not the master, was dropped.");
            return;
        }

        FinishedList.Clear();
        foreach (var profileText in texts)
            if (CustomProfileData.TryRead(profileText) is { } profile) FinishedList.Add(profile);
    }

    // A bot whose name no participant of the list has: the name memory keeps bots apart, this keeps them apart from players.
    private static CustomProfileData NewBotProfile()
    {
        var bot = CustomProfileData.GenerateProfileForBot(AIData);
        for (var attempt = 0; attempt < 16 && FinishedList.Any(p => p.NickName == bot.NickName); attempt++)
            bot = CustomProfileData.GenerateProfileForBot(AIData);
        return bot;
    }

    internal static new void ResetForTests()
    {
        FinishedList.Clear();
        RealData.Clear();
        AIData = null;
        Instance = null;
    }
}

/// <summary>The content of event 139: one player's own profile, or the master's finished list.</summary>
public sealed class GeneratedData
{
    public bool IsPlayerUpdate;
    public List<string> GeneratedBotsStrings = new();
}
