using System.Globalization;
using PlayFab;
using UI.WindowSystem;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI.Chat;

/// <summary>A shared room on the quick-team tab: mode, map, players and a join button, greyed out a minute after its last update.</summary>
public sealed class GlobalChatQuickMessage : GlobalChatMessage
{
    public const float FreshSeconds = 60f;
    public const string PlayersFormat = "{0}/{1}";

    public TextWidget? _mapMode;
    public TextWidget? _mapName;
    public TextWidget? _players;
    public ImageWidget? _mapImage;
    public ButtonWidget? _joinButton;
    private QuickCustomData? _cd;
    private double _messageUpdateTime;

    private GlobalChatQuickMessage() { }

    public override ChatMessageType Type => ChatMessageType.QuickTeam;

    public QuickCustomData? CustomData => _cd;

    public override void SetButtonsAction()
    {
        base.SetButtonsAction();
        _joinButton?.Clicked.AddListener(OnJoinClicked);
    }

    /// <summary>Only a quick-team record that reads, is no Error and names a room and region within an invitation's bounds.</summary>
    public override bool SetMessage(ChatMessageData record)
    {
        if (record.Type != ChatMessageType.QuickTeam || !record.TryRead<QuickCustomData>(out var data) || data.Type == QuickType.Error) return false;
        if (data.Type != QuickType.Delete && !PF_Extensions.IsInviteTarget(data.RoomName, data.Region)) return false;
        _cd = data;
        Fill(data);
        return base.SetMessage(record);
    }

    protected override void OnStart() => _messageUpdateTime = World.Time.ScaledSeconds;

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        if (_joinButton is { Interactable: true } join && World.Time.ScaledSeconds - _messageUpdateTime > FreshSeconds) join.Interactable = false;
    }

    /// <summary>Closes the chat and joins the shared room; the lobby opens once it is joined.</summary>
    public void OnJoinClicked()
    {
        if (_cd is not { } data) return;
        DialogController.FindDialog<DialogGlobalChat>()?.Close();
        LobbyEntry.OpenOnRoomJoined();
        MatchmakingSystem.JoinRoom(data.RoomName, data.Region, true);
    }

    private void Fill(QuickCustomData data)
    {
        var mode = (GameMode)data.GameMode;
        if (_mapImage is not null && GameData.GameModeDataList?.GetGameData(mode) is { } modeData) _mapImage.SetSprite(modeData.modeIcon);
        if (_mapMode is not null) _mapMode.Text = RichTextParser.Escape(Localizer.Translate(mode.ToString()));
        if (_mapName is not null) _mapName.Text = RichTextParser.Escape(data.MapName);
        if (_players is not null) _players.Text = string.Format(CultureInfo.InvariantCulture, PlayersFormat, data.CurrentPlayers, data.MaxPlayers);
        if (_joinButton is not null) _joinButton.Interactable = true;
        if (IsCreated) _messageUpdateTime = World.Time.ScaledSeconds;
    }
}
