/*
 * Builds the node trees of the mode panels and of their parts in code, and registers each builder
 * with the world under a template name. UI_GameModeController.CreatePanel calls EnsureRegistered
 * before it instantiates a panel; the builder then runs with the parent, adds the panel component,
 * fills its public fields and returns the root's object. The flag badge, player icon and weapon
 * step are instantiated later by the panels themselves, through the names kept here. The builders
 * set only the look and the starting state: the panels bind characters, points and weapons
 * afterwards.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>The mode panels' look: the five panel templates and the templates of their parts (a flag badge, a player icon, a weapon step).</summary>
public static class GameModePanelTemplates
{
    public const string FlagMarkerTemplate = "p_ui_flagMarker";
    public const string PlayerIconTemplate = "p_ui_eliminationPlayerIcon";
    public const string WeaponStepTemplate = "p_ui_gunRaceStep";

    /// <summary>The letters of the docked domination badges, left to right.</summary>
    public static readonly char[] DominationLetters = ['A', 'B', 'C'];

    /// <summary>
    /// Also the size of the moving layout, from which UI_GunRace works out its step width, so a
    /// change here resizes the steps as well.
    /// </summary>
    public static readonly Vector2 TrackSize = new(390f, 78f);
    public const float TrackSpacing = 12f;

    private static readonly Color Light = new(235, 238, 245);
    private static readonly Color Dim = new(255, 255, 255, 70);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Registers every template with the world unless that was done.</summary>
    public static void EnsureRegistered(World world)
    {
        // The gun-race template stands for all eight: once it is present nothing more is
        // registered, so a new template has to be added to this same pass.
        if (world.Templates.Contains(UI_GunRace.PREFAB_NAME)) return;
        world.Templates.Register(UI_CaptureFlag.PREFAB_NAME, BuildCaptureFlag);
        world.Templates.Register(UI_Domination.PREFAB_NAME, BuildDomination);
        world.Templates.Register(UI_EliminationMode.PREFAB_NAME, BuildElimination);
        world.Templates.Register(UI_BombMode.PREFAB_NAME, BuildBombMode);
        world.Templates.Register(UI_GunRace.PREFAB_NAME, BuildGunRace);
        world.Templates.Register(FlagMarkerTemplate, parent => WorldMarkerTemplates.FlagMarker(RectOf(parent)).Owner);
        world.Templates.Register(PlayerIconTemplate, BuildPlayerIcon);
        world.Templates.Register(WeaponStepTemplate, BuildWeaponStep);
    }

    /// <summary>
    /// A null parent and a parent without a UiRect both end in the exception, so none of these
    /// templates can be instantiated outside a UI tree.
    /// </summary>
    private static UiRect RectOf(SceneObject? parent) =>
        parent?.GetComponent<UiRect>() ?? throw new InvalidOperationException("A mode panel needs a UI parent.");

    private static UiRect Root(SceneObject? parent, string name) => UiFactory.CreateStretched(RectOf(parent), name);

    private static SceneObject BuildCaptureFlag(SceneObject? parent)
    {
        var root = Root(parent, nameof(UI_CaptureFlag));
        var panel = root.Owner.AddComponent<UI_CaptureFlag>();
        // UI_CaptureFlag puts its badges under this node and makes none while the field is null.
        panel._markerParent = UiFactory.CreateStretched(root, "Markers");
        return root.Owner;
    }

    private static SceneObject BuildDomination(SceneObject? parent)
    {
        var root = Root(parent, nameof(UI_Domination));
        var panel = root.Owner.AddComponent<UI_Domination>();
        var moving = UiFactory.CreateStretched(root, "Moving");
        var docked = UiFactory.CreateStretched(root, "Docked");
        for (var i = 0; i < DominationLetters.Length; i++)
        {
            // UI_Domination pairs a badge with a capture point by comparing this letter's badge
            // name with the point's own, and takes the first match in each list. Each letter
            // therefore gets exactly one moving and one docked badge.
            var letter = DominationLetters[i];
            panel._movingCapturePoints.Add(WorldMarkerTemplates.CapturePointMarker(moving, letter));
            var badge = WorldMarkerTemplates.CapturePointMarker(docked, letter);
            // The middle badge is centred: A, B and C stand at x = -44, 0 and 44, which leaves 6
            // units between badges 38 wide. The "- 1" fits three letters; a fourth would stand at
            // 88 and push the row off centre.
            badge.UiRect.Place(Top, new Vector2((i - 1) * 44f, -194f), new Vector2(38f, 38f), new Vector2(0.5f, 0.5f));
            panel._staticCapturePoints.Add(badge);
        }

        return root.Owner;
    }

    private static SceneObject BuildElimination(SceneObject? parent)
    {
        var root = Root(parent, nameof(UI_EliminationMode));
        FillElimination(root, root.Owner.AddComponent<UI_EliminationMode>());
        return root.Owner;
    }

    private static SceneObject BuildBombMode(SceneObject? parent)
    {
        var root = Root(parent, nameof(UI_BombMode));
        var panel = root.Owner.AddComponent<UI_BombMode>();
        // UI_BombMode derives from UI_EliminationMode, so the same two team rows serve it.
        FillElimination(root, panel);
        panel._bomb = WorldMarkerTemplates.BombImage(root);
        panel._bomb.UiRect.Place(Top, new Vector2(0f, -194f), new Vector2(40f, 40f), new Vector2(0.5f, 0.5f));
        // Hidden until UI_BombMode.ToggleBombIcon turns it on.
        panel._bomb.Owner.SetActive(false);
        return root.Owner;
    }

    // Allies fill toward the score panel from its left, enemies from its right.
    private static void FillElimination(UiRect root, UI_EliminationMode panel)
    {
        panel._allyTeamParent = Row(root, "Ally Team", -226f, ChildAlignment.MiddleRight);
        panel._enemyTeamParent = Row(root, "Enemy Team", 226f, ChildAlignment.MiddleLeft);
    }

    private static UiRect Row(UiRect root, string name, float x, ChildAlignment alignment)
    {
        var row = UiFactory.CreateNode(root, name, new Vector2(200f, 34f));
        // The row is held by its inner edge, so the x given is where that edge stands: the ally
        // row spans -426 to -226 and the enemy row 226 to 426.
        row.Place(Top, new Vector2(x, -40f), new Vector2(200f, 34f), new Vector2(x < 0f ? 1f : 0f, 0.5f));
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4f;
        // Icons keep their own 20 by 30 size. Eight of them with seven gaps take 188 of the 200
        // units; a ninth makes 212 and runs over the row.
        layout.ControlsChildWidth = false;
        layout.ControlsChildHeight = false;
        layout.ChildAlignment = alignment;
        return row;
    }

    private static SceneObject BuildPlayerIcon(SceneObject? parent)
    {
        var node = UiFactory.CreateNode(RectOf(parent), nameof(UI_EliminationPlayerIcon), new Vector2(20f, 30f));
        // The dim copy lies outside the "Alive" container, so it stays visible when the container
        // fades out and marks the dead player's place.
        var dead = UiFactory.CreateImage(node, "Dead", "hud_player_alive", Dim);
        dead.UiRect.Stretch();
        dead.RaycastTarget = false;
        var container = UiToolkitFactory.CreateContainer(node, "Alive", new Vector2(20f, 30f), UiAnimation.FadeIn(0.2f), UiAnimation.FadeOut(0.3f));
        container.UiRect.Stretch();
        var alive = UiFactory.CreateImage(container.UiRect, "Image", "hud_player_alive", Color.White);
        alive.UiRect.Stretch();
        alive.RaycastTarget = false;
        var icon = node.Owner.AddComponent<UI_EliminationPlayerIcon>();
        icon._aliveImage = alive;
        icon._container = container;
        return node.Owner;
    }

    private static SceneObject BuildGunRace(SceneObject? parent)
    {
        var root = Root(parent, nameof(UI_GunRace));
        var panel = root.Owner.AddComponent<UI_GunRace>();
        var track = UiFactory.CreateNode(root, "Track", TrackSize);
        track.Place(Bottom, new Vector2(0f, 96f), TrackSize, new Vector2(0.5f, 0.5f));
        // Clips the steps that slide past the track's ends, since the layout below moves and can
        // grow longer than the track.
        track.Owner.AddComponent<RectMask>();
        var back = UiFactory.CreateImage(track, "Back", "ui_panel", new Color(20, 26, 38, 190));
        back.UiRect.Stretch();
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var content = UiFactory.CreateStretched(track, "Content");
        var layoutRect = UiFactory.CreateNode(content, "Layout", TrackSize);
        // UI_GunRace moves this rect by its anchored x and reads its width. Held by its left edge,
        // it starts at x = 134 there, one step and one gap in, which brings the first weapon to
        // the middle.
        layoutRect.Place(new Vector2(0f, 0.5f), Vector2.Zero, TrackSize, new Vector2(0f, 0.5f));
        var layout = layoutRect.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = TrackSpacing;
        layout.ControlsChildWidth = false;
        layout.ControlsChildHeight = false;
        layout.ChildAlignment = ChildAlignment.MiddleLeft;
        // Three steps and two gaps fill the track: (390 - 24) / 3 = 122.
        // UI_GunRace.InitializeTrack repeats this formula for the steps, and the two must agree or
        // the frame no longer fits the middle weapon.
        var stepWidth = (TrackSize.X - 2f * TrackSpacing) / 3f;
        var middle = UiFactory.CreateImage(track, "Current", "hud_weapon_slot_active", Color.White, new Vector2(stepWidth, TrackSize.Y));
        middle.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(stepWidth, TrackSize.Y));
        middle.Type = ImageType.Sliced;
        middle.RaycastTarget = false;
        var text = UiFactory.CreateText(root, "Kills Left", string.Empty, 20f, Light, TextAlignment.Center);
        text.UiRect.Place(Bottom, new Vector2(0f, 44f), new Vector2(300f, 28f), new Vector2(0.5f, 0.5f));
        text.IsBold = true;
        text.RaycastTarget = false;
        text.IsWrapping = false;
        // The track stays hidden until UI_GunRace.InitializeTrack has a mode to fill it from; the
        // kills text lies outside it and is not hidden.
        content.Owner.SetActive(false);
        panel._layout = layout;
        panel._contentParent = content.Owner;
        panel._killProgressText = text;
        return root.Owner;
    }

    private static SceneObject BuildWeaponStep(SceneObject? parent)
    {
        // The width of 100 is only provisional, as InitializeTrack replaces it with the step
        // width; the height of 68 is kept.
        var node = UiFactory.CreateNode(RectOf(parent), "Weapon Step", new Vector2(100f, TrackSize.Y - 10f));
        var slot = UiFactory.CreateImage(node, "Slot", "hud_weapon_slot", Color.White);
        slot.UiRect.Stretch();
        slot.Type = ImageType.Sliced;
        slot.RaycastTarget = false;
        var image = UiFactory.CreateImage(node, "Weapon", "ui_white", Color.White);
        image.UiRect.AnchorMin = new Vector2(0.1f, 0.15f);
        image.UiRect.AnchorMax = new Vector2(0.9f, 0.85f);
        // With no size of its own the picture follows its anchors exactly: in a step of 122 by 68
        // it gets 97.6 by 47.6, and the aspect setting fits the weapon inside that.
        image.UiRect.SizeDelta = Vector2.Zero;
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var item = node.Owner.AddComponent<UI_WeaponItem>();
        item.image = image;
        return node.Owner;
    }
}
