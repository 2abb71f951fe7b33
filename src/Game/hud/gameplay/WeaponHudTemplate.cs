/*
 * Builds the weapon HUD's widget trees in code and hands the finished modules to the gameplay
 * window. AddTo is the entry point: each Build method makes a node under the content rect, adds
 * the module component to it and fills the component's fields with the widgets it will drive. The
 * modules go into the window's _initModules list, which the window turns into its type lookup in
 * OnCreate, so AddTo has to run before that. Small helpers place nodes, images and texts, and
 * nothing is remembered between calls.
 */
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>The weapon HUD's look: the weapon bar, the crosshair shapes and markers, the sniper aids and the flash.</summary>
public static class WeaponHudTemplate
{
    public const string HitSound = "sounds/match/hit_body_1";
    /// <summary>
    /// BuildBar derives the bar's width, the slot centres and the height of the strike row from
    /// these two, so changing one moves the whole bar.
    /// </summary>
    public const float SlotWidth = 150f;
    public const float SlotHeight = 78f;

    /// <summary>Crosshair size units per unit of weapon spread.</summary>
    public const float SpreadScale = 150f;

    /// <summary>The flash grenade's colour; its alpha comes from the effect.</summary>
    public static readonly Color FlashColor = new(255, 255, 250);

    private static readonly Color Light = new(235, 238, 245);
    private static readonly Color Gold = new(255, 210, 64);

    /// <summary>The weapon slots of the bar, left to right.</summary>
    public static readonly LoadoutSlot[] BarSlots = [LoadoutSlot.Primary, LoadoutSlot.Pistol, LoadoutSlot.Melee];

    /// <summary>Adds the weapon HUD's modules to <paramref name="window"/>; the scope overlay goes behind everything, the flash in front.</summary>
    public static void AddTo(UI_WindowGameplay window, UiRect content)
    {
        // Later siblings draw over earlier ones, so build order is paint order. The scope is moved
        // to index 0 because content may already have children, while the flash is in front only
        // by being built last; a module built after it would cover it.
        var scope = BuildScope(content);
        scope.UiRect().SetSiblingIndex(0);
        window._initModules.Add(scope);
        window._initModules.Add(BuildCrosshair(content));
        window._initModules.Add(BuildSniperDelay(content));
        window._initModules.Add(BuildBar(content));
        // The mode panel gets just a stretched, empty rect here; the window passes it the current
        // mode in SetGameMode.
        window._initModules.Add(Holder<UI_GameMode>(content, nameof(UI_GameMode)));
        window._initModules.Add(BuildFlash(content));
    }

    /// <summary>
    /// Inside this class the plain name UiRect in an expression finds this method, which is why
    /// calls to the type's static Of are written with the full namespace.
    /// </summary>
    private static UiRect UiRect(this UI_VisibleModule module) => Vornik.Engine.UI.UiRect.Of(module.Owner);

    private static T Holder<T>(UiRect parent, string name) where T : UI_VisibleModule => UiFactory.CreateStretched(parent, name).Owner.AddComponent<T>();

    /// <summary>
    /// The anchor is a single point of the parent as fractions from its bottom left: (1, 0) is the
    /// bottom right corner and (0.5, 1) the middle of the top edge. Position is the offset from
    /// that point.
    /// </summary>
    private static UiRect Node(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = UiFactory.CreateNode(parent, name, size);
        node.Place(anchor, position, size, pivot);
        return node;
    }

    private static ImageWidget Image(UiRect parent, string name, string sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null, ImageType type = ImageType.Simple)
    {
        var image = UiFactory.CreateImage(parent, name, sprite, color, size);
        image.UiRect.Place(anchor, position, size, pivot);
        image.Type = type;
        // Decoration must not catch the pointer; the slot panels that serve as buttons switch this
        // back on after creation.
        image.RaycastTarget = false;
        return image;
    }

    private static ImageWidget Stretched(UiRect parent, string name, string sprite, Color color)
    {
        var image = UiFactory.CreateImage(parent, name, sprite, color);
        image.UiRect.Stretch();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Starts with an empty string, to be filled by the owning module. Wrapping is off, so a long
    /// value stays on one line rather than breaking inside the box.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment, Color color)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color, alignment);
        text.UiRect.Place(anchor, position, box);
        text.RaycastTarget = false;
        text.IsWrapping = false;
        return text;
    }

