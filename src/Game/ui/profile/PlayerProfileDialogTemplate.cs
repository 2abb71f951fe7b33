/*
 * Creates the widgets of the player-profile dialog in code and hands them to the controllers that
 * fill them later. Build makes the window, places the texts and buttons on one panel and stores
 * each in the dialog's fields; no player data is read here. BadgesPanel and RatioPanel each return
 * a controller already connected to its widgets, so they can be placed under another parent too.
 * The small helpers at the end fix the anchoring and text style the rows have in common.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.Social;

namespace Vornik.UI;

/// <summary>Builds the player-profile dialog and the ratio panel both profile screens share.</summary>
public static class PlayerProfileDialogTemplate
{
    /// <summary>
    /// These terms are translation keys, passed through Localizer when a button or caption is made.
    /// </summary>
    public const string RemoveFriendTerm = "remove_friend";
    public const string AddFriendTerm = "add_friend";
    public const string LevelTerm = "level";
    public const string WinsTerm = "wins";

    public static DialogPlayerProfile Build(UiRect dialogs, bool isInGameUI = false)
    {
        var dialog = WindowTemplate.Create<DialogPlayerProfile>(dialogs, nameof(DialogPlayerProfile));
        dialog.showTopBar = false;
        // Only stored here; the buttons are all built in both variants, and
        // DialogPlayerProfile.UpdateUI hides those a match must not show.
        dialog._isInGameUI = isInGameUI;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(600f, 560f), DialogColors.Dim, DialogColors.Box);
        dialog._avatar = SocialDialogs.Avatar(panel, 110f, new Vector2(24f, 110f));
        dialog._flagImage = UiFactory.CreateImage(panel, "Flag", size: new Vector2(36f, 24f));
        // Anchor and pivot are both the top-left corner, so x counts rightwards from the panel's
        // left edge and a negative y goes down from its top.
        dialog._flagImage.UiRect.Place(new Vector2(0f, 1f), new Vector2(160f, -36f), new Vector2(36f, 24f), new Vector2(0f, 1f));
        dialog._nameText = Text(panel, "Name", 28f, new Vector2(206f, -30f), DialogColors.Accent);
        dialog._idText = Text(panel, "Id", 18f, new Vector2(160f, -74f), Color.White);
        dialog._levelText = Text(panel, "Level", 22f, new Vector2(290f, -110f), Color.White);
        dialog._winsText = Text(panel, "Wins", 22f, new Vector2(290f, -146f), Color.White);
        // A caption starts at x 160 and is 130 wide, so it ends at 290, just where the level and
        // wins values begin. Moving one means moving the other.
        Caption(panel, LevelTerm, new Vector2(160f, -112f));
        Caption(panel, WinsTerm, new Vector2(160f, -148f));
        dialog._badgesPanel = BadgesPanel(panel, new Vector2(0f, -184f));
        dialog._ratioPanel = RatioPanel(panel, new Vector2(0f, -290f));
        // Remove and add share one position because UpdateUI never shows both: one needs a friend,
        // the other a non-friend.
        dialog._removeFriendButton = Button(panel, "Remove Friend", RemoveFriendTerm, new Vector2(-190f, 80f));
        dialog._addFriendButton = Button(panel, "Add Friend", AddFriendTerm, new Vector2(-190f, 80f));
        dialog._blockButton = Button(panel, "Block", DialogPlayerProfile.BlockTerm, new Vector2(0f, 80f));
        var invite = Button(panel, "Invite", SocialDialogs.InviteTerm, new Vector2(190f, 80f));
        // The invite controller lives on the button's own object and needs _button set, since the
        // dialog hides the button through that field in a match.
        var inviteController = invite.Owner.AddComponent<InviteButtonController>();
        inviteController._button = invite;
        dialog._inviteButtonController = inviteController;
        // Only one of the two shows: invite for a player outside the clan, kick for a clan mate.
        dialog._inviteToClanButton = Button(panel, "Invite To Clan", DialogPlayerProfile.InviteToClanTerm, new Vector2(0f, 142f));
        dialog._kickFromClanButton = Button(panel, "Kick From Clan", DialogPlayerProfile.KickFromClanTerm, new Vector2(0f, 142f));
        dialog._copyIdButton = Button(panel, "Copy Id", WindowProfileTemplate.CopyIdTerm, new Vector2(-100f, 18f));
        dialog._closeButton = Button(panel, "Close", "close", new Vector2(100f, 18f));
        return dialog;
    }

    /// <summary>The statistics each badge of the badges panel shows, with its sprite and name term.</summary>
    public static readonly (PlayFab.Statistic Statistic, string Sprite, string Term)[] BadgeStatistics =
    [
        (PlayFab.Statistic.FirstPlace_Total, "social_badge_first", "badge_first_place"),
        (PlayFab.Statistic.HeadShotKill_Total, "social_badge_headshot", "badge_headshots"),
        (PlayFab.Statistic.KnifeKill_Total, "social_badge_knife", "badge_knife_kills"),
        (PlayFab.Statistic.GrenadeKill_Total, "social_badge_grenade", "badge_grenade_kills"),
    ];

    /// <summary>A row of badges, each a button with its statistic's value under it; a press names the badge above it.</summary>
    public static ProfileBadgesController BadgesPanel(UiRect parent, Vector2 top)
    {
        // Distance between badge centres; the badges are 48 wide, which leaves 62 between
        // neighbours.
        const float Step = 110f;
        var node = UiFactory.CreateNode(parent, "Badges", new Vector2(480f, 80f));
        node.Place(new Vector2(0.5f, 1f), top, new Vector2(480f, 80f));
        // The controller's OnCreate attaches a press listener to each badge in its list, so a
        // badge has to be in _badges before that runs.
        var panel = node.Owner.AddComponent<ProfileBadgesController>();
        for (var i = 0; i < BadgeStatistics.Length; i++)
        {
            var (statistic, sprite, term) = BadgeStatistics[i];
            // Centres the row on the parent whatever the number of badges. With four, the offsets
            // are -1.5, -0.5, 0.5 and 1.5 steps, giving x = -165, -55, 55 and 165.
            var x = (i - (BadgeStatistics.Length - 1) / 2f) * Step;
            var selectable = Engine.UI.Toolkit.UiToolkitFactory.CreateButton(node, "Badge " + statistic, string.Empty,
                UiTheme.Default with { ButtonColor = DialogColors.Row });
            selectable.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(x, 0f), new Vector2(48f, 48f), new Vector2(0.5f, 1f));
            var icon = UiFactory.CreateImage(selectable.UiRect, "Icon", sprite, Color.White);
            icon.UiRect.Stretch();
            // The icon covers the whole button, so it must not take the pointer or presses would
            // hit it instead of the button.
            icon.RaycastTarget = false;
            var button = selectable.Owner.AddComponent<UI_DefaultButton>();
            // ShowName finds the badge's position through this field; without it the name panel
            // would appear but not move to the badge.
            button._selectable = selectable;
            var value = UiFactory.CreateText(node, "Value " + statistic, "0", 18f, Color.White, TextAlignment.Center);
            // The value starts 50 below the row's top, 2 under the 48-high badge, and shares its x
            // so the two stay aligned.
            value.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(x, -50f), new Vector2(100f, 26f), new Vector2(0.5f, 1f));
            var stat = value.Owner.AddComponent<ProfileStatisticController>();
            stat.statistic = statistic;
            stat._valueText = value;
            // The controller's update methods walk this list and write each statistic's value,
            // replacing the "0" set above.
            panel.profileStats.Add(stat);
            // Name holds the translation key; ShowName translates it at each press.
            panel._badges.Add(new BadgeName { Name = term, Button = button });
        }

        var name = UiFactory.CreatePanel(node, "Badge Name", DialogColors.Row);
        // Uses the same parent, anchor and pivot as the badges, because ShowName copies a badge's
        // anchored position and adds 56 upwards. The panel is 34 high, so its lower edge ends 22
        // above the badge.
        name.UiRect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 34f), new Vector2(0.5f, 1f));
        name.RaycastTarget = false;
        var nameText = UiFactory.CreateText(name.UiRect, "Text", string.Empty, 17f, DialogColors.Accent, TextAlignment.Center);
        nameText.UiRect.Stretch();
        panel._namePanel = name.UiRect;
        panel._nameText = nameText;
        return panel;
    }

    /// <summary>Two bars with their texts: win/lose at the left, kill/death at the right.</summary>
    public static ProfileRatioPanelController RatioPanel(UiRect parent, Vector2 top)
    {
        // Each ratio is a round 76 by 76 dial, centred 130 to either side of the middle.
        var node = UiFactory.CreateNode(parent, "Ratios", new Vector2(520f, 80f));
        node.Place(new Vector2(0.5f, 1f), top, new Vector2(520f, 80f));
        var panel = node.Owner.AddComponent<ProfileRatioPanelController>();
        (panel._wlFill, panel._wlText) = Ratio(node, "Win Lose", -130f, new Color(60, 170, 230));
        (panel._kdFill, panel._kdText) = Ratio(node, "Kill Death", 130f, new Color(230, 90, 70));
        return panel;
    }

    /// <summary>
    /// Builds one dial: a dark disc, a coloured disc stretched over it and a centred text, all from
    /// the same sprite so the fill matches its background.
    /// </summary>
    private static (ImageWidget Fill, TextWidget Text) Ratio(UiRect parent, string name, float x, Color color)
    {
        var back = UiFactory.CreateImage(parent, name, "ui_circle", new Color(60, 66, 80), new Vector2(76f, 76f));
        back.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(76f, 76f));
        var fill = UiFactory.CreateImage(back.UiRect, "Fill", "ui_circle", color);
        fill.UiRect.Stretch();
        // The fill must be of the Filled type for the FillAmount written by
        // ProfileRatioPanelController.Draw to show as a partial disc.
        fill.Type = ImageType.Filled;
        var text = UiFactory.CreateText(back.UiRect, "Text", string.Empty, 16f, Color.White, TextAlignment.Center);
        text.UiRect.Stretch();
        return (fill, text);
    }

    /// <summary>
    /// Makes an empty left-aligned label whose box is 8 higher than the font size, for example 36
    /// for size 28; UpdateUI supplies the text.
    /// </summary>
    internal static TextWidget Text(UiRect panel, string name, float size, Vector2 position, Color color)
    {
        var text = UiFactory.CreateText(panel, name, string.Empty, size, color, TextAlignment.Left);
        text.UiRect.Place(new Vector2(0f, 1f), position, new Vector2(380f, size + 8f), new Vector2(0f, 1f));
        // Long names stay on one line and end in an ellipsis at 380 wide, so they cannot run into
        // the row below.
        text.IsWrapping = false;
        text.Overflow = TextOverflowMode.Ellipsis;
        return text;
    }

    /// <summary>
    /// The term serves as both the object's name and the translation key. It is translated once,
    /// when the caption is built.
    /// </summary>
    internal static void Caption(UiRect panel, string term, Vector2 position)
    {
        var caption = UiFactory.CreateText(panel, term, Localizer.Translate(term), 18f, new Color(170, 176, 190), TextAlignment.Left);
        caption.UiRect.Place(new Vector2(0f, 1f), position, new Vector2(130f, 30f), new Vector2(0f, 1f));
    }

    /// <summary>
    /// The name identifies the object, while the term gives the visible label.
    /// </summary>
    internal static UI_DefaultButton Button(UiRect panel, string name, string term, Vector2 position)
    {
        var button = SharedDialogs.CreateButton(panel, name, position);
        button.SetText(Localizer.Translate(term));
        return button;
    }
}
