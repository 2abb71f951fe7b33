using PlayFab;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.UI;
using Vornik.UI.Social;
using VornikFPS.Systems.Matchmaking;

namespace UI.WindowSystem;

/// <summary>
/// A custom room before its match: mode, map and settings, the team slots and the room chat. Only
/// the host edits, and only while the room waits; every client redraws from the room's properties
/// whenever they change, so the host's own presses show only once the room has them.
/// </summary>
public sealed class WindowLobby : WindowBase
{
    public const string CANT_CHANGE_PLAYERS_COUNT = "cant_change_players_count";
    public const string StartTerm = "start_match";
    public const string CancelStartTerm = "cancel";

    /// <summary>The lobby window finished opening.</summary>
    public static event Action? RoomEstablishedEvent;

    /// <summary>The lobby window finished closing.</summary>
    public static event Action? WindowClosedEvent;

    public UI_DefaultButton? _startButton;
    public LobbyPlayers? _lobbyPlayers;
    public MapSelector? _mapSelector;
    public TextWidget? _gameModeText;
    public TextWidget? _mapNameText;
    public ButtonGroupController? _gameModeSettings;
    public ButtonGroupController? _playerCountSettings;
    public ButtonGroupController? _goalSettings;
    public ButtonGroupController? _roundSettings;
    public CanvasGroup? _roomSettingsCanvasGroup;
    public ToggleWidget? _visibilityToggle;

    private bool _isAlreadyUpdated;
    private int _currentMode;

    private WindowLobby() { }

    /// <summary>Raised after each redraw from the room's properties.</summary>
    public event Action? OnRoomUpdated;

    /// <summary>A private room needs a second player before it can start; any other room may start with its host alone.</summary>
    public static bool IsButtonAvailable => !MatchmakingSystem.IsRoomPrivate || PhotonNetwork.Client?.CurrentRoom?.PlayerCount > 1;

    private static bool IsHost => PhotonNetwork.Client is { InRoom: true, IsMasterClient: true };

    protected override void OnCreate()
    {
        MatchmakingSystem.OnRoomPropertiesUpdate += OnRoomPropertiesUpdate;
        MatchmakingSystem.OnHostSwitched += OnHostSwitched;
        MatchmakingSystem.OnPlayerEnteredRoom += CheckButtonState;
        MatchmakingSystem.OnPlayerLeftRoom += CheckButtonState;
        MatchmakingSystem.OnRoomLeft += OnRoomLeft;
        _startButton?.AddListener(StartGame);
        _lobbyPlayers?.SetupButtons(OnButtonInviteOrKickClicked);
        _visibilityToggle?.ValueChanged.AddListener(UpdatePrivate);
        if (_mapSelector is not null) _mapSelector.OnCardChanged += mapId => UpdateRoomProperties(MatchmakingRoomSettingsKey.Map, mapId);
        if (_gameModeSettings is not null) _gameModeSettings.OnGroupItemSelectedEvent += index => UpdateRoomProperties(MatchmakingRoomSettingsKey.Mode, (GameMode)index);
        if (_goalSettings is not null) _goalSettings.OnGroupItemSelectedEvent += index =>
        {
            if (OptionAt(MatchmakingSystem.CurrentGameModeData?.targetCountOptions, index) is { } goal) UpdateRoomProperties(MatchmakingRoomSettingsKey.Goal, goal);
        };
        if (_roundSettings is not null) _roundSettings.OnGroupItemSelectedEvent += index =>
        {
            if (OptionAt(MatchmakingSystem.CurrentGameModeData?.timeOptions, index) is { } minutes) UpdateRoomProperties(MatchmakingRoomSettingsKey.Rounds, minutes * 60);
        };
        if (_playerCountSettings is not null) _playerCountSettings.OnGroupItemSelectedEvent += CheckAndSetupPlayers;
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        MatchmakingSystem.OnRoomPropertiesUpdate -= OnRoomPropertiesUpdate;
        MatchmakingSystem.OnHostSwitched -= OnHostSwitched;
        MatchmakingSystem.OnPlayerEnteredRoom -= CheckButtonState;
        MatchmakingSystem.OnPlayerLeftRoom -= CheckButtonState;
        MatchmakingSystem.OnRoomLeft -= OnRoomLeft;
    }

    /// <summary>Only in a room. The first opening in each room publishes the local player and redraws everything.</summary>
    public override void Open()
    {
        if (PhotonNetwork.Client is not { InRoom: true }) return;
        if (!_isAlreadyUpdated)
        {
            MatchmakingSystem.UpdateLocalPlayerInformation();
            LoadingProcessController.RemoveProcess(MatchmakingSystem.LobbyBusyProcess);
            OnRoomPropertiesUpdate(null);
            _isAlreadyUpdated = true;
        }

        base.Open();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RoomEstablishedEvent?.Invoke();
    }

    public override void OnClose()
    {
        base.OnClose();
        WindowClosedEvent?.Invoke();
    }

    /// <summary>The host starts the match, or cancels a start that is counting down.</summary>
    public void StartGame()
    {
        if (_startButton is not null) _startButton.Interactable = false;
        MatchmakingSystem.SwitchRoomState();
    }

    public void UpdateRoomProperties(MatchmakingRoomSettingsKey key, object value)
    {
        VornikDebug.Log($"UpdateRoomProperties: {key} {value}", Owner.Name);
        MatchmakingSystem.UpdateRoom(key, value);
    }

    public void UpdatePrivate(bool isPrivate) => MatchmakingSystem.UpdateRoom(MatchmakingRoomSettingsKey.Privacy, isPrivate);

