/*
 * Creates the rewards window's node tree in code and switches its membership display. Build makes
 * the panel, hands each part to the helpers Label, Bar, Column and Badges, and stores the results
 * in the fields that the rest of the class drives. Those fields are read with null checks, so a
 * part left unassigned is silently skipped instead of failing. UpdateMembershipIndicators works on
 * the same fields later, each time the rewards are shown and whenever the membership changes while
 * the window is enabled.
 */
using UI.WindowSystem;
using System.Globalization;
using System.Numerics;
using PlayFab;
using UI.WindowSystem.MatchResult;
using Vornik.Engine;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

public sealed partial class WindowMatchRewards
{
    /// <summary>
    /// ShowRewards calls this after it has set _cashReward, because the case without a plan asks
    /// IsTakeDoubleButtonActive, which needs that amount. It also handles the membership event, so
    /// it must give a full result from any earlier state.
    /// </summary>
    public void UpdateMembershipIndicators()
    {
        // All four marks go off first, so each case only turns on its own and nothing stays lit
        // from the previous plan. The time text is not in this list; every case sets it itself.
        foreach (var item in new[] { freeActiveIndicator, premiumActiveIndicator, premiumIcon, vipIcon }) item?.SetActive(false);
        switch (PF_Membership.MembershipPlanType)
        {
            // A member sees neither the doubling nor the purchase button, and the basic column is
            // hidden, which leaves the member column alone.
            case MembershipPlanType.lifetime:
                premiumActiveIndicator?.SetActive(true);
                vipIcon?.SetActive(true);
                _takeDoubleButton?.Owner.SetActive(false);
                premiumActivateButton?.Owner.SetActive(false);
                SetTimeLeft("lifetime".Translate());
                freeRewardsSection?.SetActive(false);
                break;
            case MembershipPlanType.regular:
                premiumActiveIndicator?.SetActive(true);
                premiumIcon?.SetActive(true);
                _takeDoubleButton?.Owner.SetActive(false);
                premiumActivateButton?.Owner.SetActive(false);
                // A renewing plan has no end to count down to, so the text is empty though its
                // node is active. Otherwise 12 remaining days give "12 " followed by the
                // translated word for days.
                SetTimeLeft(PF_Membership.IsMembershipRenewActive ? string.Empty
                    : string.Format(CultureInfo.InvariantCulture, "{0} ", PF_Membership.GetRemainingDays()) + "days".Translate());
                freeRewardsSection?.SetActive(false);
                break;
            // Without a plan both the premium and the VIP mark are shown next to the member
            // column. The purchase button depends on memberships being available at all, the
            // doubling button on a positive cash reward and a loaded ad.
            case MembershipPlanType.none:
                freeActiveIndicator?.SetActive(true);
                _takeDoubleButton?.Owner.SetActive(IsTakeDoubleButtonActive());
                premiumActivateButton?.Owner.SetActive(PF_Membership.IsMembershipAvailable);
                premiumTimeLeftText?.Owner.SetActive(false);
                premiumIcon?.SetActive(true);
                vipIcon?.SetActive(true);
                freeRewardsSection?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Activates the node as well as writing the text, since the case without a plan switches it
    /// off and a later purchase has to bring it back.
    /// </summary>
    private void SetTimeLeft(string text)
    {
        if (premiumTimeLeftText is null) return;
        premiumTimeLeftText.Owner.SetActive(true);
        premiumTimeLeftText.Text = text;
    }

    /// <summary>Builds the window under <paramref name="parent"/>: level and rank bars, the two total columns, the piggy coins and the buttons.</summary>
    public static WindowMatchRewards Build(UiRect parent, World world)
    {
        // OnCreate attaches the click listeners through the button fields assigned below, and a
        // field still null at that moment would get no listener.
        var window = WindowTemplate.Create<WindowMatchRewards>(parent, nameof(WindowMatchRewards));
        window.showTopBar = window.showSidebar = false;
        // Escape must not close the window; the player leaves through the continue button, whose
        // handler stops the running routines first.
        window._doNotCloseWithEsc = true;
        // Optional content: the check keeps the default timings when the entry is absent.
        if (world.Content.Exists(WindowMatchRewardSettings.ContentName)) window._settings = world.Content.Load<WindowMatchRewardSettings>(WindowMatchRewardSettings.ContentName);
        // Positions below are offsets from the panel's centre with y upwards, so with a height of
        // 560 the title at 240 sits 40 under the top edge.
        var panel = WindowTemplate.CreateDialogPanel(window, new Vector2(900f, 560f), new Color(0, 0, 0, 150), new Color(20, 24, 32, 235));
        Label(panel, "Title", "match_rewards".Translate(), new Vector2(0f, 240f), 30f, Color.White);

        Label(panel, "Level label", "level".Translate(), new Vector2(-330f, 185f), 20f, new Color(170, 180, 200));
        window._levelLine = Bar(panel, "Level bar", new Vector2(60f, 185f), new Color(90, 200, 120), withLevels: true);
        Label(panel, "Rank label", "rank".Translate(), new Vector2(-330f, 130f), 20f, new Color(170, 180, 200));
        // Node for the whole rank block. Its labels and bar are placed relative to it, so the
        // names at -22 end up at 108 on the panel, under the bar at 130.
        var rank = UiFactory.CreateNode(panel, "Rank", new Vector2(700f, 40f));
        rank.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 130f), new Vector2(700f, 40f));
        window._rankDisplay = rank.Owner.AddComponent<MRW_RankDisplay>();
        window._rankDisplay._rankName = Label(rank, "Rank name", string.Empty, new Vector2(-210f, -22f), 16f, Color.White);
        window._rankDisplay._nextRankName = Label(rank, "Next rank", string.Empty, new Vector2(260f, -22f), 16f, new Color(170, 180, 200));
        window._rankDisplay._points = Label(rank, "Points", string.Empty, new Vector2(60f, -22f), 16f, new Color(255, 220, 140));
        window._rankDisplay._line = Bar(rank, "Rank bar", new Vector2(60f, 0f), new Color(240, 180, 60), withLevels: false);

        window._badgeSystem = Badges(panel, world);
        // Column fills the list it is given, so the window's own lists hold the row texts
        // afterwards. The returned node is kept to show or hide the column as a whole.
        window.freeRewardsSection = Column(panel, "Basic", "basic_rewards".Translate(), new Vector2(-200f, -20f), window._totalRewardsBasic);
        window._premiumSection = Column(panel, "Member", "member_rewards".Translate(), new Vector2(200f, -20f), window._totalRewardsPremium);
        // Child of the panel and not of the member column, so hiding a column does not hide it;
        // UpdateMembershipIndicators has to switch it separately.
        window.premiumTimeLeftText = Label(panel, "Time left", string.Empty, new Vector2(200f, -140f), 16f, new Color(255, 210, 80));
        window.freeActiveIndicator = Label(panel, "Free", "free".Translate(), new Vector2(-200f, -140f), 16f, new Color(150, 220, 150)).Owner;
        window.premiumActiveIndicator = Label(panel, "Member active", "active".Translate(), new Vector2(320f, -140f), 16f, new Color(255, 210, 80)).Owner;
        window.premiumIcon = Label(panel, "Premium icon", "PREMIUM", new Vector2(120f, 60f), 14f, new Color(255, 210, 80)).Owner;
        window.vipIcon = Label(panel, "VIP icon", "VIP", new Vector2(280f, 60f), 14f, new Color(255, 120, 220)).Owner;

        var piggy = UiFactory.CreateNode(panel, "Piggy bank", new Vector2(700f, 30f));
        piggy.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(700f, 30f));
        window._piggyBankCoins = piggy.Owner.AddComponent<MRW_PiggyBankCoins>();
        Label(piggy, "Label", "piggy_bank".Translate(), new Vector2(-330f, 0f), 16f, new Color(255, 170, 200));
        // Only the _piggy bar is assigned; _level stays null and MRW_PiggyBankCoins skips it.
        window._piggyBankCoins._piggy = Bar(piggy, "Coins", new Vector2(60f, 0f), new Color(255, 140, 190), withLevels: false);
        window._piggyBankCoins._openBank = SharedDialogs.CreateButton(piggy, "Open bank", new Vector2(385f, -7f));
        window._piggyBankCoins._openBank.SetText("open".Translate());
        // Shrinks the shared button after creation so that it fits beside the 30 high piggy row.
        UiRect.Of(window._piggyBankCoins._openBank.Owner).SizeDelta = new Vector2(80f, 30f);

