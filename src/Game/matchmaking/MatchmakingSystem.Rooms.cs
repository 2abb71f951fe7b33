using UI_New.ui_utility;
using PlayFab;
using Vornik;
using Vornik.ClanSystem;
using Vornik.Engine.Logging;
using Vornik.Engine.Scenes;
using Vornik.Platform.Common;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace VornikFPS.Systems.Matchmaking;

// The room's own operations: the match load, the custom room's state and settings, the local
// player's published profile and the play-again bookkeeping.
public static partial class MatchmakingSystem
{
    /// <summary>The crash-report line written when the match scene starts loading; the map's name follows.</summary>
    public const string SceneLoadCrashLine = "Start loading game scene - ";

    private static readonly List<string> _cachedLobbyPlayers = new();
    private static bool _isRoomFounder;
    private static string? _recreationRoomID;
    private static string? _recreationRegion;
    private static SceneManager? s_scenes;

    public static bool IsCachedRoomAvailable => _cachedLobbyPlayers.Count > 0;

    public static bool IsRoomFounder => _isRoomFounder;

    /// <summary>User ids of the last custom room's players when its match started.</summary>
    public static List<string> CachedLobbyPlayers => _cachedLobbyPlayers;

    /// <summary>
    /// The master's start of the match scene: a private room's size is fixed to its players, event
    /// 129 goes to everyone into the global cache, the room closes, dispatch holds until the map
    /// has loaded. Every caller publishes its first loadout.
    /// </summary>
    public static void LoadLevel()
    {
        RaiseGameStartedLoad();
        if (PhotonNetwork.Client is not { } client) return;
        // Outside a room the client is no master, so it neither loads nor publishes.
        if (client.IsMasterClient)
        {
            var room = client.CurrentRoom!;
            if (!room.IsVisible)
            {
                room.SetMaxPlayerCount(room.PlayerCount);
                room.SetMaxPlayers(room.PlayerCount);
            }

            client.RaiseEvent((byte)MatchEventCode.LoadMatch, null,
                new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.AddToRoomCacheGlobal });
            room.SetOpen(false);
            client.IsMessageQueueRunning = false;
            client.AutomaticallySyncScene = true;
            var map = room.GetMap() ?? string.Empty;
            try
            {
                PhotonNetwork.Runtime?.LoadLevel(map);
            }
            catch (ArgumentException e)
            {
                client.IsMessageQueueRunning = true;
                EngineLog.Error(e.Message);
            }

            PlatformServices.Current?.Crashes.Log(SceneLoadCrashLine + map);
        }

