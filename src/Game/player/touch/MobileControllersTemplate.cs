/*
 * Builds the manager on a new node under the touch controls and fills its fields from controls
 * looked up by layout name. Attach is the only entry point, and its order matters: the node is
 * switched off first, the fields, button faces and marks are set, the layout elements are added,
 * and the node is switched on last. A name missing from the layout leaves its field null or skips
 * its decoration, which the manager tolerates. The private helpers create the small images and
 * texts that the faces and marks consist of.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Input;

/// <summary>
/// Puts the match's touch-control service over the rig's on-screen controls: finds each control
/// by its layout name and adds the skill and throwable faces, the aim marks and the run button.
/// </summary>
public static class MobileControllersTemplate
{
    public const string ManagerName = "Mobile Controllers";
    /// <summary>
    /// Added to the joystick's anchored position for both the run button and its effect ring, so
    /// the two move together.
    /// </summary>
    public static readonly Vector2 RunButtonOffset = new(0f, 200f);

    /// <summary>
    /// Mark colours the cancel badges, Fill the charge and cooldown layers.
    /// </summary>
    private static readonly Color Mark = new(255, 80, 60, 230);
    private static readonly Color Fill = new(255, 255, 255, 120);

    public static MobileControllersManager Attach(TouchControls controls)
    {
        var holder = UiFactory.CreateNode(UiRect.Of(controls.Owner), ManagerName);
        // Kept inactive while components are added, so that the manager becomes active only with
        // its fields filled; its OnCreate and OnStart already use the pause button and the
        // content.
        holder.Owner.SetActive(false);
        var manager = holder.Owner.AddComponent<MobileControllersManager>();
        manager.touchControls = controls;
        manager.content = controls.Content;
        manager.FireButtonLeft = Find(controls, "FireButtonLeft");
        manager.FireButtonRight = Find(controls, "FireButtonRight");
        manager.ExplosiveButton = Find(controls, "ExplosiveButton");
        manager.TacticalButton = Find(controls, "TacticalButton");
        manager.ReloadButton = Find(controls, "ReloadButton");
        manager.JumpButton = Find(controls, "JumpButton");
        manager.CrouchButton = Find(controls, "CrouchButton");
        manager.AimButton = Find(controls, "AimButton");
        manager.MovementJoyStick = Find(controls, "MovementJoyStick");
        manager.TrackPad = Find(controls, "TrackPad");
        manager.PauseButton = controls.Get<TouchButton>("PauseButton");
        manager.BombButton = controls.Get<TouchButton>("BombButton");
        // Each badge exists only if its button has a UiRect; otherwise the field stays null and
        // later show calls skip it.
        if (manager.FireButtonRight?.GetComponent<UiRect>() is { } fire) manager.fire0Image = Badge(fire, "Aim Fire", "ui_ring", Color.White).Owner;
        if (manager.FireButtonLeft?.GetComponent<UiRect>() is { } left) manager.leftFireCancelAim = Badge(left, "Cancel Aim", "ui_circle", Mark).Owner;
        if (manager.AimButton?.GetComponent<UiRect>() is { } aim) manager.aimCancelAim = Badge(aim, "Cancel Aim", "ui_circle", Mark).Owner;
        if (manager.BombButton?.UiRect is { } bomb) manager.CancelBombImage = Badge(bomb, "Cancel Bomb", "ui_circle", Mark).Owner;
        // Marks start hidden and appear only when a state asks for them.
        foreach (var mark in new[] { manager.fire0Image, manager.leftFireCancelAim, manager.aimCancelAim, manager.CancelBombImage }) mark?.SetActive(false);
        if (controls.Get<TouchButton>("OperatorSkillButton") is { } skill) manager._operatorSkillButton = SkillFace(skill);
        if (controls.Get<TouchButton>("ExplosiveButton") is { } explosive) manager._explosiveGrenadeButton = ThrowableFace(explosive);
        if (controls.Get<TouchButton>("TacticalButton") is { } tactical) manager._tacticalGrenadeButton = ThrowableFace(tactical);
        if (controls.Get<TouchJoystick>("MovementJoyStick") is { } stick) AddRunAbility(stick);
        // Comes after the throwable faces on purpose: ThrowableFace adds a CanvasGroup without
        // checking, while Customizable adds one only where none exists. In the reverse order those
        // buttons would be given a second one.
        var layout = holder.Owner.AddComponent<ControlsManager>();
        foreach (var name in controls.Names) layout.CustomizableUIElements.Add(Customizable(controls, name));
        // Last step, once nothing is left to fill in.
        holder.Owner.SetActive(true);
        return manager;
    }

    // The match's own controls follow the stored layout; only the editor's copies are edited.
    private static CustomizableUIElement Customizable(TouchControls controls, string name)
    {
        // The names come from controls.Names, so each is expected to resolve; a name without a
        // UiComponent would fail here with a null reference.
        var control = controls.Get<UiComponent>(name)!.Owner;
        if (control.GetComponent<CanvasGroup>() is null) control.AddComponent<CanvasGroup>();
        var element = control.AddComponent<CustomizableUIElement>();
        // The id is the layout name, the same key by which Find locates the control.
        element.id = name;
        return element;
    }

    /// <summary>
    /// Asks for the general UiComponent, so buttons, the joystick and the track pad can all be
    /// found by the same call.
    /// </summary>
    private static Vornik.Engine.Objects.SceneObject? Find(TouchControls controls, string name) => controls.Get<UiComponent>(name)?.Owner;

    /// <summary>
    /// A 26 by 26 image anchored at (1, 1) of its parent and moved by 10 units on both axes. It is
    /// no raycast target, so a touch on it still reaches the button it decorates.
    /// </summary>
    private static ImageWidget Badge(UiRect parent, string name, string sprite, Color color)
    {
        var image = UiFactory.CreateImage(parent, name, sprite, color, new Vector2(26f, 26f));
        image.UiRect.Place(new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(26f, 26f));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Covers the whole parent at first; callers that need a smaller image, such as the icons, call
    /// Place afterwards to replace the stretch. It also lets touches through to the button.
    /// </summary>
    private static ImageWidget Layer(UiRect parent, string name, string sprite, Color color)
    {
        var image = UiFactory.CreateImage(parent, name, sprite, color);
        image.UiRect.Stretch();
        image.RaycastTarget = false;
        return image;
    }

    private static TextWidget Caption(UiRect parent, string name)
    {
        // Starts empty; the face that receives this widget supplies the text.
        var text = UiFactory.CreateText(parent, name, string.Empty, 15f, Color.White, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(80f, 20f));
        text.RaycastTarget = false;
        return text;
    }

    private static OperatorSkillButton SkillFace(TouchButton button)
    {
        var face = button.Owner.AddComponent<OperatorSkillButton>();
        face._fillImage = Layer(button.UiRect, "Charge", "ui_circle", Fill);
        // A filled image draws only the share given by FillAmount, and starting at 0 shows no
        // charge until the button updates it.
        face._fillImage.Type = ImageType.Filled;
        face._fillImage.FillAmount = 0f;
        face._skillImage = Layer(button.UiRect, "Icon", "ui_circle", Color.White);
        // Replaces the stretch made by Layer with a centred 48 by 48 icon, leaving the charge
        // layer visible around it.
        face._skillImage.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        var glow = Layer(button.UiRect, "Ready Glow", "ui_ring", new Color(255, 235, 4, 255));
        // Hidden from the start; the face gets the object itself, so that it can switch the whole
        // glow on and off.
        glow.Owner.SetActive(false);
        face._shinyImageObject = glow.Owner;
        face._percentProgressText = Caption(button.UiRect, "Percent");
        return face;
    }

    private static ThrowableWeaponButton ThrowableFace(TouchButton button)
    {
        // The face needs this group, and Customizable later finds and reuses it when it handles
        // the same button.
        var group = button.Owner.AddComponent<CanvasGroup>();
        var fill = Layer(button.UiRect, "Cooldown", "ui_circle", Fill);
        fill.Type = ImageType.Filled;
        var icon = Layer(button.UiRect, "Icon", "ui_circle", Color.White);
        icon.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        var face = button.Owner.AddComponent<ThrowableWeaponButton>();
        (face._canvasGroup, face._fillImage, face._icon, face._button) = (group, fill, icon, button);
        face._grenadeCountText = Caption(button.UiRect, "Count");
        return face;
    }

    private static void AddRunAbility(TouchJoystick stick)
    {
        // The run images become siblings of the stick, because its anchor and anchored position
        // are measured within its parent. A stick without a parent holds them itself.
        var parent = stick.UiRect.Parent ?? stick.UiRect;
        var runButton = UiFactory.CreateImage(parent, "Run Button", "ui_circle", Color.White);
        // With the stick at (150, 150), for example, the offset puts the button at (150, 350) from
        // the same anchor.
        runButton.UiRect.Place(stick.UiRect.AnchorMin, stick.UiRect.AnchoredPosition + RunButtonOffset, new Vector2(90f, 90f));
        var effect = UiFactory.CreateImage(parent, "Run Effect", "ui_ring", new Color(255, 235, 4, 200));
        effect.UiRect.Place(stick.UiRect.AnchorMin, stick.UiRect.AnchoredPosition + RunButtonOffset, new Vector2(120f, 120f));
        // The ring is larger than the button, 120 against 90, and shares its place, so it must not
        // catch the touches meant for the button. The button stays a raycast target because its
        // listener needs them.
        effect.RaycastTarget = false;
        // These two lie on the stick itself and stretch with it, unlike the run button and its
        // ring.
        var hatLock = Layer(stick.UiRect, "Hat Lock", "ui_ring", new Color(255, 235, 4, 255));
        var activated = Layer(stick.UiRect, "Run Activated", "ui_circle", new Color(255, 235, 4, 70));
        // All four start hidden; the ability receives them below and decides when they show.
        foreach (var image in new[] { runButton, effect, hatLock, activated }) image.Owner.SetActive(false);
        var ability = stick.Owner.AddComponent<MoveJoystickRunAbility>();
        ability.joystick = stick;
        ability.runButtonImage = runButton;
        ability.runButtonRect = runButton.UiRect;
        // The listener sits on the run button's own object, so the ability hears touches on that
        // image rather than on the stick.
        ability.runButtonListener = runButton.Owner.AddComponent<UIEventSystemsListener>();
        ability.runEffectImage = effect;
        ability.joystickHatLockImage = hatLock;
        ability.runActivatedEffectImage = activated;
    }
}
