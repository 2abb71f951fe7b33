/*
 * Builds three HUD windows in code and hands each back with its widgets stored in the window's
 * fields. A Build method creates the window under the given root, takes its content rectangle and
 * fills it through the private helpers, which share one way of placing nodes and of turning
 * raycasts off. Nothing is kept between calls, so the window fields are the link to the running
 * game. Many parts are built hidden, empty or at zero alpha, and stay that way until window code
 * shows them. For the general window that code is WindowGeneral, which also calls the stored icon
 * and marker factories during the match.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>The look of the player-window HUD: the player window, the general window and the pause window.</summary>
public static class PlayerHudTemplates
{
    /// <summary>
    /// The button terms are localisation keys; Button passes them through Translate before they
    /// reach the screen.
    /// </summary>
    public const string ResumeTerm = "resume";
    public const string SettingsTerm = "settings";
    public const string LeaveTerm = "leave_match";

    private static readonly Color Light = new(235, 238, 245);
    private static readonly Color Gold = new(255, 210, 64);
    /// <summary>
    /// Ally and Enemy go by fixed team, not by the local player's side: Alpha's score is drawn in
    /// Ally and Delta's in Enemy.
    /// </summary>
    private static readonly Color Ally = new(70, 140, 230);
    private static readonly Color Enemy = new(220, 70, 60);

    /// <summary>
    /// Wires up the window but gives it no live values: bars start at zero fill, and the overlays,
    /// the points text and the progress panel start invisible.
    /// </summary>
    public static WindowPlayer BuildPlayer(UiRect windows)
    {
        var window = WindowTemplate.Create<WindowPlayer>(windows, nameof(WindowPlayer));
        window.showTopBar = window.showSidebar = false;
        window.ShowCursorOnOpen = false;
        var content = WindowTemplate.Content(window);
        window.sniperScope = WeaponHudTemplate.BuildScope(content);
        // Puts the scope first among the content's children, ahead of the overlays, crosshair and
        // bars added afterwards.
        UiRect.Of(window.sniperScope.Owner).SetSiblingIndex(0);
        window.damageCanvasGroup = Overlay(content, "Damage Overlay", new Color(200, 0, 0, 90));
        var blood = Overlay(content, "Blood", new Color(120, 0, 0, 60));
        // The window gets the scene object here, not the group as for the damage overlay. The
        // group with zero alpha sits on that same object, so activating the object does not by
        // itself make the blood visible.
        window.bloodImageGO = blood.Owner;
        window.crosshair = WeaponHudTemplate.BuildCrosshair(content);

        var radarNode = Node(content, "Radar", new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(170f, 170f));
        window.fpsRadar = AdvancedFPSRadarTemplate.Build(radarNode, content.World.Content);

        var bars = Node(content, "Bars", new Vector2(0f, 0f), new Vector2(190f, 60f), new Vector2(320f, 60f));
        // Health is centred at 14 and 14 high, so it spans 7 to 21; armor is centred at -8 and 10
        // high, so it spans -13 to -3. That leaves 10 units between the bars.
        window.imgHealtValue = Fill(bars, "Health", new Color(80, 200, 110), new Vector2(0f, 14f), new Vector2(300f, 14f));
        window.imgArmorValue = Fill(bars, "Armor", new Color(90, 160, 230), new Vector2(0f, -8f), new Vector2(300f, 10f));

        // Anchor and pivot are both the bottom right corner, so the offset is a plain margin of 24
        // from each edge. The 110 added to the slot height makes room above the weapons for the
        // strike slots and their progress bar, whose top is at slot height + 94.
        var slots = Node(content, "Weapon Slots", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(3f * (WeaponHudTemplate.SlotWidth + 8f), WeaponHudTemplate.SlotHeight + 110f), new Vector2(1f, 0f));
        // Room for three slots, each with 8 units of spacing; a longer BarSlots would need this
        // factor and the one in the node's size changed together.
        var width = 3f * (WeaponHudTemplate.SlotWidth + 8f);
        // Slots run left to right from -width. With three slots the last centre is at -SlotWidth /
        // 2 - 8, so its right edge stops 8 units short of the node's edge.
        for (var i = 0; i < WeaponHudTemplate.BarSlots.Length; i++)
            window.weaponSlots.Add(WeaponHudTemplate.WeaponSlot(slots, WeaponHudTemplate.BarSlots[i],
                new Vector2(-width + WeaponHudTemplate.SlotWidth * 0.5f + i * (WeaponHudTemplate.SlotWidth + 8f), WeaponHudTemplate.SlotHeight * 0.5f)));
        for (var i = 0; i < ScorestrikeComponent.Positions; i++)
        {
            // Counts back from the right: the last position sits at -32 and each earlier one 72
            // further left. Three positions would give -176, -104 and -32.
            var strike = WeaponHudTemplate.StrikeSlot(slots, i, new Vector2(-32f - (ScorestrikeComponent.Positions - 1 - i) * 72f, WeaponHudTemplate.SlotHeight + 40f));
            // Strike slots start inactive but are still added to the list, so list index and
            // strike position stay equal.
            strike.Owner.SetActive(false);
            window.scoreStrikeSlots.Add(strike);
        }

        var progress = Node(slots, "Strike Progress", new Vector2(1f, 0f), new Vector2(-110f, WeaponHudTemplate.SlotHeight + 88f), new Vector2(200f, 12f));
        window.imgScoreStrikeValue = Fill(progress, "Fill", Gold, Vector2.Zero, new Vector2(200f, 8f));
        window._scoreStrikePointText = Text(progress, "Score", 14f, new Vector2(1f, 0.5f), new Vector2(30f, 0f), new Vector2(60f, 20f), Gold);
        // Centred at the same height as the strike slots, slot height + 40, and also built hidden.
        window.imgStrikesBlank = UiFactory.CreateImage(slots, "Strikes Blank", "hud_weapon_slot", new Color(255, 255, 255, 90), new Vector2(210f, 64f));
        window.imgStrikesBlank.UiRect.Place(new Vector2(1f, 0f), new Vector2(-110f, WeaponHudTemplate.SlotHeight + 40f), new Vector2(210f, 64f));
        window.imgStrikesBlank.RaycastTarget = false;
        window.imgStrikesBlank.Owner.SetActive(false);

        var points = Node(content, "Points", new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(200f, 50f));
        window.txtPoint = points.Owner.AddComponent<UI_RecievedPoints>();
        // Alpha 0 keeps the points text unseen until something raises its colour's alpha; the
        // object itself stays active.
        window.txtPoint.txtPoint = Text(points, "Points", 34f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 50f), Gold with { A = 0 });
        window.txtPoint.txtPoint.IsBold = true;

        var panel = Node(content, "Progress Bar", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(360f, 56f));
        window.progressBarPanel = panel.Owner.AddComponent<CanvasGroup>();
        // The panel is hidden twice, by zero alpha here and by being inactive below, so showing it
        // takes both activation and a raised alpha.
        window.progressBarPanel.Alpha = 0f;
        window.progressBarText = Text(panel, "Caption", 18f, new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(340f, 26f), Light);
        // The caption is translated once, at build time, and starts as the spawn protection text;
        // another use of the bar has to replace it.
        window.progressBarText.Text = WindowPlayer.SpawnProtectionTerm.Translate();
        window.progressBarFillImage = Fill(panel, "Fill", Light, new Vector2(0f, -14f), new Vector2(300f, 10f));
        panel.Owner.SetActive(false);
        window._visualEffectsWindow = WeaponHudTemplate.BuildFlash(content);
        // The lookup can give null when no such data object is enabled, so the field may stay
        // empty.
        window.floatingTextPrefab = GameData.GetEnabledClientDataObject<DamageTextProperties>();
        return window;
    }

    /// <summary>
    /// Builds the parts that WindowGeneral switches by mode and state. Both score lines, the
    /// notices, the banner, the capture markers and the carrier notice start inactive, so a mode
    /// that needs none of them has nothing to clean up.
    /// </summary>
    public static WindowGeneral BuildGeneral(UiRect windows)
    {
        var window = WindowTemplate.Create<WindowGeneral>(windows, nameof(WindowGeneral));
        window.showTopBar = window.showSidebar = false;
        window.ShowCursorOnOpen = false;
        var content = WindowTemplate.Content(window);
        // The HUD's clicks reach the player window's controls under it.
        content.Owner.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var top = Node(content, "Top Bar", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(420f, 90f));
        window.TopBar = top.Owner;
        UiFactory.CreateImage(top, "Panel", "hud_score_panel", Color.White, new Vector2(420f, 90f)).RaycastTarget = false;
        window.txtTime = Text(top, "Time", 26f, new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(120f, 32f), Light);
        window.txtTime.IsBold = true;
        // The team line and the free-for-all line fill the same rectangle of the top bar, so no
        // more than one may be active; GameModeBase_OnModeLoad picks it by mode.
        var tdm = Node(top, "TDM Score", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 90f));
        window.TDMScore = tdm.Owner;
        window.txtBlueScore = Text(tdm, "Blue", 30f, new Vector2(0.5f, 0.5f), new Vector2(-130f, 8f), new Vector2(90f, 36f), Ally);
        window.txtYellowScore = Text(tdm, "Yellow", 30f, new Vector2(0.5f, 0.5f), new Vector2(130f, 8f), new Vector2(90f, 36f), Enemy);
        window.txtKillsLeft = Text(tdm, "Target", 14f, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(200f, 20f), Light);
        var ffa = Node(top, "FFA Score", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 90f));
        window.FFAScore = ffa.Owner;
        // These three texts serve free-for-all and the gun race alike: place on the left, kills on
        // the right, the leader below.
        window.txtLeft = Text(ffa, "Place", 20f, new Vector2(0.5f, 0.5f), new Vector2(-140f, 8f), new Vector2(120f, 30f), Light);
        window.txtRight = Text(ffa, "Kills", 20f, new Vector2(0.5f, 0.5f), new Vector2(140f, 8f), new Vector2(120f, 30f), Light);
        window.txtBottom = Text(ffa, "Leader", 16f, new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(200f, 22f), Gold);
        tdm.Owner.SetActive(false);
        ffa.Owner.SetActive(false);

        window.leftGroup = Row(content, "Alpha Icons", new Vector2(-250f, -50f));
        window.rightGroup = Row(content, "Other Icons", new Vector2(250f, -50f));
        // Stored as a factory, not a built icon: AddEliminationPlayer calls it with the row of the
        // character's team.
        window.playerIconPrefab = EliminationIcon;

        var countdownNode = Node(content, nameof(AnimatedCountdown), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(240f, 120f));
        var countdown = countdownNode.Owner.AddComponent<AnimatedCountdown>();
        var number = Text(countdownNode, "Number", 96f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 120f), Light);
        number.IsBold = true;
        countdown.text = number;
        // One widget plays three parts for the countdown: its text, an entry in its colour
        // graphics and the owner of its animator.
        countdown._colorGraphics.Add(number);
        countdown._animator = number.Owner.AddComponent<UiAnimator>();
        countdown._animator.Animation = UiAnimation.ScaleIn(0.25f, 1.6f);
        number.Text = string.Empty;
        window.animatedCountdown = countdown;

        (window.warmupText, window.warmupLabel) = Notice(content, "Warmup", -160f);
        (window.waitingForPlayers, window.waitingLabel) = Notice(content, "Waiting For Players", -210f);

        window.imgModeIcon = UiFactory.CreateImage(content, "Mode Icon", "mode_icon_ffa", Color.White, new Vector2(96f, 96f));
        window.imgModeIcon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(96f, 96f));
        window.imgModeIcon.RaycastTarget = false;
        // WelcomeBanner activates the icon when the match starts and hides it again afterwards.
        window.imgModeIcon.Owner.SetActive(false);
        // The name hangs under the icon, so the banner goes as one when the icon hides.
        window.txtModeName = Text(window.imgModeIcon.UiRect, "Mode Name", 30f, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(400f, 40f), Gold);

        var markers = UiFactory.CreateStretched(content, "Markers");
        window._flagMarkersParent = markers;
        // Each factory fixes the team, so BuildFlagMarkers needs to supply just the parent and the
        // flag point.
        window._blueFlagMargerPrefab = parent => Flag(parent, Team.Alpha);
        window._yellowFlagMargerPrefab = parent => Flag(parent, Team.Delta);
        // Walks the string by character, making markers A, B and C in that order. They are made
        // whatever the mode and activated when Domination loads.
        foreach (var letter in "ABC")
        {
            var marker = WorldMarkerTemplates.CapturePointMarker(markers, letter);
            marker.Owner.SetActive(false);
            window.capturePoints.Add(marker);
        }

        window.carryingTheFlagText = WorldMarkerTemplates.FlagOnPlayer(content);
        window.carryingTheFlagText.Owner.SetActive(false);
        return window;
    }

    /// <summary>
    /// Unlike the two HUD windows, this one leaves ShowCursorOnOpen as it is. The buttons are
    /// stored without click handlers, which have to be attached elsewhere.
    /// </summary>
    public static WindowPause BuildPause(UiRect windows)
    {
        var window = WindowTemplate.Create<WindowPause>(windows, nameof(WindowPause));
        window.showTopBar = window.showSidebar = false;
        var content = WindowTemplate.Content(window);
        WindowTemplate.CreateBackdrop(window, new Color(10, 12, 18, 200));
        var title = Text(content, "Title", 40f, new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(400f, 50f), Light);
        title.Text = "pause".Translate();
        title.IsBold = true;
        // Button centres are 70 apart and each button is 54 high, which leaves a gap of 16.
        window._resumeButton = Button(content, "Resume", ResumeTerm, 50f);
        window._settingsButton = Button(content, "Settings", SettingsTerm, -20f);
        window._leaveButton = Button(content, "Leave", LeaveTerm, -90f);
        return window;
    }

    /// <summary>
    /// Sets the team before the marker is handed out, so it is in place by the time
    /// BuildFlagMarkers calls SetFlagPoint.
    /// </summary>
    private static UI_FlagMarker Flag(UiRect parent, Team team)
    {
        var marker = WorldMarkerTemplates.FlagMarker(parent);
        marker._team = team;
        return marker;
    }

    /// <summary>
    /// The 20-unit alive square inside the 28-unit back leaves a dark border of 4 on each side. The
    /// square is built white; AddEliminationPlayer sets colour and alive state right after the
    /// call.
    /// </summary>
    private static UI_EliminationPlayerIcon EliminationIcon(UiRect parent)
    {
        var node = UiFactory.CreateNode(parent, "Player Icon", new Vector2(28f, 28f));
        var container = UiToolkitFactory.CreateContainer(node, "Container", new Vector2(28f, 28f), UiAnimation.FadeIn(0.2f), UiAnimation.FadeOut(0.3f));
        UiFactory.CreateImage(container.UiRect, "Back", "ui_white", new Color(20, 24, 32, 200), new Vector2(28f, 28f)).RaycastTarget = false;
        var alive = UiFactory.CreateImage(container.UiRect, "Alive", "ui_white", Color.White, new Vector2(20f, 20f));
        alive.RaycastTarget = false;
        var icon = node.Owner.AddComponent<UI_EliminationPlayerIcon>();
        icon._aliveImage = alive;
        icon._container = container;
        return icon;
    }

    /// <summary>
    /// Icons are 28 wide with 4 between them, so five take 156 of the row's 180 units and six would
    /// take 188.
    /// </summary>
    private static UiRect Row(UiRect parent, string name, Vector2 position)
    {
        var row = Node(parent, name, new Vector2(0.5f, 1f), position, new Vector2(180f, 30f));
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4f;
        return row;
    }

    /// <summary>
    /// Returns the root and the label apart because the window toggles the whole band through the
    /// root and rewrites just the text through the label.
    /// </summary>
    private static (Vornik.Engine.Objects.SceneObject Root, TextWidget Label) Notice(UiRect parent, string name, float y)
    {
        var node = Node(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(520f, 40f));
        UiFactory.CreateImage(node, "Band", "hud_notice_band", Color.White, new Vector2(520f, 40f)).RaycastTarget = false;
        var label = Text(node, "Text", 20f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 36f), Gold);
        // The waiting notice wraps its number in a colour tag, which would show as plain
        // characters without rich text.
        label.IsRichText = true;
        node.Owner.SetActive(false);
        return (node.Owner, label);
    }

    private static UI_DefaultButton Button(UiRect parent, string name, string term, float y)
    {
        var button = SharedDialogs.CreateButton(parent, name, Vector2.Zero);
        // Replaces the zero position given at creation. The selectable must already exist here, or
        // this line throws.
        button._selectable!.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(280f, 54f));
        button.SetText(term.Translate());
        return button;
    }

    /// <summary>
    /// The image stretches over its parent, so raycasts must be off or it could take clicks meant
    /// for what lies beneath. The colour has its own alpha, 90 of 255 for damage, separate from the
    /// group's.
    /// </summary>
    private static CanvasGroup Overlay(UiRect parent, string name, Color color)
    {
        var image = UiFactory.CreateImage(parent, name, "ui_white", color);
        image.UiRect.Stretch();
        image.RaycastTarget = false;
        var group = image.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return group;
    }

    /// <summary>
    /// A null pivot is passed on to Place, which then decides it; the weapon slots node is the one
    /// that names its own.
    /// </summary>
    private static UiRect Node(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = UiFactory.CreateNode(parent, name, size);
        node.Place(anchor, position, size, pivot);
        return node;
    }

    /// <summary>
    /// Starts empty, centred and on a single line, so a caller must give a box wide enough for its
    /// longest text.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color, TextAlignment.Center);
        text.UiRect.Place(anchor, position, box);
        text.RaycastTarget = false;
        text.IsWrapping = false;
        return text;
    }

    /// <summary>
    /// Back and fill are siblings with the same rectangle, the back created first. Just the fill is
    /// returned, so hiding it leaves the back on screen; hide the parent to remove both.
    /// </summary>
    private static ImageWidget Fill(UiRect parent, string name, Color color, Vector2 position, Vector2 size)
    {
        var back = UiFactory.CreateImage(parent, name + " Back", "hud_bar_back", Color.White, size);
        back.UiRect.Place(new Vector2(0.5f, 0.5f), position, size);
        back.RaycastTarget = false;
        back.Type = ImageType.Sliced;
        var fill = UiFactory.CreateImage(parent, name, "hud_bar", color, size);
        fill.UiRect.Place(new Vector2(0.5f, 0.5f), position, size);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Fill runs from 0 to 1 and starts empty, so a bar shows nothing until its value is first
        // written.
        fill.FillAmount = 0f;
        return fill;
    }
}