        if (client.InRoom && client.LocalPlayer is { } me && PF_Inventory.GetItems(GameConfig.LOADOUT_CLASS_KEY).FirstOrDefault() is { } loadout)
            me.SetPlayerLoadout(new PlayerInstantiationData(loadout, string.Empty));
    }

    /// <summary>The master starts a custom room's match (Waiting to Started, ending in <see cref="WAITING_TIME"/> s) or cancels it.</summary>
    public static void SwitchRoomState()
    {
        if (!CheckInitialization()) return;
        if (PhotonNetwork.Client is not { InRoom: true } client)
        {
            ShowDebugMessage("Current room is null", DebugMessageType.Error);
            return;
        }

        if (!client.IsMasterClient)
        {
            ShowDebugMessage("Player is not master client", DebugMessageType.Error);
            return;
        }

        var room = client.CurrentRoom!;
        switch (room.GetGameState())
        {
            case GameState.Waiting:
                room.SetGameStateWithEndTime(GameState.Started, TimeProvider.Now.AddSeconds(WAITING_TIME));
                RaiseMatchmakingStarted();
                break;
            case GameState.Started:
                room.SetGameState(GameState.Waiting);
                break;
        }
    }

    /// <summary>Writes one custom-room setting; keys it does not know do nothing.</summary>
    public static void UpdateRoom(MatchmakingRoomSettingsKey key, object? value)
    {
        if (PhotonNetwork.Client is not { InRoom: true, CurrentRoom: { } room }) return;
        switch (key)
        {
            case MatchmakingRoomSettingsKey.Map when value is string map: room.SetMap(map); break;
            case MatchmakingRoomSettingsKey.Mode when value is GameMode mode: room.SetGameMode(mode); break;
            case MatchmakingRoomSettingsKey.Mode when value is int mode && Enum.IsDefined((GameMode)mode): room.SetGameMode((GameMode)mode); break;
            case MatchmakingRoomSettingsKey.Visibility when value is bool isVisible: room.SetVisible(isVisible); break;
            case MatchmakingRoomSettingsKey.Players when value is int players: room.SetMaxPlayerCount(players); break;
            case MatchmakingRoomSettingsKey.Goal when value is int goal: room.SetGameGoal(goal); break;
            case MatchmakingRoomSettingsKey.Rounds when value is int seconds: room.SetRoundTimeLength(seconds); break;
            case MatchmakingRoomSettingsKey.Privacy when value is bool isPrivate: room.SetRoomPrivacy(isPrivate); break;
        }
    }

    /// <summary>
    /// Publishes the local player's country, avatar, team, clan, platform, membership and level (in a
    /// room only). A player who has a team keeps it: counted in the smaller team, he would otherwise
    /// hop to the other one at each publish (the lobby's first opening publishes again).
    /// </summary>
    public static void UpdateLocalPlayerInformation()
    {
        if (PhotonNetwork.Client is not { InRoom: true, CurrentRoom: { } room, LocalPlayer: { } me }) return;
        me.SetPlayerLocation(PF_PlayerData.PlayerLocation ?? string.Empty);
        me.SetPlayerAvatarImage(PF_PlayerData.CustomizationController?.CurrentAvatarId ?? string.Empty);
        me.SetTeam(me.GetTeam() is Team.Alpha or Team.Delta ? me.GetTeam() : LobbyPlayers.GetLessTeam(room));
        if (ClanSystemController.PlayerClan is not null) me.SetPlayerClan();
        me.SetPlayerPlatform((SimpleRuntimePlatforms)PF_PlayerData.GetCurrentSimplePlatform);
        me.SetMembershipType(PF_Membership.MembershipPlanType);
        me.SetLevel(PF_Statistics.LocalLevel);
    }

    /// <summary>Joins a play-again room now in the menu scene, else remembers it for the menu's next load.</summary>
    public static void JoinRecreationRoom(string roomID, string region)
    {
        if (Vornik.Engine.World.Current?.Scenes.ActiveScene?.Index == 0)
        {
            JoinRoom(roomID, region, false);
            return;
        }

        (_recreationRoomID, _recreationRegion) = (roomID, region);
    }

    public static void CancelRecreationRoom(string roomID, string region)
    {
        if (roomID == _recreationRoomID && region == _recreationRegion) (_recreationRoomID, _recreationRegion) = (null, null);
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.Index != 0) return;
        if (IsCachedRoomAvailable && _isRoomFounder)
        {
            CreateCustomRoom(true);
            return;
        }

        if (_recreationRoomID is { } room && _recreationRegion is { } region)
        {
            (_recreationRoomID, _recreationRegion) = (null, null);
            JoinRoom(room, region, false);
        }
    }

    // A custom room's match starts: remember its players for a play-again room.
    private static void MatchmakingStarted()
    {
        if (PhotonNetwork.Client is not { InRoom: true } client || !client.CurrentRoom.GetIfGameCustomRoom())
        {
            _cachedLobbyPlayers.Clear();
            _isRoomFounder = false;
            return;
        }

        if (IsCachedRoomAvailable && client.IsMasterClient) CancelRecreationInvites();
        _cachedLobbyPlayers.Clear();
        _cachedLobbyPlayers.AddRange(client.PlayerList.Select(p => p.UserId ?? string.Empty));
        _isRoomFounder = client.IsMasterClient;
        Vornik.Chat.RecreationRooms.SetLastRoomPlayers(_cachedLobbyPlayers);
    }

    private static void CancelRecreationInvites()
    {
        var players = PhotonNetwork.Client?.PlayerList ?? [];
        foreach (var id in _cachedLobbyPlayers)
            if (players.All(p => p.UserId != id)) RaiseRecreationInviteCanceled(id, _recreationRoomID ?? string.Empty, _recreationRegion ?? string.Empty);
    }
}
