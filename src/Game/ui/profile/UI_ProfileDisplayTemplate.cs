/*
 * Lays out the top bar's identity panel and wires each widget into the fields of
 * UI_ProfileDisplay, which fills them later. The panel object carries both the display and the
 * main button, while the badge has a button of its own. Avatar, Text and Bar are the building
 * blocks; their widgets are anchored to the left middle of the parent, so x offsets count from the
 * left edge and positive y goes up. Texts and bars start empty, and the badge and hint start
 * hidden.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Builds the profile area as a button: avatar in its frame; nickname over level and experience
/// bar; rank, rank line and clan; the membership badge with its "activate" hint.
/// </summary>
public static class UI_ProfileDisplayTemplate
{
    public static readonly Vector2 Size = new(520f, 68f);
    public static readonly Color PanelColor = new(30, 36, 48);
    public static readonly Color TrackColor = new(16, 19, 26);
    public static readonly Color ExperienceColor = new(255, 201, 60);
    public static readonly Color RankColor = new(79, 163, 255);
    public static readonly Color DimTextColor = new(154, 163, 181);

    public static (UI_ProfileDisplay Display, ButtonWidget Button) Build(UiRect parent)
    {
        IconSprites.EnsureRegistered(UiSystem.Of(parent.World));
        var background = UiFactory.CreateImage(parent, "Profile Area", "ui_panel", PanelColor, Size);
        background.Type = ImageType.Sliced;
        var button = background.Owner.AddComponent<ButtonWidget>();
        var display = background.Owner.AddComponent<UI_ProfileDisplay>();
        var root = background.UiRect;
        // The flag is off by default, and UpdateRank returns at once without it, leaving the rank
        // name and line blank.
        display._updateRank = true;
        display._playerAvatar = Avatar(root);

        display.txtNickname = Text(root, "Nickname", 21f, new Vector2(72f, 15f), new Vector2(224f, 30f), Color.White);
        display.txtNickname.IsBold = true;
        display.txtLevel = Text(root, "Level", 18f, new Vector2(72f, -16f), new Vector2(74f, 26f), Color.White);
        // Text and Bar pivot on their left edge, so widths add up directly: the level text ends at
        // 72 + 74 = 146, and the bar runs from 150 to 290, short of the rank column at 306.
        display.imgExpBar = Bar(root, "Experience Bar", new Vector2(150f, -16f), new Vector2(140f, 10f), ExperienceColor);

        var rank = UiFactory.CreateNode(root, "Rank", new Vector2(130f, 24f));
        rank.Place(new Vector2(0f, 0.5f), new Vector2(306f, 19f), new Vector2(130f, 22f), new Vector2(0f, 0.5f));
        display._rank = rank.Owner.AddComponent<RankDisplay>();
        display._rank._rankName = Text(rank, "Rank Name", 16f, Vector2.Zero, new Vector2(130f, 22f), RankColor);
        // Stretching replaces the placement made by Text, so the name fills the rank node and
        // follows its size.
        display._rank._rankName.UiRect.Stretch();
        display._rankLine = Bar(root, "Rank Line", new Vector2(306f, 2f), new Vector2(130f, 6f), RankColor);
        display._clanName = Text(root, "Clan", 15f, new Vector2(306f, -18f), new Vector2(130f, 22f), DimTextColor);

        var badge = UiFactory.CreateImage(root, "Membership Badge", size: new Vector2(40f, 40f));
        badge.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(470f, 0f), new Vector2(40f, 40f));
        display.membershipBadgeImage = badge;
        // The display's OnStart adds the click listener once and skips a null button, so this
        // field must be set before OnStart runs or badge clicks do nothing.
        display.membershipBadgeButton = badge.Owner.AddComponent<ButtonWidget>();
        var hint = UiFactory.CreateText(root, "Activate Hint", "ACTIVATE", 13f, ExperienceColor, TextAlignment.Center);
        hint.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(448f, -27f), new Vector2(70f, 16f));
        hint.IsBold = true;
        hint.Owner.AddComponent<LocalizedText>().Term = "activate";
        display.activateNotification = hint.Owner;
        // Hint and badge stay hidden until UpdateMembershipBadge decides: the badge appears when
        // membership is available, the hint only when there is also no plan.
        hint.Owner.SetActive(false);
        badge.Owner.SetActive(false);
        return (display, button);
    }

    /// <summary>
    /// The picture is the parent and the frame a child stretched over it, so both cover the same 60
    /// by 60 area. Neither takes pointer hits, which leaves clicks to the profile button.
    /// </summary>
    private static UI_PlayerAvatar Avatar(UiRect root)
    {
        var frame = UiFactory.CreateImage(root, "Avatar", "ui_avatar_default", size: new Vector2(60f, 60f));
        frame.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(60f, 60f));
        frame.RaycastTarget = false;
        var border = UiFactory.CreateImage(frame.UiRect, "Frame", "ui_frame_default");
        border.UiRect.Stretch();
        border.RaycastTarget = false;
        var avatar = frame.Owner.AddComponent<UI_PlayerAvatar>();
        avatar._avatarImage = frame;
        avatar._frameImage = border;
        return avatar;
    }

    private static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color);
        text.UiRect.Place(new Vector2(0f, 0.5f), position, box, new Vector2(0f, 0.5f));
        text.IsWrapping = false;
        // Together with no wrapping, this cuts a long nickname or clan name inside its box instead
        // of letting it run into the next column.
        text.Overflow = TextOverflowMode.Ellipsis;
        return text;
    }

    /// <summary>
    /// Returns the inner fill, not the track, because callers drive the bar through FillAmount. The
    /// fill is stretched over the track and cropped horizontally: 0.25 on the 130-unit rank line
    /// shows 32.5 units.
    /// </summary>
    private static ImageWidget Bar(UiRect parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var track = UiFactory.CreateImage(parent, name + " Track", "ui_panel", TrackColor, size);
        track.Type = ImageType.Sliced;
        track.PixelsPerUnitMultiplier = 4f;
        track.UiRect.Place(new Vector2(0f, 0.5f), position, size, new Vector2(0f, 0.5f));
        track.RaycastTarget = false;
        var fill = UiFactory.CreateImage(track.UiRect, name, color: color);
        fill.UiRect.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }
}