    /// <summary>A count below the players present is refused and the row returns to the room's count.</summary>
    public void CheckAndSetupPlayers(int index)
    {
        if (PhotonNetwork.Client?.CurrentRoom is not { } room || OptionAt(MatchmakingSystem.CurrentGameModeData?.playersCountOptions, index) is not { } count) return;
        if (count < room.PlayerCount)
        {
            DialogInfo.OpenErrorDialog(CANT_CHANGE_PLAYERS_COUNT, PF_Call.ErrorTitleTerm);
            _playerCountSettings!.SetIndexWithoutNotify(IndexOf(MatchmakingSystem.CurrentGameModeData!.playersCountOptions, room.GetMaxPlayerCount()));
            return;
        }

        MatchmakingSystem.UpdateRoom(MatchmakingRoomSettingsKey.Players, count);
    }

    /// <summary>Only the host: a shown player is kicked (the relay closes his connection), an empty slot invites a friend.</summary>
    public void OnButtonInviteOrKickClicked(RealtimePlayer? player)
    {
        if (PhotonNetwork.Client is not { IsMasterClient: true } client) return;
        if (player is not null) client.CloseConnection(player.ActorNumber);
        else DialogFriendList.OpenForInvite();
    }

    public void SetRoomSettingsCanvasGroupBlockRaycasts(bool blocks)
    {
        if (_roomSettingsCanvasGroup is not null) _roomSettingsCanvasGroup.BlocksRaycasts = blocks;
    }

    private void CheckButtonState(RealtimePlayer player)
    {
        if (_startButton is not null) _startButton.Interactable = IsHost && IsButtonAvailable;
    }

    private void OnRoomLeft() => _isAlreadyUpdated = false;

    private void OnHostSwitched(bool isLocalMaster)
    {
        SetPlayerRoots(false);
        _lobbyPlayers?.SetPlayers();
    }

    /// <summary>The redraw from the room's properties; <paramref name="changed"/> is none at the first opening.</summary>
    private void OnRoomPropertiesUpdate(PropertyTable? changed)
    {
        if (!MatchmakingSystem.IsCustom) return;
        if (changed is not null && changed.ContainsKey(GameConfig.GAME_STATE_KEY))
        {
            SetPlayerRoots(false);
            // The start opened the matchmaking dialog over the lobby; a cancelled start would leave it there with no way out.
            if (PhotonNetwork.Client?.CurrentRoom?.GetGameState() == GameState.Waiting
                && DialogController.FindDialog<DialogMatchmakingVideo>() is { windowState: WindowState.Opened or WindowState.Opening } dialog)
                dialog.Close();
        }
        else
        {
            UpdateGameSettings();
            _lobbyPlayers?.SetPlayers();
        }

        SetPlayerRoots(false);
        OnRoomUpdated?.Invoke();
    }

    private void UpdateGameSettings()
    {
        if (PhotonNetwork.Client?.CurrentRoom is not { } room) return;
        var mode = room.GetGameMode();
        var mapId = (room.GetMap() ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? string.Empty;
        if (_gameModeText is not null) _gameModeText.Text = Localizer.Translate(mode.ToString());
        if (_mapNameText is not null) _mapNameText.Text = GameConfig.GetGameMap(mapId) is { } map ? Localizer.Translate(map.displayName) : string.Empty;
        _mapSelector?.SetWithoutNotify(mapId);

        var notify = _currentMode != (int)mode && IsHost;
        if (_gameModeSettings is not null)
        {
            _gameModeSettings.SetIndexWithoutNotify((int)mode);
            _currentMode = _gameModeSettings.selectedIndex;
        }

        _visibilityToggle?.SetIsOnWithoutNotify(room.GetIsRoomPrivate());
        if (GameData.GameModeDataList?.GetGameData(mode) is not { } data) return;
        // After a mode change on the host, the notified selections write the mode's defaults back to the room.
        ShowOptions(_playerCountSettings, data.playersCountOptions, room.GetMaxPlayerCount(), notify);
        ShowOptions(_goalSettings, data.targetCountOptions, room.GetGameGoal(), notify);
        ShowOptions(_roundSettings, data.timeOptions, room.GetRoundTimeLength() / 60, notify);
    }

    // A value the options lack leaves the row with no selection and writes nothing.
    private static void ShowOptions(ButtonGroupController? group, IReadOnlyList<int> options, int value, bool notify)
    {
        if (group is null) return;
        group.SetupValues([.. options.Select(o => o.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        var index = IndexOf(options, value);
        if (index < 0) group.SetIndexWithoutNotify(-1);
        else group.SetIndex(index, notify);
    }

    private void SetPlayerRoots(bool isForcedDisabled)
    {
        var room = PhotonNetwork.Client?.CurrentRoom;
        var editable = IsHost && room?.GetGameState() == GameState.Waiting && !isForcedDisabled;
        if (_startButton is not null)
        {
            _startButton.Interactable = IsHost && IsButtonAvailable;
            _startButton.SetText(Localizer.Translate(room?.GetGameState() == GameState.Started ? CancelStartTerm : StartTerm));
        }

        foreach (var group in new[] { _gameModeSettings, _playerCountSettings, _goalSettings, _roundSettings })
            if (group is not null) group.isInteractable = editable;
        if (_visibilityToggle is not null) _visibilityToggle.Interactable = editable;
        if (_mapSelector is not null) _mapSelector.interactable = editable;
        SetRoomSettingsCanvasGroupBlockRaycasts(editable);
    }

    internal static new void ResetForTests()
    {
        RoomEstablishedEvent = null;
        WindowClosedEvent = null;
    }

    private static int? OptionAt(IReadOnlyList<int>? options, int index) => options is not null && index >= 0 && index < options.Count ? options[index] : null;

    private static int IndexOf(IReadOnlyList<int> options, int value)
    {
        for (var i = 0; i < options.Count; i++)
            if (options[i] == value) return i;
        return -1;
    }
}
