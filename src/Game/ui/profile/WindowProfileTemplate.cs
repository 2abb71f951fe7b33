/*
 * Builds the profile window as a card over a full backdrop and hands each widget to the
 * WindowProfile fields that its code updates. WindowTemplate supplies the window, its content root
 * and the safe area, while PlayerProfileDialogTemplate supplies the texts, captions, panels and
 * buttons. Build only creates and places things: player values arrive when the window opens, and
 * the button actions are attached in WindowProfile.OnCreate.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.Social;

namespace Vornik.UI;

/// <summary>Builds the own profile window.</summary>
public static class WindowProfileTemplate
{
    public const string TitleTerm = "profile";
    public const string ChangeAvatarTerm = "change_avatar";
    public const string ChangeNicknameTerm = "change_nickname";
    public const string CopyIdTerm = "copy_id";
    public const string RankButtonTerm = "military_ranks";

    public static WindowProfile Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowProfile>(parent, nameof(WindowProfile));
        window.WindowName = TitleTerm;
        window.showProfileArea = false;
        // The backdrop stretches over the window's content, while the card goes into the safe
        // area.
        var backdrop = UiFactory.CreateImage(WindowTemplate.Content(window), "Backdrop", color: WindowMainMenuTemplate.BackdropColor);
        backdrop.UiRect.Stretch();
        var area = WindowTemplate.CreateSafeArea(window);
        var card = UiFactory.CreatePanel(area, "Card", DialogColors.Box);
        card.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(760f, 540f));
        var panel = card.UiRect;
        window.PlayerAvatar = SocialDialogs.Avatar(panel, 150f, new Vector2(30f, 110f));
        window._flagImage = UiFactory.CreateImage(panel, "Flag", size: new Vector2(42f, 28f));
        // Anchor and pivot are both the top left corner, so offsets count from there and negative
        // y goes down. The flag spans 210 to 252, leaving 12 units before the nickname at 264.
        window._flagImage.UiRect.Place(new Vector2(0f, 1f), new Vector2(210f, -40f), new Vector2(42f, 28f), new Vector2(0f, 1f));
        window._nicknameText = PlayerProfileDialogTemplate.Text(panel, "Nickname", 32f, new Vector2(264f, -32f), DialogColors.Accent);
        window._idText = PlayerProfileDialogTemplate.Text(panel, "Id", 18f, new Vector2(210f, -84f), Color.White);
        window._levelText = PlayerProfileDialogTemplate.Text(panel, "Level", 24f, new Vector2(320f, -124f), Color.White);
        // Captions stand at x 210 and their values at 320; the level and wins rows are 40 units
        // apart, so moving a caption means moving its value too.
        PlayerProfileDialogTemplate.Caption(panel, PlayerProfileDialogTemplate.LevelTerm, new Vector2(210f, -126f));
        PlayerProfileDialogTemplate.Caption(panel, PlayerProfileDialogTemplate.WinsTerm, new Vector2(210f, -166f));
        var bar = UiFactory.CreateImage(panel, "Experience Back", "ui_panel", new Color(60, 66, 80), new Vector2(240f, 16f));
        // The bar spans 380 to 620, which leaves 10 units before the experience text at 630.
        bar.UiRect.Place(new Vector2(0f, 1f), new Vector2(380f, -134f), new Vector2(240f, 16f), new Vector2(0f, 1f));
        window._experienceBar = UiFactory.CreateImage(bar.UiRect, "Experience", "ui_white", DialogColors.Accent);
        window._experienceBar.UiRect.Stretch();
        // Filled mode makes FillAmount crop the image; UpdateUI sets that amount, and the
        // stretched fill takes its size from the bar behind it.
        window._experienceBar.Type = ImageType.Filled;
        window._experienceBar.FillMethod = FillMethod.Horizontal;
        window._experienceText = PlayerProfileDialogTemplate.Text(panel, "Experience Text", 16f, new Vector2(630f, -130f), Color.White);
        window._winsText = PlayerProfileDialogTemplate.Text(panel, "Wins", 24f, new Vector2(320f, -164f), Color.White);
        window._badgesPanel = PlayerProfileDialogTemplate.BadgesPanel(panel, new Vector2(0f, -204f));
        window._ratioPanel = PlayerProfileDialogTemplate.RatioPanel(panel, new Vector2(0f, -300f));
        var rank = UiFactory.CreateNode(panel, "Rank", new Vector2(220f, 30f));
        // Pinned by its top right corner, 30 units in from the card's edge. With the right-aligned
        // text inside, names of different lengths end at the same place.
        rank.Place(new Vector2(1f, 1f), new Vector2(-30f, -84f), new Vector2(220f, 30f), new Vector2(1f, 1f));
        window._rank = rank.Owner.AddComponent<RankDisplay>();
        window._rank._rankName = UiFactory.CreateText(rank, "Rank Name", string.Empty, 20f, UI_ProfileDisplayTemplate.RankColor, TextAlignment.Right);
        window._rank._rankName.UiRect.Stretch();
        // The four buttons are 190 units apart and symmetrical around x 0: -285, -95, 95 and 285.
        // OnCreate skips null buttons when it attaches listeners, so a button assigned after it
        // has run would have no action.
        window._avatarButton = PlayerProfileDialogTemplate.Button(panel, "Change Avatar", ChangeAvatarTerm, new Vector2(-285f, 24f));
        window._flagButton = PlayerProfileDialogTemplate.Button(panel, "Change Flag", DialogChangeCountryFlag.TitleTerm, new Vector2(-95f, 24f));
        window._nicknameButton = PlayerProfileDialogTemplate.Button(panel, "Change Nickname", ChangeNicknameTerm, new Vector2(95f, 24f));
        window._copyIdButton = PlayerProfileDialogTemplate.Button(panel, "Copy Id", CopyIdTerm, new Vector2(285f, 24f));
        window._rankButton = PlayerProfileDialogTemplate.Button(panel, "Rank Button", RankButtonTerm, Vector2.Zero);
        // Replaces the zero position given above, moving the button out of the bottom row to the
        // top right. The rank node ends at 84 + 30 = 114 below the top, so starting at 122 leaves
        // an 8-unit gap.
        window._rankButton.GetComponent<UiRect>()!.Place(new Vector2(1f, 1f), new Vector2(-30f, -122f), new Vector2(220f, 48f), new Vector2(1f, 1f));
        return window;
    }
}
