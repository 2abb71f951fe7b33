using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.UI;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// One line about the real-time connection's last happening (connected, lobby, room, players),
/// with the line and its indicator coloured green, yellow or red. Works only through the client's
/// callbacks. Names of players and rooms come from other players, so they are shown literally.
/// </summary>
public sealed class PhotonStatusText : Component, IConnectionCallbacks, ILobbyCallbacks, IInRoomCallbacks, IMatchmakingCallbacks
{
    /// <summary>Player property holding a player's country code, shown as a flag before the name.</summary>
    public const string CountryPropertyKey = "country";

    // Green, yellow (1, 0.92156863, 0.015686275) and red, in bytes.
    public static readonly Color GoodColor = new(0, 255, 0);
    public static readonly Color NeutralColor = new(255, 235, 4);
    public static readonly Color BadColor = new(255, 0, 0);

    /// <summary>Values must never change.</summary>
    public enum StatusType
    {
        Good = 0,
        Neutral = 1,
        Bad = 2,
    }

    internal ImageWidget? _statusIndicator;
    internal TextWidget? _text;

    public string Text => _text?.Text ?? string.Empty;

    protected override void OnCreate() => PhotonNetwork.Client?.AddCallbackTarget(this);

    protected override void OnDestroy() => PhotonNetwork.Client?.RemoveCallbackTarget(this);

    public void SetText(string text)
    {
        if (_text is not null) _text.Text = text;
    }

    public void SetImage(StatusType status)
    {
        var color = ColorOf(status);
        if (_statusIndicator is not null) _statusIndicator.Color = color;
        if (_text is not null) _text.Color = color;
    }

    public static Color ColorOf(StatusType status) => status switch
    {
        StatusType.Good => GoodColor,
        StatusType.Neutral => NeutralColor,
        StatusType.Bad => BadColor,
        _ => Color.White,
    };

    /// <summary>A player as the status line shows it: the guarded flag of its country, then its printed form, literally.</summary>
    public static string PlayerText(RealtimePlayer player)
    {
        var name = RichTextParser.Escape(player.ToString());
        if (!player.CustomProperties.TryGetValue(CountryPropertyKey, out var country) || country is not string code) return name;
        return SpritesHolderController.SpriteTag(SpritesHolderController.SafeCountryCode(code)) + " " + name;
    }

    private void Show(string term, StatusType? status, string? argument = null)
    {
        SetText(argument is null ? Localizer.Translate(term) : Localizer.Translate(term, argument));
        if (status is { } shown) SetImage(shown);
    }

    private static string Literal(string? text) => RichTextParser.Escape(text ?? string.Empty);

    void IInRoomCallbacks.OnPlayerEnteredRoom(RealtimePlayer player) => Show("player_joined_room", null, PlayerText(player));

    void IInRoomCallbacks.OnPlayerLeftRoom(RealtimePlayer player) => Show("player_left_room", null, PlayerText(player));

    void IInRoomCallbacks.OnMasterClientSwitched(RealtimePlayer newMasterClient) => Show("master_client_switched", null, PlayerText(newMasterClient));

    void ILobbyCallbacks.OnJoinedLobby() => Show("joined_lobby", StatusType.Good, Literal(PhotonNetwork.Client?.CurrentLobby?.Name));

    void ILobbyCallbacks.OnLeftLobby() => Show("left_lobby", StatusType.Bad);

    void IConnectionCallbacks.OnConnected() => Show("connected_to_photon", StatusType.Good);

    void IConnectionCallbacks.OnConnectedToMaster() => Show("connected_to_master", StatusType.Good);

    void IConnectionCallbacks.OnDisconnected(DisconnectCause cause) => Show("disconnected_from_server", StatusType.Bad);

    void IMatchmakingCallbacks.OnCreatedRoom() => Show("room_created", StatusType.Good, Literal(PhotonNetwork.Client?.CurrentRoom?.Name));

    void IMatchmakingCallbacks.OnCreateRoomFailed(short returnCode, string message) => Show("room_create_failed", StatusType.Bad);

    void IMatchmakingCallbacks.OnJoinedRoom() => Show("room_joined", StatusType.Good, Literal(PhotonNetwork.Client?.CurrentRoom?.Name));

    void IMatchmakingCallbacks.OnJoinRoomFailed(short returnCode, string message) => Show("room_join_failed", StatusType.Bad);

    // The quick search goes on after a failed random join: waiting, not failing.
    void IMatchmakingCallbacks.OnJoinRandomFailed(short returnCode, string message) => Show("looking_for_room", StatusType.Neutral);

    void IMatchmakingCallbacks.OnLeftRoom() => Show("left_room", StatusType.Bad);
}