    internal static SniperScope BuildScope(UiRect content)
    {
        var scope = Holder<SniperScope>(content, nameof(SniperScope));
        var container = UiToolkitFactory.CreateContainer(scope.UiRect(), "Overlay", null, UiAnimation.FadeIn(0.15f), UiAnimation.FadeOut(0.1f));
        container.UiRect.Stretch();
        // The overlay is registered and ready from the start but stays out of sight until its
        // animator shows it.
        container.StartsHidden = true;
        // A square sight in the middle, black bands beside it to the screen's edges.
        var sight = Image(container.UiRect, "Sight", "hud_scope_overlay", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 720f));
        sight.PreserveAspect = true;
        var band = new Color(0, 0, 0, 242);
        // The sight is 720 wide, so its edges lie 360 from the centre, and each band stops at 359
        // to overlap it by one unit and leave no seam. On a rect 1920 wide the left band covers 0
        // to 601 and the sight begins at 600. A change to the sight's size needs the 359 changed
        // too.
        Band(container.UiRect, "Left Band", band, new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(-359f, 0f));
        Band(container.UiRect, "Right Band", band, new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(359f, 0f), new Vector2(0f, 0f));
        scope._overlayAnimator = container;
        return scope;
    }

    private static void Band(UiRect parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        // Stretched fills the whole parent first; the four values below replace that with the
        // band's own part, the offsets being measured from the anchors.
        var band = Stretched(parent, name, "ui_white", color);
        band.UiRect.AnchorMin = anchorMin;
        band.UiRect.AnchorMax = anchorMax;
        band.UiRect.OffsetMin = offsetMin;
        band.UiRect.OffsetMax = offsetMax;
    }

    internal static Crosshair BuildCrosshair(UiRect content)
    {
        var node = Node(content, nameof(Crosshair), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        // The shapes stretch inside this inner box, while the hit and kill markers hang from the
        // outer node, so resizing the box for spread does not move or resize the markers.
        var root = Node(node, "Root Content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50f, 50f));
        var crosshair = node.Owner.AddComponent<Crosshair>();
        crosshair.RootContent = root;
        // The weapons' spread is a fraction of a degree: 0.018 for a rifle shows a 27-unit cross at rest.
        crosshair.weaponSpreadScale = SpreadScale;
        crosshair.Crosshairs = [Lines(root), Dot(root), Ring(root), Arc(root)];
        // Starts at 1 so that only the first shape, the lines, is active at the beginning. Without
        // this all four would be drawn over each other.
        for (var i = 1; i < crosshair.Crosshairs.Length; i++) crosshair.Crosshairs[i].Owner.SetActive(false);

        var hit = Node(node, "Hit Marker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 18f));
        // Each line is centred on a corner of the 18-unit box, and opposite corners share an angle
        // because they lie on the same diagonal.
        foreach (var (corner, degrees) in new[] { (new Vector2(0f, 1f), 45f), (new Vector2(1f, 1f), -45f), (new Vector2(0f, 0f), -45f), (new Vector2(1f, 0f), 45f) })
            Image(hit, "Hit Line", "hud_hit_line", Color.White, corner, Vector2.Zero, new Vector2(3f, 10f)).UiRect.LocalRotationDegrees = degrees;
        crosshair.HitMarkerRoot = hit;

        var dead = Node(node, "Kill Marker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        Image(dead, "Mark", "hud_kill_mark", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        crosshair.DeadMarker = dead.Owner.AddComponent<CanvasGroup>();
        // The kill mark starts both transparent and inactive, so showing it takes an active object
        // as well as a raised alpha.
        crosshair.DeadMarker.Alpha = 0f;
        dead.Owner.SetActive(false);

        // Beside the module, not under it: a hit while the module is hidden still sounds.
        var audio = new SceneObject("Hit Sound", content.Owner).AddComponent<AudioSource>();
        audio.Clip = AudioSystem.Of(node.World).TryLoadClip(HitSound);
        crosshair.hitAudioSource = audio;
        return crosshair;
    }

    /// <summary>
    /// The flag agrees with how the shape is built: Lines and Ring have parts tied to the box's
    /// edges and change with its size, while Dot and Arc have fixed sizes around the centre and
    /// would not.
    /// </summary>
    private static CrosshairInfo Shape(UiRect root, string name, bool isStatic)
    {
        var shape = UiFactory.CreateStretched(root, name).Owner.AddComponent<CrosshairInfo>();
        shape.isStatic = isStatic;
        return shape;
    }

    // Four lines inside the cross's box: the box's size is the spread shown.
    private static CrosshairInfo Lines(UiRect root)
    {
        var shape = Shape(root, "Lines", false);
        var rect = Vornik.Engine.UI.UiRect.Of(shape.Owner);
        var line = new Vector2(3f, 9f);
        // With the pivot on its own outer edge, each vertical line begins at the box's edge and
        // reaches 9 units inward.
        Image(rect, "Top", "hud_cross_line", Color.White, new Vector2(0.5f, 1f), Vector2.Zero, line, new Vector2(0.5f, 1f));
        Image(rect, "Bottom", "hud_cross_line", Color.White, new Vector2(0.5f, 0f), Vector2.Zero, line, new Vector2(0.5f, 0f));
        // These are the same upright lines turned by 90 degrees about their centre, so the centre
        // is moved inward by half the length, 9 / 2 = 4.5, to start at the edge. In a 50-unit box
        // the left line covers 0 to 9 and the right 41 to 50, leaving a gap of 32. A new line
        // length needs a new 4.5.
        Image(rect, "Left", "hud_cross_line", Color.White, new Vector2(0f, 0.5f), new Vector2(4.5f, 0f), line).UiRect.LocalRotationDegrees = 90f;
        Image(rect, "Right", "hud_cross_line", Color.White, new Vector2(1f, 0.5f), new Vector2(-4.5f, 0f), line).UiRect.LocalRotationDegrees = 90f;
        return shape;
    }

    private static CrosshairInfo Dot(UiRect root)
    {
        var shape = Shape(root, "Dot", true);
        Image(Vornik.Engine.UI.UiRect.Of(shape.Owner), "Dot", "hud_cross_dot", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 8f));
        return shape;
    }

    private static CrosshairInfo Ring(UiRect root)
    {
        var shape = Shape(root, "Ring", false);
        var rect = Vornik.Engine.UI.UiRect.Of(shape.Owner);
        // The ring follows the size of the box, while the dot below keeps its 6 units at any
        // spread.
        Stretched(rect, "Ring", "hud_cross_ring", Color.White);
        Image(rect, "Dot", "hud_cross_dot", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, 6f));
        return shape;
    }

    private static CrosshairInfo Arc(UiRect root)
    {
        var shape = Shape(root, "Arc", true);
        var rect = Vornik.Engine.UI.UiRect.Of(shape.Owner);
        Image(rect, "Arc", "hud_cross_arc", Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(40f, 40f));
        Image(rect, "Dot", "hud_cross_dot", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, 6f));
        return shape;
    }

    private static SniperDelay BuildSniperDelay(UiRect content)
    {
        var node = Node(content, nameof(SniperDelay), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 40f));
        var delay = node.Owner.AddComponent<SniperDelay>();
        // The pivots sit on the inner edges, so 160 is the distance from the centre to the near
        // side of each marker: the left one covers -184 to -160 and the right one 160 to 184, a
        // gap of 320.
        delay.leftArrow = Image(node, "Left", "hud_sniper_marker_left", Color.White, new Vector2(0.5f, 0.5f), new Vector2(-160f, 0f), new Vector2(24f, 24f), new Vector2(1f, 0.5f)).UiRect;
        delay.rightArrow = Image(node, "Right", "hud_sniper_marker_right", Color.White, new Vector2(0.5f, 0.5f), new Vector2(160f, 0f), new Vector2(24f, 24f), new Vector2(0f, 0.5f)).UiRect;
        return delay;
    }

    private static UI_WeaponSelection BuildBar(UiRect content)
    {
        // Each slot takes 150 units and a gap of 8, so three slots give 3 * 158 = 474. The node's
        // pivot is its bottom right corner, placed 24 units in from the corner of the content.
        var width = BarSlots.Length * (SlotWidth + 8f);
        var node = Node(content, nameof(UI_WeaponSelection), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(width, SlotHeight + 74f), new Vector2(1f, 0f));
        var bar = node.Owner.AddComponent<UI_WeaponSelection>();
        for (var i = 0; i < BarSlots.Length; i++)
            bar._initSlots.Add(WeaponSlot(node, BarSlots[i], new Vector2(-width + SlotWidth * 0.5f + i * (SlotWidth + 8f), SlotHeight * 0.5f)));
        for (var i = 0; i < ScorestrikeComponent.Positions; i++)
            bar.scoreStrikeSlots.Add(StrikeSlot(node, i, new Vector2(-32f - (ScorestrikeComponent.Positions - 1 - i) * 72f, SlotHeight + 40f)));
        return bar;
    }

    internal static UI_WeaponSwitchSlot WeaponSlot(UiRect bar, LoadoutSlot slot, Vector2 position)
    {
        var node = Node(bar, "Slot " + slot, new Vector2(1f, 0f), position, new Vector2(SlotWidth, SlotHeight));
        var panel = Image(node, "Panel", "hud_weapon_slot", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotWidth, SlotHeight), type: ImageType.Sliced);
        // The panel is the button's target graphic and has to receive the pointer, which Image
        // switched off.
        panel.RaycastTarget = true;
        var view = node.Owner.AddComponent<UI_WeaponSwitchSlot>();
        view.slot = slot;
        // Created after the panel and before the picture and text, so the highlight covers the
        // panel but not them. It is inactive until the slot is marked as selected.
        view._imgActiveBackground = Image(node, "Active", "hud_weapon_slot_active", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotWidth, SlotHeight), type: ImageType.Sliced);
        view._imgActiveBackground.Owner.SetActive(false);
        view._imgWeapon = Image(node, "Weapon", "ui_white", Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(90f, 42f));
        view._imgWeapon.PreserveAspect = true;
        // The image holds only the plain white sprite at first; left enabled, an empty slot would
        // show a white rectangle.
        view._imgWeapon.Enabled = false;
        view._txtAmmo = Text(node, "Ammo", 18f, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(SlotWidth - 12f, 22f), TextAlignment.Center, Light);
        view._txtAmmo.IsBold = true;
        var button = node.Owner.AddComponent<UiSelectable>();
        button.TargetGraphic = panel;
        view._button = button;
        return view;
    }

    /// <summary>
    /// Built in the same layers as a weapon slot: panel, highlight, picture, text. The 64-unit size
    /// is assumed by the 72-unit spacing in BuildBar, so the two must change together.
    /// </summary>
    internal static UI_ScoreStrikeSlot StrikeSlot(UiRect bar, int index, Vector2 position)
    {
        var node = Node(bar, "Strike " + index, new Vector2(1f, 0f), position, new Vector2(64f, 64f));
        var panel = Image(node, "Panel", "hud_weapon_slot", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), type: ImageType.Sliced);
        panel.RaycastTarget = true;
        var slot = node.Owner.AddComponent<UI_ScoreStrikeSlot>();
        slot._readyBackground = Image(node, "Ready", "hud_strike_ready", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), type: ImageType.Sliced);
        slot._readyBackground.Owner.SetActive(false);
        slot._icon = Image(node, "Icon", "ui_white", Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(44f, 40f));
        slot._icon.PreserveAspect = true;
        slot._scoreText = Text(node, "Price", 13f, new Vector2(0.5f, 0f), new Vector2(0f, 9f), new Vector2(60f, 16f), TextAlignment.Center, Gold);
        var button = node.Owner.AddComponent<UiSelectable>();
        button.TargetGraphic = panel;
        slot._button = button;
        return slot;
    }

    internal static PlayerVisualEffectsWindow BuildFlash(UiRect content)
    {
        var effects = Holder<PlayerVisualEffectsWindow>(content, nameof(PlayerVisualEffectsWindow));
        effects._flashEffectColor = FlashColor;
        // Covers the whole content at alpha 0, so nothing is seen until the effect raises it. It
        // takes no pointer input, so the buttons beneath it keep working even during a flash.
        effects._flashGrenadeEffect = Stretched(effects.UiRect(), "Flash", "ui_white", FlashColor with { A = 0 });
        return effects;
    }
}
