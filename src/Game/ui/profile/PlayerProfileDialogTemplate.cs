using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.Social;

namespace Vornik.UI;

/// <summary>Builds the player-profile dialog and the ratio panel both profile screens share.</summary>
public static class PlayerProfileDialogTemplate
{
    public const string RemoveFriendTerm = "remove_friend";
    public const string AddFriendTerm = "add_friend";
    public const string LevelTerm = "level";
    public const string WinsTerm = "wins";

    public static DialogPlayerProfile Build(UiRect dialogs, bool isInGameUI = false)
    {
        var dialog = WindowTemplate.Create<DialogPlayerProfile>(dialogs, nameof(DialogPlayerProfile));
        dialog.showTopBar = false;
        dialog._isInGameUI = isInGameUI;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(600f, 460f), DialogColors.Dim, DialogColors.Box);
        dialog._avatar = SocialDialogs.Avatar(panel, 110f, new Vector2(24f, 110f));
        dialog._flagImage = UiFactory.CreateImage(panel, "Flag", size: new Vector2(36f, 24f));
        dialog._flagImage.UiRect.Place(new Vector2(0f, 1f), new Vector2(160f, -36f), new Vector2(36f, 24f), new Vector2(0f, 1f));
        dialog._nameText = Text(panel, "Name", 28f, new Vector2(206f, -30f), DialogColors.Accent);
        dialog._idText = Text(panel, "Id", 18f, new Vector2(160f, -74f), Color.White);
        dialog._levelText = Text(panel, "Level", 22f, new Vector2(290f, -110f), Color.White);
        dialog._winsText = Text(panel, "Wins", 22f, new Vector2(290f, -146f), Color.White);
        Caption(panel, LevelTerm, new Vector2(160f, -112f));
        Caption(panel, WinsTerm, new Vector2(160f, -148f));
        dialog._ratioPanel = RatioPanel(panel, new Vector2(0f, -250f));
        dialog._removeFriendButton = Button(panel, "Remove Friend", RemoveFriendTerm, new Vector2(-190f, 80f));
        dialog._addFriendButton = Button(panel, "Add Friend", AddFriendTerm, new Vector2(-190f, 80f));
        dialog._blockButton = Button(panel, "Block", DialogPlayerProfile.BlockTerm, new Vector2(0f, 80f));
        var invite = Button(panel, "Invite", SocialDialogs.InviteTerm, new Vector2(190f, 80f));
        var inviteController = invite.Owner.AddComponent<InviteButtonController>();
        inviteController._button = invite;
        dialog._inviteButtonController = inviteController;
        dialog._closeButton = Button(panel, "Close", "close", new Vector2(0f, 18f));
        return dialog;
    }

    /// <summary>Two bars with their texts: win/lose at the left, kill/death at the right.</summary>
    public static ProfileRatioPanelController RatioPanel(UiRect parent, Vector2 top)
    {
        var node = UiFactory.CreateNode(parent, "Ratios", new Vector2(520f, 80f));
        node.Place(new Vector2(0.5f, 1f), top, new Vector2(520f, 80f));
        var panel = node.Owner.AddComponent<ProfileRatioPanelController>();
        (panel._wlFill, panel._wlText) = Ratio(node, "Win Lose", -130f, new Color(60, 170, 230));
        (panel._kdFill, panel._kdText) = Ratio(node, "Kill Death", 130f, new Color(230, 90, 70));
        return panel;
    }

    private static (ImageWidget Fill, TextWidget Text) Ratio(UiRect parent, string name, float x, Color color)
    {
        var back = UiFactory.CreateImage(parent, name, "ui_circle", new Color(60, 66, 80), new Vector2(76f, 76f));
        back.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(76f, 76f));
        var fill = UiFactory.CreateImage(back.UiRect, "Fill", "ui_circle", color);
        fill.UiRect.Stretch();
        fill.Type = ImageType.Filled;
        var text = UiFactory.CreateText(back.UiRect, "Text", string.Empty, 16f, Color.White, TextAlignment.Center);
        text.UiRect.Stretch();
        return (fill, text);
    }

    internal static TextWidget Text(UiRect panel, string name, float size, Vector2 position, Color color)
    {
        var text = UiFactory.CreateText(panel, name, string.Empty, size, color, TextAlignment.Left);
        text.UiRect.Place(new Vector2(0f, 1f), position, new Vector2(380f, size + 8f), new Vector2(0f, 1f));
        text.IsWrapping = false;
        text.Overflow = TextOverflowMode.Ellipsis;
        return text;
    }

    internal static void Caption(UiRect panel, string term, Vector2 position)
    {
        var caption = UiFactory.CreateText(panel, term, Localizer.Translate(term), 18f, new Color(170, 176, 190), TextAlignment.Left);
        caption.UiRect.Place(new Vector2(0f, 1f), position, new Vector2(130f, 30f), new Vector2(0f, 1f));
    }

    internal static UI_DefaultButton Button(UiRect panel, string name, string term, Vector2 position)
    {
        var button = SharedDialogs.CreateButton(panel, name, position);
        button.SetText(Localizer.Translate(term));
        return button;
    }
}