        window._continueButton = SharedDialogs.CreateButton(panel, "Continue", new Vector2(0f, 36f));
        window._continueButton.SetText("continue".Translate());
        window._takeDoubleButton = SharedDialogs.CreateButton(panel, "Take double", new Vector2(-260f, 36f));
        window._takeDoubleButton.SetText("x2".Translate());
        window.premiumActivateButton = SharedDialogs.CreateButton(panel, "Activate premium", new Vector2(260f, 36f));
        window.premiumActivateButton.SetText("get_premium".Translate());
        return window;
    }

    /// <summary>
    /// Name under which the card's builder is registered and by which the item pool display refers
    /// to it; both uses must match.
    /// </summary>
    private const string BadgeRowTemplate = "PostMatch/BadgeRow";

    // The match's badges in one row between the rank and the totals, one small card each.
    private static MRW_BadgeSystem Badges(UiRect panel, World world)
    {
        var viewport = UiFactory.CreateNode(panel, "Badges", new Vector2(560f, 44f));
        viewport.Place(new Vector2(0.5f, 0.5f), new Vector2(-90f, 78f), new Vector2(560f, 44f));
        var row = viewport.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        // The layout only positions the cards and leaves their size alone. Four cards of 130 with
        // gaps of 8 take 544 of the 560 available; a fifth would run past the row.
        row.ControlsChildWidth = false;
        row.ControlsChildHeight = false;
        var badges = viewport.Owner.AddComponent<MRW_BadgeSystem>();
        // One node serves as both the viewport and the parent of the cards.
        badges._badgeViewport = viewport;
        badges._badgesParent = viewport;
        var display = viewport.Owner.AddComponent<UI_ItemPoolDisplay>();
        display._parent = viewport;
        display._prefab = BadgeRowTemplate;
        badges._badgeReward = display;
        // Registers once per world: building the window again finds the name and skips it.
        if (!world.Templates.Contains(BadgeRowTemplate)) world.Templates.Register(BadgeRowTemplate, BuildBadgeRow);
        return badges;
    }

    /// <summary>
    /// Builds one badge card for the template registry. The parent may not be null here, as the
    /// node is created directly under its rectangle.
    /// </summary>
    private static Vornik.Engine.Objects.SceneObject BuildBadgeRow(Vornik.Engine.Objects.SceneObject? parent)
    {
        var node = UiFactory.CreateNode(UiRect.Of(parent!), "Badge", new Vector2(130f, 40f));
        node.Owner.AddComponent<LayoutElement>().PreferredWidth = 130f;
        var card = node.Owner.AddComponent<UI_ItemWithModules>();
        var icon = UiFactory.CreateImage(node, "Icon", size: new Vector2(36f, 36f));
        icon.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(36f, 36f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var name = Label(node, "Name", string.Empty, new Vector2(24f, 8f), 12f, Color.White);
        // Label makes its box 260 wide, twice the card, so both texts are cut down to 90 to stay
        // within it beside the icon.
        name.UiRect.SizeDelta = new Vector2(90f, 20f);
        var count = Label(node, "Count", string.Empty, new Vector2(24f, -10f), 12f, new Color(255, 220, 140));
        count.UiRect.SizeDelta = new Vector2(90f, 18f);
        // Lists the modules the card uses; each one named here gets its widget in the assignments
        // that follow, so a new module needs both.
        card._modules.AddRange([ItemModuleType.Image, ItemModuleType.MainText, ItemModuleType.SecondaryText, ItemModuleType.AnimationDoTween]);
        card._itemImage = new UI_ImageModule(UI_ImageModule.ImageType.Icon, icon);
        card._name = new UI_TextModule(UI_TextModule.TextType.Main, name);
        card._quantityText = new UI_TextModule(UI_TextModule.TextType.Secondary, count);
        var animator = node.Owner.AddComponent<UiAnimator>();
        animator.Animation = UiAnimation.ScaleIn(0.3f, 1.6f);
        card._animationDoTween = new UI_AnimModule(animator);
        return node.Owner;
    }

    /// <summary>
    /// Centred text at an offset from the parent's centre. The box height follows the font: size 30
    /// gives 42.
    /// </summary>
    private static TextWidget Label(UiRect parent, string name, string text, Vector2 position, float size, Color color)
    {
        var label = UiFactory.CreateText(parent, name, text, size, color, TextAlignment.Center);
        label.UiRect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(260f, size + 12f));
        return label;
    }

    /// <summary>
    /// Builds a 520 wide bar and wires its images and texts into a UI_FillLine, which does the
    /// filling. The back fill uses the bar's own colour at alpha 110, so it reads as a paler
    /// version of the main fill.
    /// </summary>
    private static UI_FillLine Bar(UiRect parent, string name, Vector2 position, Color color, bool withLevels)
    {
        var rect = UiFactory.CreateNode(parent, name, new Vector2(520f, 20f));
        rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(520f, 20f));
        var line = rect.Owner.AddComponent<UI_FillLine>();
        var back = UiFactory.CreateImage(rect, "Track", color: new Color(255, 255, 255, 35), size: new Vector2(520f, 20f));
        back.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 20f));
        line._backFill = UiFactory.CreateImage(rect, "Back fill", color: new Color(color.R, color.G, color.B, 110), size: new Vector2(520f, 20f));
        line._backFill.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 20f));
        // Both fills are of the Filled type, unlike the track, which always keeps its full width.
        line._backFill.Type = ImageType.Filled;
        line._mainFill = UiFactory.CreateImage(rect, "Fill", color: color, size: new Vector2(520f, 20f));
        line._mainFill.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 20f));
        line._mainFill.Type = ImageType.Filled;
        line._valueText = UiFactory.CreateText(rect, "Value", string.Empty, 14f, Color.White, TextAlignment.Center);
        line._valueText.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 20f));
        // Bars without level numbers end here and leave _startLevel and _endLevel null.
        if (!withLevels) return line;
        line._startLevel = UiFactory.CreateText(rect, "Start", string.Empty, 16f, Color.White, TextAlignment.Center);
        // The bar ends at 260 from its centre and the 40 wide number begins at 265, which leaves a
        // gap of 5 on either side.
        line._startLevel.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(-285f, 0f), new Vector2(40f, 22f));
        line._endLevel = UiFactory.CreateText(rect, "End", string.Empty, 16f, Color.White, TextAlignment.Center);
        line._endLevel.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(285f, 0f), new Vector2(40f, 22f));
        return line;
    }

    // A totals column: its title and three rows (cash, experience, gold), each with its icon.
    private static Vornik.Engine.Objects.SceneObject Column(UiRect parent, string name, string title, Vector2 position, List<TextWidget> rows)
    {
        var rect = UiFactory.CreateNode(parent, name, new Vector2(300f, 170f));
        rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(300f, 170f));
        Label(rect, "Title", title, new Vector2(0f, 65f), 20f, new Color(200, 210, 230));
        // The order must match CalculateTotal and CalculatePremiumTotal, because amounts are
        // assigned to rows by index alone.
        string[] icons = ["ui_icon_CC", "ui_icon_experience", "ui_icon_AU"];
        for (var i = 0; i < 3; i++)
        {
            var icon = UiFactory.CreateText(rect, "Icon " + i, $"<sprite name=\"{icons[i]}\">", 22f, Color.White, TextAlignment.Center);
            // Needed for the sprite tag to be drawn as an icon and not as plain text.
            icon.IsRichText = true;
            // Rows are 38 apart, at 25, -13 and -51; the amount below uses the same formula to
            // stay level with its icon.
            icon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(-90f, 25f - i * 38f), new Vector2(40f, 32f));
            var row = UiFactory.CreateText(rect, "Row " + i, string.Empty, 22f, Color.White, TextAlignment.Left);
            row.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(30f, 25f - i * 38f), new Vector2(180f, 32f));
            rows.Add(row);
        }

        return rect.Owner;
    }
}
