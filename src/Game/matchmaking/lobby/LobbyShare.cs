/*
 * Offers an open, not yet full custom room on the quick-team chat channel and keeps that offer
 * current while a countdown runs. A press on the share button sends a Create record and starts the
 * countdown; until it ends, room property and player changes send an Update, or a Delete once the
 * room is full. Lobby, host and matchmaking events end the share early. All paths meet in
 * _isShared, which gates the sending, and _checkRoutine, which holds the running countdown.
 */
using System.Collections;
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using VornikFPS.Systems.Matchmaking;
using WindowLobby = UI.WindowSystem.WindowLobby;

namespace Vornik.UI.Chat;

/// <summary>
/// The lobby's share: the master client posts the room on the quick-team channel for everybody's
/// quick tab, re-sent on every room change; one share per <see cref="TIME_FOR_NEXT_SHARE"/> seconds.
/// </summary>
public sealed class LobbyShare : Component
{
    public const int TIME_FOR_NEXT_SHARE = 60;
    public const string SHARE_BUTTON_TERM = "share";
    public const string InviteTerm = "invite";
    public const string InfoTitle = "Info";
    public const string PrivateTerm = "room_is_private";
    public const string FullTerm = "room_is_full";
    public const string AlreadySharedTerm = "room_was_already_shared";
    public const string CreatedTerm = "invitation_was_created";

    public UI_DefaultButton? _shareButton;
    public TextWidget? _shareButtonText;
    /// <summary>
    /// Despite its name this is a button; its click opens the copy dialog with the room's name.
    /// </summary>
    public UI_DefaultButton? _shareLinkButtonText;
    private bool _isShared;
    /// <summary>
    /// Set only while the countdown runs; UpdateMaster and ClearShareWithTimer read null as no
    /// countdown.
    /// </summary>
    private RoutineHandle? _checkRoutine;

    private LobbyShare() { }

    public bool IsShared => _isShared;

    protected override void OnStart()
    {
        _shareButton?.AddListener(OnShareClicked);
        _shareLinkButtonText?.AddListener(OnCopyLinkClicked);
        // These events are static and would keep a destroyed component reachable, so each
        // subscription made here needs its match in OnDestroy.
        WindowLobby.RoomEstablishedEvent += OnLobbyOpened;
        WindowLobby.WindowClosedEvent += ClearShareWithTimer;
        MatchmakingSystem.OnRoomPropertiesUpdate += OnRoomPropertiesUpdate;
        MatchmakingSystem.OnPlayerEnteredRoom += OnPlayersChanged;
        MatchmakingSystem.OnPlayerLeftRoom += OnPlayersChanged;
        MatchmakingSystem.OnHostSwitched += UpdateMaster;
        MatchmakingSystem.OnRoomLeft += ClearShare;
        MatchmakingSystem.OnMatchmakingStarted += ClearShare;
        ResetShareButton();
    }

    protected override void OnDestroy()
    {
        WindowLobby.RoomEstablishedEvent -= OnLobbyOpened;
        WindowLobby.WindowClosedEvent -= ClearShareWithTimer;
        MatchmakingSystem.OnRoomPropertiesUpdate -= OnRoomPropertiesUpdate;
        MatchmakingSystem.OnPlayerEnteredRoom -= OnPlayersChanged;
        MatchmakingSystem.OnPlayerLeftRoom -= OnPlayersChanged;
        MatchmakingSystem.OnHostSwitched -= UpdateMaster;
        MatchmakingSystem.OnRoomLeft -= ClearShare;
        MatchmakingSystem.OnMatchmakingStarted -= ClearShare;
    }

    /// <summary>The room as a quick-team record of <paramref name="type"/>; none outside a room, and none but a Delete for a full room.</summary>
    public static ChatMessageData? GetRoomInfo(QuickType type)
    {
        if (PhotonNetwork.Client is not { InRoom: true, CurrentRoom: { } room }) return null;
        var data = new QuickCustomData { Type = type };
        // A Delete carries its type alone and skips the capacity check, so it can still be built
        // when the room is full.
        if (type != QuickType.Delete)
        {
            data.RoomName = room.Name;
            data.Region = MatchmakingSystem.CurrentRegion ?? MatchmakingSystem.DefaultRegion;
            data.GameMode = (int)room.GetGameMode();
            // Only the text before the first space is the map id. A missing map gives an empty id,
            // and an id without a known map is shown as it is.
            var mapId = (room.GetMap() ?? string.Empty).Split(' ')[0];
            data.MapName = GameConfig.GetGameMap(mapId) is { } map ? Localizer.Translate(map.displayName) : mapId;
            data.CurrentPlayers = room.PlayerCount;
            data.MaxPlayers = room.GetMaxPlayerCount();
            if (data.CurrentPlayers >= data.MaxPlayers) return null;
        }

        return new ChatMessageData(ChatMessageType.QuickTeam, data);
    }

