using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>
/// Shows the match notices of other players' strikes: who, what and its icon, in the side's colour.
/// A notice equal to the last one shown (same player, same text) is ignored.
/// </summary>
public sealed class UI_MatchEventDisplay : Component
{
    public TextWidget? _playerNameText;
    public TextWidget? _eventText;
    public ImageWidget? _iconImage;
    public ImageWidget? _sideBarImage;
    public UiContainer? _container;
    public MatchNotifications.MatchEventData? _currentData;

    private static readonly Engine.Rendering.Color s_logColor = HudColors.FromFloats(1f, 0f, 1f);

    private UI_MatchEventDisplay() { }

    protected override void OnCreate() => MatchNotifications.OnMatchEvent += MakeEventDisplay;

    protected override void OnDestroy() => MatchNotifications.OnMatchEvent -= MakeEventDisplay;

    /// <summary>A test notice of the local player; nothing in the game calls it.</summary>
    public void Test()
    {
        if (GameManager.localPlayer is { } local) MakeEventDisplay(new MatchNotifications.MatchEventData(local, "boom", "check"));
    }

    public void MakeEventDisplay(MatchNotifications.MatchEventData data)
    {
        if (_currentData is { } last && last.RelatedPlayer.PlayerId == data.RelatedPlayer.PlayerId && last.EventText == data.EventText) return;
        _currentData = data;
        var nick = data.RelatedPlayer.NickName;
        VornikDebug.Log("UI_MatchEventDisplay: MakeEventDisplay called for " + data.IconId + " by " + nick, string.Empty, s_logColor);
        var color = UI_GlobalData.GetTeamColor(data.RelatedPlayer.isPlayerEnemyOfLocalPlayer());
        string? icon = null;
        if (!SpritesHolderController.Icons.TryGetItem(data.IconId, out icon) || string.IsNullOrEmpty(icon))
        {
            VornikDebug.LogError("UI_MatchEventDisplay: Icon not found for " + data.IconId, string.Empty);
            icon = null;
        }

        VornikDebug.Log("UI_MatchEventDisplay: Setting UI elements - PlayerName: " + nick + ", EventText: " + data.EventText, string.Empty, s_logColor);
        // Nicknames come from other players: shown as plain text inside the rich text.
        SetText(_playerNameText, RichTextParser.Escape(nick), color);
        SetText(_eventText, RichTextParser.Escape(data.EventText), color);
        if (_iconImage is not null)
        {
            _iconImage.SetSprite(icon);
            _iconImage.Color = color;
        }

        if (_sideBarImage is not null) _sideBarImage.Color = color;
        if (_container is null) return;
        VornikDebug.Log($"UI_MatchEventDisplay: Container state before show - Active: {_container.Owner.ActiveInHierarchy}", string.Empty, s_logColor);
        _container.InstantHide();
        _container.Show();
        VornikDebug.Log($"UI_MatchEventDisplay: Container state after show - Active: {_container.Owner.ActiveInHierarchy}", string.Empty, s_logColor);
    }

    private static void SetText(TextWidget? widget, string text, Engine.Rendering.Color color)
    {
        if (widget is null) return;
        widget.Text = text;
        widget.Color = color;
    }
}
