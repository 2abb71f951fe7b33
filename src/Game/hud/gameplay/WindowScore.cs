using System.Globalization;
using System.Numerics;
using System.Text;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>
/// The match's score list: every participant in score order with kills, deaths and score. Its back
/// button returns to the HUD. TODO: the post-match score window with places and the leave button replaces it.
/// </summary>
public sealed class WindowScore : WindowBase
{
    public TextWidget? _rows;
    public UiSelectable? _backButton;

    private WindowScore() { }

    public override void Open()
    {
        base.Open();
        Refresh();
    }

    public void Refresh()
    {
        if (_rows is null) return;
        var text = new StringBuilder();
        if (GameManager.Instance is { } manager)
            foreach (var character in manager.playerList.OrderByDescending(c => c.Score))
                text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0}   {1} / {2}   {3}",
                    RichTextParser.Escape(DisplayName(character)), character.TotalKill, character.Death, character.Score));
        _rows.Text = text.ToString();
    }

    private static string DisplayName(PhotonCharacterBase character) =>
        character is PhotonAICharacter bot ? bot.BotName : character.NickName.Length > 0 ? character.NickName : character.PlayerId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the window under <paramref name="parent"/>.</summary>
    public static WindowScore Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowScore>(parent, nameof(WindowScore));
        window.showTopBar = window.showSidebar = false;
        var panel = WindowTemplate.CreateDialogPanel(window, new Vector2(640f, 480f), new Color(0, 0, 0, 120), new Color(20, 24, 32, 230));
        var title = UiFactory.CreateText(panel, "Title", "score", 28f, Color.White, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 40f));
        title.Owner.AddComponent<LocalizedText>().Term = "score";
        window._rows = UiFactory.CreateText(panel, "Rows", string.Empty, 20f, Color.White);
        window._rows.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(580f, 340f));
        window._rows.IsRichText = true;
        window._backButton = UiToolkitFactory.CreateButton(panel, "Back", "back");
        window._backButton.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(180f, 44f));
        window._backButton.Clicked.AddListener(static () => WindowController.OpenWindow<UI_WindowGameplay>());
        return window;
    }
}