    public void OnShareClicked()
    {
        if (PhotonNetwork.Client?.CurrentRoom is not { } room) return;
        if (room.GetIsRoomPrivate())
        {
            DialogInfo.OpenInfoDialog(PrivateTerm, InfoTitle);
            return;
        }

        // GetRoomInfo applies the same limit, so a full room is refused here before a countdown
        // starts for a record that would be null.
        if (room.PlayerCount >= room.GetMaxPlayerCount())
        {
            DialogInfo.OpenInfoDialog(FullTerm, InfoTitle);
            return;
        }

        if (_isShared)
        {
            DialogInfo.OpenInfoDialog(AlreadySharedTerm, InfoTitle);
            return;
        }

        _isShared = true;
        _checkRoutine = StartRoutine(Countdown());
        Send(GetRoomInfo(QuickType.Create));
        DialogInfo.OpenInfoDialog(CreatedTerm, InfoTitle);
        if (_shareButton is not null) _shareButton.Interactable = false;
    }

    public void OnCopyLinkClicked()
    {
        if (PhotonNetwork.Client?.CurrentRoom is not { } room) return;
        DialogController.FindDialog<DialogInput>()?.OpenToCopy(InviteTerm, room.Name, null);
    }

    /// <summary>Clears the share; the button shows and is usable only on the master client.</summary>
    public void UpdateMaster(bool isMaster)
    {
        // Must come before the button is set: ending an active share nulls _checkRoutine, which
        // the last line tests. In the other order a new host's button would stay disabled.
        ClearShare();
        _shareButton?.Owner.SetActive(isMaster);
        if (_shareButton is not null) _shareButton.Interactable = isMaster && _checkRoutine is null;
    }

    /// <summary>Ends a share and tells the receivers to drop the card.</summary>
    public void ClearShare()
    {
        // Several events can end the same share; this guard lets only the first one send a Delete.
        if (!_isShared) return;
        _isShared = false;
        StopCountdown();
        Send(GetRoomInfo(QuickType.Delete));
    }

    /// <summary>The lobby closed: the share ends here without a deletion, and the button is usable again.</summary>
    public void ClearShareWithTimer()
    {
        // With the flag already down, ClearShare returns at its guard and sends nothing, so the
        // countdown has to be stopped below.
        _isShared = false;
        ClearShare();
        if (_checkRoutine is null) return;
        StopCountdown();
        ResetShareButton();
    }

    private void OnLobbyOpened()
    {
        UpdateMaster(PhotonNetwork.Client is { InRoom: true, IsMasterClient: true });
        Resend();
    }

    private void OnRoomPropertiesUpdate(Realtime.Protocol.PropertyTable? changed) => Resend();

    // The card's count follows the room, and a room that fills up is taken off the tab.
    private void OnPlayersChanged(Realtime.RealtimePlayer player) => Resend();

    // A room that filled up takes its card away, so nobody presses a join that must fail.
    private void Resend()
    {
        if (!_isShared) return;
        // With a limit of 10, nine players give an Update and the tenth makes it null, so a Delete
        // goes out. _isShared stays true, so a player leaving during the countdown sends an Update
        // again.
        Send(GetRoomInfo(QuickType.Update) ?? GetRoomInfo(QuickType.Delete));
        VornikDebug.Log(string.Format(CultureInfo.InvariantCulture, "OnUpdate: {0}", _isShared), Owner.Name);
    }

    private static void Send(ChatMessageData? record)
    {
        if (record is not null) PhotonChatAssembler.Instance?.SendMessageToChat(record, GlobalQuickDisplay.ChatChannelName);
    }

    private IEnumerator Countdown()
    {
        _isShared = true;
        // Counts 60 down to 0 inclusive, 61 waits of one second, shown as 01:00 to 00:00. The
        // format has no hours, so 3600 seconds would also read 00:00.
        for (var seconds = TIME_FOR_NEXT_SHARE; seconds >= 0; seconds--)
        {
            if (_shareButtonText is not null) _shareButtonText.Text = TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
            yield return new WaitSeconds(1f);
        }

        // Running out ends the share locally without a Delete; later room changes are no longer
        // sent.
        _checkRoutine = null;
        ResetShareButton();
        _isShared = false;
    }

    private void StopCountdown()
    {
        StopRoutine(_checkRoutine);
        _checkRoutine = null;
    }

    private void ResetShareButton()
    {
        if (_shareButton is not null) _shareButton.Interactable = true;
        if (_shareButtonText is not null) _shareButtonText.Text = Localizer.Translate(SHARE_BUTTON_TERM);
    }
}
