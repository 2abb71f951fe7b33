/*
 * Builds the widget tree of the in-match HUD in code. Build makes the window, then runs a builder
 * per module: it creates a node under the window's content, adds the module component to that
 * node's Owner, fills the component's fields with widgets and returns it for window._initModules.
 * The helpers Node, Text, Image, Fill and Container create a widget and place it by anchor, offset
 * and size. The class keeps no state besides three colours, so whatever a module needs later has
 * to be stored in its fields while it is built.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>The gameplay window's look: where each module sits and what it is drawn with.</summary>
public static class WindowGameplayTemplate
{
    /// <summary>
    /// Ally and Enemy tint the two halves of the score panel; Light is what Text falls back to when
    /// no colour is passed, so changing it recolours every label built without one.
    /// </summary>
    private static readonly Color Ally = new(70, 140, 230);
    private static readonly Color Enemy = new(220, 70, 60);
    private static readonly Color Light = new(235, 238, 245);

    /// <summary>
    /// The order of the calls is the order of the modules in _initModules and of their nodes under
    /// content, so moving a line changes both.
    /// </summary>
    public static UI_WindowGameplay Build(UiRect windows)
    {
        var window = WindowTemplate.Create<UI_WindowGameplay>(windows, nameof(UI_WindowGameplay));
        window.showTopBar = window.showSidebar = false;
        window.ShowCursorOnOpen = false;
        var content = WindowTemplate.Content(window);
        window._initModules.Add(BuildMinimap(content));
        window._initModules.Add(BuildScore(content));
        window._initModules.Add(BuildGeneralInfo(content));
        window._initModules.Add(BuildProgressingInfo(content));
        window._initModules.Add(BuildWelcome(content));
        window._initModules.Add(BuildPoints(content));
        window._initModules.Add(BuildPlayerBars(content));
        window._initModules.Add(BuildCountdown(content));
        window._initModules.Add(BuildDropWeapon(content));
        window._initModules.Add(Holder<UI_PlayerControls>(content, nameof(UI_PlayerControls)));
        window._initModules.Add(DamageHudTemplate.BuildVignette(content));
        window._initModules.Add(DamageHudTemplate.BuildDamageRadar(content));
        // The indicator layer is built between the radar and the kill feed but is not put in
        // _initModules, as nothing is taken from the call.
        DamageHudTemplate.BuildIndicatorLayer(content);
        window._initModules.Add(KillfeedTemplate.Build(content));
        window._initModules.Add(BadgeSystemTemplate.Build(content));
        // The weapon HUD gets the window itself instead of returning a module, so what it
        // registers is decided over there.
        WeaponHudTemplate.AddTo(window, content);
        window._additivesParent = UiFactory.CreateStretched(content, "Additives");
        return window;
    }

    /// <summary>
    /// For a module that needs no widgets from this template: it gets a stretched node and the bare
    /// component. The constraint keeps T to what _initModules is filled with here.
    /// </summary>
    private static T Holder<T>(UiRect parent, string name) where T : UI_VisibleModule
    {
        var node = UiFactory.CreateStretched(parent, name);
        return node.Owner.AddComponent<T>();
    }

    /// <summary>
    /// The size goes to both the creation and the placement, so the two cannot disagree. A null
    /// pivot is handed on to Place as it is.
    /// </summary>
    private static UiRect Node(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = UiFactory.CreateNode(parent, name, size);
        node.Place(anchor, position, size, pivot);
        return node;
    }

    /// <summary>
    /// Labels start empty and on one line, and the module writes the text later. The colour is
    /// nullable because a static field cannot be a default parameter value. The raycast target is
    /// off so that a label does not catch clicks meant for a button or panel.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color ?? Light, alignment);
        text.UiRect.Place(anchor, position, box);
        text.RaycastTarget = false;
        text.IsWrapping = false;
        return text;
    }

    /// <summary>
    /// Sliced is the default, which suits the panels and bands; icons pass Simple and bars pass
    /// Filled. The raycast target is switched off here, so a caller that wants clicks has to turn
    /// it on again, as BuildScore does for its panel.
    /// </summary>
    private static ImageWidget Image(UiRect parent, string name, string sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size, ImageType type = ImageType.Sliced)
    {
        var image = UiFactory.CreateImage(parent, name, sprite, color, size);
        image.UiRect.Place(anchor, position, size);
        image.Type = type;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A bar is two images of the same size in the same place: an untinted back, made first, and
    /// the coloured fill. Just the fill is returned, so code that moves or hides it later leaves
    /// the back where it was. The amount starts at 0, so the bar is empty until a module sets it.
    /// </summary>
    private static ImageWidget Fill(UiRect parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image(parent, name + " Back", "hud_bar_back", Color.White, anchor, position, size);
        var fill = Image(parent, name, "hud_bar", color, anchor, position, size, ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// The child that a module shows and hides, with its widgets parented to it so that they
    /// animate together. It starts hidden, so nothing appears until the module shows it. A null
    /// show animation means a 0.25 fade in; the hide animation is a 0.4 fade unless the caller
    /// replaces it afterwards.
    /// </summary>
    private static UiContainer Container(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UiAnimation? show = null)
    {
        var container = UiToolkitFactory.CreateContainer(parent, name, size, show ?? UiAnimation.FadeIn(0.25f), UiAnimation.FadeOut(0.4f));
        container.UiRect.Place(anchor, position, size);
        container.StartsHidden = true;
        return container;
    }

    private static UI_Minimap BuildMinimap(UiRect content)
    {
        var node = Node(content, nameof(UI_Minimap), new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(170f, 170f));
        var minimap = node.Owner.AddComponent<UI_Minimap>();
        // The radar needs two rects: the module's node to sit in and the world's content, which is
        // reached through the window's own content.
        minimap._minimap = AdvancedFPSRadarTemplate.Build(node, content.World.Content);
        return minimap;
    }

    private static UI_GameScore BuildScore(UiRect content)
    {
        var node = Node(content, nameof(UI_GameScore), new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(420f, 110f));
        var score = node.Owner.AddComponent<UI_GameScore>();
        // The panel takes the clicks of the score button on the module's object.
        Image(node, "Panel", "hud_score_panel", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 110f)).RaycastTarget = true;
        score.MainIcon = Image(node, "Mode Icon", "mode_icon_ffa", Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(36f, 36f), ImageType.Simple);
        score.TimeText = Text(node, "Time", 24f, new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(120f, 30f));
        score.TimeText.IsBold = true;
        // The sides are fixed at build time without looking at the local player: Alpha on the left
        // in the ally colour, Delta on the right in the enemy colour.
        score.AllyScore = Progress(node, "Ally", Team.Alpha, Ally, -1f);
        score.EnemyScore = Progress(node, "Enemy", Team.Delta, Enemy, 1f);
        score.TargetText = Text(node, "Target", 13f, new Vector2(0.5f, 0.5f), new Vector2(0f, -24f), new Vector2(120f, 18f));
        score.GameStateText = Text(node, "Game State", 16f, new Vector2(0.5f, 0.5f), new Vector2(0f, -42f), new Vector2(200f, 22f));
        score.GameStateText.IsBold = true;
        // Anchored to the right edge of the score node and offset by 36, so it hangs beyond the
        // 420 wide panel. The module keeps the object, not the rect.
        score.PlacingObject = Node(node, "Placing", new Vector2(1f, 0.5f), new Vector2(36f, 0f), new Vector2(56f, 40f)).Owner;
        // The rect is fetched back from the object just stored; the null-forgiving mark relies on
        // Node having made that object with a UiRect.
        score.PlacingText = Text(score.PlacingObject.GetComponent<UiRect>()!, "Placing Text", 20f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 40f));
        // The selectable sits on the module's own object, while the clicks land on the child
        // panel, whose raycast target was turned on above.
        var button = node.Owner.AddComponent<UiSelectable>();
        button.TargetGraphic = null;
        score._button = button;
        return score;
    }

    /// <summary>
    /// The side is a sign that mirrors the offsets: -1 puts the bar at -115 and 1 at 115. With a
    /// width of 130 the bars cover -180 to -50 and 50 to 180, which leaves 100 in the middle for
    /// the mode icon. The score number shares the bar's x, 30 lower.
    /// </summary>
    private static UI_GameScore.UI_ScoreProgress Progress(UiRect parent, string name, Team team, Color color, float side)
    {
        var progress = new UI_GameScore.UI_ScoreProgress { Team = team };
        progress._progressFill = Fill(parent, name + " Fill", color, new Vector2(0.5f, 0.5f), new Vector2(side * 115f, 30f), new Vector2(130f, 14f));
        // The left bar fills from the opposite end to the right one, which keeps the default
        // origin, so the pair grows as mirror images.
        if (side < 0f)
        {
            progress._progressFill.FillOrigin = 1;
        }

        progress._scoreText = Text(parent, name + " Score", 28f, new Vector2(0.5f, 0.5f), new Vector2(side * 115f, 0f), new Vector2(80f, 34f), color: color);
        progress._scoreText.IsBold = true;
        return progress;
    }

    private static UI_GeneralInfo BuildGeneralInfo(UiRect content)
    {
        var node = Node(content, nameof(UI_GeneralInfo), new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(520f, 44f));
        var info = node.Owner.AddComponent<UI_GeneralInfo>();
        // The component lives on the outer node and the visible part in the container below it, so
        // hiding the container does not touch the module's own object.
        var container = Container(node, "Container", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 44f));
        Image(container.UiRect, "Band", "hud_notice_band", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 44f));
        info._text = Text(container.UiRect, "Text", 22f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 40f), color: new Color(255, 210, 64));
        info._animator = container;
        return info;
    }

    private static UI_ProgressingInfo BuildProgressingInfo(UiRect content)
    {
        var node = Node(content, nameof(UI_ProgressingInfo), new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(360f, 56f));
        var info = node.Owner.AddComponent<UI_ProgressingInfo>();
        var container = Container(node, "Container", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 56f));
        info._text = Text(container.UiRect, "Text", 18f, new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(340f, 26f));
        // The bar lies under the text in the same container: the text covers -1 to 25 and the bar
        // -19 to -9, inside a height of 56.
        info._progressFill = Fill(container.UiRect, "Fill", Light, new Vector2(0.5f, 0.5f), new Vector2(0f, -14f), new Vector2(300f, 10f));
        info._showAnimator = container;
        return info;
    }

    private static UI_MatchWelcome BuildWelcome(UiRect content)
    {
        var node = Node(content, nameof(UI_MatchWelcome), new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(460f, 110f));
        var welcome = node.Owner.AddComponent<UI_MatchWelcome>();
        // The banner scales in instead of fading, and the next line swaps the standard 0.4 fade
        // out for one of 0.5.
        var container = Container(node, "Container", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 110f), UiAnimation.ScaleIn(0.35f, 0.6f));
        container.HideAnimation = UiAnimation.FadeOut(0.5f);
        Image(container.UiRect, "Banner", "hud_welcome_banner", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 110f));
        welcome._modeIcon = Image(container.UiRect, "Mode Icon", "mode_icon_ffa", Color.White, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(72f, 72f), ImageType.Simple);
        welcome._modeNameText = Text(container.UiRect, "Mode Name", 34f, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(340f, 60f), color: new Color(255, 210, 64));
        welcome._modeNameText.IsBold = true;
        welcome._animator = container;
        // The banner hides itself: the 2.5 wait starts when the show animation has finished, so
        // the module just has to show the container. Without this listener nothing here would take
        // the banner away.
        container.ShowFinished.AddListener(() => ContainerTiming.HideAfter(container, 2.5f));
        return welcome;
    }

    private static UI_RecievedPoints BuildPoints(UiRect content)
    {
        var node = Node(content, nameof(UI_RecievedPoints), new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(200f, 50f));
        var points = node.Owner.AddComponent<UI_RecievedPoints>();
        // The fourth colour value is an alpha of 0: the label is active but invisible until its
        // alpha is raised, which does the job a hidden container does for other modules.
        points.txtPoint = Text(node, "Points", 34f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 50f), color: new Color(255, 210, 64, 0));
        points.txtPoint.IsBold = true;
        return points;
    }

    private static UI_PlayerBars BuildPlayerBars(UiRect content)
    {
        var node = Node(content, nameof(UI_PlayerBars), new Vector2(0f, 0f), new Vector2(190f, 70f), new Vector2(340f, 100f));
        var bars = node.Owner.AddComponent<UI_PlayerBars>();
        bars._healthProgressor = Fill(node, "Health", new Color(80, 200, 110), new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(300f, 14f));
        bars._healthText = Text(node, "Health Text", 16f, new Vector2(0f, 0.5f), new Vector2(-6f, 30f), new Vector2(50f, 20f), TextAlignment.Right);
        bars._armorProgressor = Fill(node, "Armor", new Color(90, 160, 230), new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(300f, 10f));
        bars._armorText = Text(node, "Armor Text", 14f, new Vector2(0f, 0.5f), new Vector2(-6f, 8f), new Vector2(50f, 18f), TextAlignment.Right);
        var strikes = Node(node, "Strikes", new Vector2(0.5f, 0.5f), new Vector2(0f, -24f), new Vector2(300f, 24f));
        // The bars go into the list in index order. Their x is 48, 148, 248 for i of 0, 1, 2; at
        // 94 wide that leaves gaps of 6 and fills the 300 wide strip, so a fourth position would
        // run past its edge.
        for (var i = 0; i < ScorestrikeComponent.Positions; i++)
            bars._strikeProgressors.Add(Fill(strikes, "Strike " + i, new Color(255, 210, 64), new Vector2(0f, 0.5f), new Vector2(48f + i * 100f, 0f), new Vector2(94f, 8f)));
        bars._strikeText = Text(strikes, "Strike Score", 14f, new Vector2(1f, 0.5f), new Vector2(30f, 0f), new Vector2(60f, 20f), TextAlignment.Left);
        bars._strikesParent = strikes.Owner;
        // The whole strip, bars and score text together, stays off until something activates
        // _strikesParent.
        strikes.Owner.SetActive(false);
        return bars;
    }

    private static AnimatedCountdown BuildCountdown(UiRect content)
    {
        var node = Node(content, nameof(AnimatedCountdown), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(240f, 120f));
        var countdown = node.Owner.AddComponent<AnimatedCountdown>();
        var number = Text(node, "Number", 96f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 120f));
        number.IsBold = true;
        // One label plays three parts: the text to write, a graphic in the colour list and the
        // object that carries the animator. The animator is on the label and not on the module's
        // node, so the scaling applies to the number.
        countdown.text = number;
        countdown._colorGraphics.Add(number);
        countdown._animator = number.Owner.AddComponent<UiAnimator>();
        countdown._animator.Animation = UiAnimation.ScaleIn(0.25f, 1.6f);
        countdown.AddVisibilityCommand(UI_WindowGameplay.TickCommand, false, 0);
        return countdown;
    }

    private static UI_DropWeapon BuildDropWeapon(UiRect content)
    {
        var node = Node(content, nameof(UI_DropWeapon), new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(300f, 90f));
        // The group is on the module's root, so its alpha covers the panel, picture, texts and
        // button at once.
        var group = node.Owner.AddComponent<CanvasGroup>();
        Image(node, "Panel", "hud_drop_panel", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 90f));
        var prompt = node.Owner.AddComponent<UI_DropWeapon>();
        prompt.canvasGroup = group;
        prompt.weaponImage = Image(node, "Weapon", "ui_white", Color.White, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(70f, 50f), ImageType.Simple);
        prompt.weaponNameText = Text(node, "Name", 20f, new Vector2(0.5f, 0.5f), new Vector2(30f, 18f), new Vector2(180f, 26f), TextAlignment.Left);
        prompt.weaponLevelText = Text(node, "Level", 16f, new Vector2(1f, 0.5f), new Vector2(-24f, 18f), new Vector2(40f, 22f));
        prompt.takeWeaponButton = UiToolkitFactory.CreateButton(node, "Take", "G");
        // The button is created without a size, so this placement gives it both its size and its
        // spot under the name.
        prompt.takeWeaponButton.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(30f, -18f), new Vector2(120f, 32f));
        prompt._rectTransform = node;
        return prompt;
    }
}
