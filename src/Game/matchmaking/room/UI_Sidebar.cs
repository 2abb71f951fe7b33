using UI.WindowSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.UI;
using Vornik.UI.Social;
using VornikFPS.Systems.Matchmaking;

/// <summary>
/// The menu's side bar while the player is in a custom room: the room's mode and map, a card per
/// player, and buttons to open the lobby and to leave the room.
/// </summary>
public sealed class UI_Sidebar : Component
{
    public const string LeaveRoomTerm = "leave_room";
    public const string LeaveRoomMessageTerm = "leave_room_desc";

    public SafeArea? _safeArea;
    public UI_DefaultButton? _openLobby;
    public UI_DefaultButton? _leaveLobby;
    public ImageWidget? _mapImage;
    public ImageWidget? _modeImage;
    public SceneObject? _waitingForMasterLoading;
    public List<UI_RoomPlayer> _playerCards = new();

    private UI_Sidebar() { }

    /// <summary>True while the facade keeps a play-again room, or while the player is in a custom room; windows then leave it room.</summary>
    public static bool IsAbleToShowSidebar =>
        MatchmakingSystem.IsCachedRoomAvailable || (PhotonNetwork.Client is { InRoom: true } && MatchmakingSystem.IsCustom);

    protected override void OnCreate()
    {
        _openLobby?.AddListener(OpenLobby);
        _leaveLobby?.AddListener(OnLeaveLobby);
        foreach (var card in _playerCards) card.OnButtonClicked += OnButtonInviteOrKickClicked;
    }

    protected override void OnEnable()
    {
        var settings = UI_GlobalData.GetWindowSettings();
        _safeArea?.CalculateTopAndSideArea(settings.TopBarSize + settings.WindowTopOffset, 0f);
        MatchmakingSystem.OnPlayerEnteredRoom += OnPlayerEnteredRoom;
        MatchmakingSystem.OnPlayerLeftRoom += OnPlayerLeftRoom;
        MatchmakingSystem.OnRoomPropertiesUpdate += OnRoomPropertiesUpdate;
        MatchmakingSystem.OnPlayerPropertiesUpdate += OnPlayerPropertiesUpdate;
        MatchmakingSystem.OnRoomJoined += OnRoomJoined;
        MatchmakingSystem.OnRoomLeft += OnRoomLeft;
        ShowRoom(PhotonNetwork.Client is { InRoom: true });
    }

    protected override void OnDisable()
    {
        MatchmakingSystem.OnPlayerEnteredRoom -= OnPlayerEnteredRoom;
        MatchmakingSystem.OnPlayerLeftRoom -= OnPlayerLeftRoom;
        MatchmakingSystem.OnRoomPropertiesUpdate -= OnRoomPropertiesUpdate;
        MatchmakingSystem.OnPlayerPropertiesUpdate -= OnPlayerPropertiesUpdate;
        MatchmakingSystem.OnRoomJoined -= OnRoomJoined;
        MatchmakingSystem.OnRoomLeft -= OnRoomLeft;
    }

    public void UpdateRoomInfo()
    {
        if (PhotonNetwork.Client?.CurrentRoom is not { } room || GameData.GameModeDataList is not { } list) return;
        if (list.GetGameData(room.GetGameMode()) is { } mode) _modeImage?.SetSprite(mode.modeIcon);
        if (list.mapList.FirstOrDefault(m => m.id == room.GetMap()) is { } map) _mapImage?.SetSprite(map.displaySprite);
    }

    public void UpdatePlayerCards()
    {
        var players = PhotonNetwork.Client?.CurrentRoom?.Players ?? [];
        for (var i = 0; i < _playerCards.Count; i++)
        {
            if (i < players.Count) _playerCards[i].SetPlayer(players[i]);
            else _playerCards[i].Reset();
        }
    }

    /// <summary>Asks before leaving; confirming leaves the room.</summary>
    public void OnLeaveLobby() =>
        DialogController.FindDialog<DialogInfo>()?.Open(LeaveRoomMessageTerm, LeaveRoomTerm, MatchmakingSystem.LeaveRoom, static () => { });

    /// <summary>Only the host kicks a shown player, or invites a friend from an empty card.</summary>
    public void OnButtonInviteOrKickClicked(RealtimePlayer? player)
    {
        if (PhotonNetwork.Client is not { IsMasterClient: true } client) return;
        if (player is not null) client.CloseConnection(player.ActorNumber);
        else DialogFriendList.OpenForInvite();
    }

    private void OpenLobby() => WindowController.OpenWindow<WindowLobby>();

    private void OnRoomJoined() => ShowRoom(true);

    private void ShowRoom(bool isInRoom)
    {
        _waitingForMasterLoading?.SetActive(!isInRoom);
        _openLobby?.Owner.SetActive(isInRoom);
        _leaveLobby?.Owner.SetActive(isInRoom);
        _mapImage?.Owner.SetActive(isInRoom);
        _modeImage?.Owner.SetActive(isInRoom);
        if (!isInRoom) return;
        UpdateRoomInfo();
        UpdatePlayerCards();
    }

    private void OnRoomLeft() => Transform.Root.Owner.GetComponent<UI_RootController>()?.ResetCurrentWindow();

    private void OnPlayerEnteredRoom(RealtimePlayer player) => UpdatePlayerCards();

    private void OnPlayerLeftRoom(RealtimePlayer player) => UpdatePlayerCards();

    private void OnRoomPropertiesUpdate(PropertyTable changed) => UpdateRoomInfo();

    // A player enters with no properties; his card can show him only once he has published them.
    private void OnPlayerPropertiesUpdate(RealtimePlayer player, PropertyTable changed) => UpdatePlayerCards();
}
