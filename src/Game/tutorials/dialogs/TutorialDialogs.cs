/*
 * Builds the tutorial's dialogs in code and wires their fields, so that the dialog classes only
 * have to run them. AddTo calls one private builder per dialog, hides their top bars, registers
 * them if it has a controller and returns them typed; BuildRotator is called separately. Widgets
 * that only decorate have RaycastTarget switched off, so that touches reach the control or button
 * beneath. Parts shown on demand are switched off here, because the dialogs switch on what they
 * need and do not first hide the rest.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace Vornik.Tutorials;

/// <summary>
/// Builds the tutorial dialogs (control highlight, pop-up, instruction panels, final dialog, fire-mode
/// choice) and the steering hint under a scene's dialog container; registers the dialogs when a
/// controller is given. The menu scene has them; match scenes build them the same way.
/// </summary>
public static class TutorialDialogs
{
    public const string ContinueTerm = "tutorial_continue";
    public const string RingSprite = "ui_ring";
    public const string CircleSprite = "ui_circle";
    public const string SquareSprite = "ui_panel_outline";

    /// <summary>The highlight's outline: a rounded frame sliced to any control's size, so it stays sharp.</summary>
    public const string OutlineSprite = "ui_panel_outline";

    private static readonly Color Accent = new(255, 196, 64);
    private static readonly Color Box = new(32, 38, 50, 235);
    private static readonly Color Dim = new(0, 0, 0, 160);

    /// <summary>
    /// Each call builds a new set. With a null controller nothing is registered, and the returned
    /// tuple is the caller's direct way to reach the dialogs.
    /// </summary>
    public static (TT_DialogHighlight Highlight, TT_Dialog Dialog, TT_DialogInfo Info, TT_FinalDialog Final, TT_ChooseFireModeDialog FireMode) AddTo(
        UiRect dialogs, DialogController? controller)
    {
        var highlight = BuildHighlight(dialogs);
        var dialog = BuildDialog(dialogs);
        var info = BuildInfo(dialogs);
        var final = BuildFinal(dialogs);
        var fireMode = BuildFireMode(dialogs);
        foreach (var each in new DialogBase[] { highlight, dialog, info, final, fireMode }) each.showTopBar = false;
        controller?._dialogs.AddRange([highlight, dialog, info, final, fireMode]);
        return (highlight, dialog, info, final, fireMode);
    }

    /// <summary>The steering hint: a ring that fades in and turns, hidden until started.</summary>
    public static TT_Rotator BuildRotator(UiRect parent)
    {
        var node = UiFactory.CreateNode(parent, "Rotator Hint", new Vector2(160f, 160f));
        var group = node.Owner.AddComponent<CanvasGroup>();
        // Starts at zero because the rotator fades from whatever alpha the group has up to 1.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var image = UiFactory.CreateImage(node, "Rotating Image", RingSprite, Accent, new Vector2(140f, 140f));
        image.RaycastTarget = false;
        // The component sits on the parent, not on the node it shows and hides, so hiding the hint
        // does not switch off the object that runs its routine.
        var rotator = parent.Owner.AddComponent<TT_Rotator>();
        rotator._canvasGroup = group;
        rotator._rotateableImageRectTransform = image.UiRect;
        node.Owner.SetActive(false);
        return rotator;
    }

    /// <summary>
    /// Nests Highlight, Scaling and Pointer, with rings and mask inside the pointer. FocusPointer
    /// moves the whole branch under the highlighted control, while the info panel stays in the
    /// dialog's content.
    /// </summary>
    private static TT_DialogHighlight BuildHighlight(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<TT_DialogHighlight>(dialogs, nameof(TT_DialogHighlight));
        // Closing has to go through ClosePanel, which also takes the highlight back from the
        // control and stops the rings.
        dialog._doNotCloseWithEsc = true;
        var content = WindowTemplate.Content(dialog);
        var parent = UiFactory.CreateNode(content, "Highlight", new Vector2(10f, 10f));
        var scaling = UiFactory.CreateNode(parent, "Scaling", new Vector2(10f, 10f));
        var pointer = UiFactory.CreateImage(scaling, "Pointer", OutlineSprite, Accent, new Vector2(100f, 100f));
        // The two rings pulse at the control's centre; the sliced outline around the control stays sharp.
        var ring1 = UiFactory.CreateImage(pointer.UiRect, "Ring 1", RingSprite, Accent with { A = 200 }, new Vector2(90f, 90f));
        var ring2 = UiFactory.CreateImage(pointer.UiRect, "Ring 2", RingSprite, Accent with { A = 110 }, new Vector2(120f, 120f));
        var mask = UiFactory.CreateImage(pointer.UiRect, "Inner Mask", "ui_panel", new Color(255, 255, 255, 30));
        // SetSize changes only the pointer's size; the stretched mask follows it, while the rings
        // keep their 90 and 120 units.
        mask.UiRect.Stretch();
        foreach (var image in new[] { pointer, ring1, ring2, mask }) image.RaycastTarget = false;
        // Slicing keeps the borders even when the pointer takes a control's proportions, say 240 ×
        // 60.
        pointer.Type = mask.Type = ImageType.Sliced;

        var panel = UiFactory.CreatePanel(content, "Info Panel", Box);
        panel.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(640f, 110f), new Vector2(0.5f, 0f));
        var text = UiFactory.CreateText(panel.UiRect, "Info Text", string.Empty, 22f, Color.White, TextAlignment.Center);
        // Text and button share the 640 wide panel: the text runs from 20 to 480 and the button
        // from 484 to 624. Widening either makes them overlap.
        text.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(-70f, -12f), new Vector2(460f, 86f), new Vector2(0.5f, 1f));
        text.RaycastTarget = false;
        var button = UiToolkitFactory.CreateButton(panel.UiRect, "Continue Button", Localizer.Translate(ContinueTerm));
        button.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(140f, 48f), new Vector2(1f, 0.5f));

        dialog._highlightParent = parent;
        dialog._scalingElement = scaling;
        dialog._rotationElement1 = ring1.UiRect;
        dialog._rotationElement2 = ring2.UiRect;
        dialog._pointerImage = pointer;
        dialog._maskInner = mask.Owner;
        dialog._infoText = text;
        // SetFocus replaces the pointer's sprite with one of these two, so both must be set. Both
        // constants name the same sprite, so Circle and Square look alike.
        dialog._circkeShape = OutlineSprite;
        dialog._squareShape = SquareSprite;
        dialog._continueButton = button;
        return dialog;
    }

    /// <summary>
    /// Builds the pop-up with one illustration: a hand that slides onto a ring. The title starts
    /// empty and is filled through SetTitle.
    /// </summary>
    private static TT_Dialog BuildDialog(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<TT_Dialog>(dialogs, nameof(TT_Dialog));
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(520f, 380f), Dim, Box);
        dialog._titleText = UiFactory.CreateText(panel, "Title", string.Empty, 30f, Color.White, TextAlignment.Center);
        dialog._titleText.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(480f, 44f), new Vector2(0.5f, 1f));
        dialog._titleText.Owner.AddComponent<TextTranslator>();
        var stage = UiFactory.CreateNode(panel, "Illustration", new Vector2(320f, 180f));
        stage.AnchoredPosition = new Vector2(0f, 10f);
        var hand = UiFactory.CreateImage(stage, "Hand", CircleSprite, Accent, new Vector2(48f, 48f));
        var target = UiFactory.CreateImage(stage, "Target", RingSprite, Color.White, new Vector2(72f, 72f));
        // The ring stands where the hand's move ends, at (100, 0); change this together with
        // MoveTo below, or the hand misses it.
        target.UiRect.AnchoredPosition = new Vector2(100f, 0f);
        dialog._confirmButton = UiToolkitFactory.CreateButton(panel, "Confirm Button", Localizer.Translate(DialogInfo.OkayTerm));
        dialog._confirmButton.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(180f, 48f), new Vector2(0.5f, 0f));
        var animation = dialog.Owner.AddComponent<AnimationComponent>();
        // Two steps play in order: the hand moves and fades in for 0.8 s, then a 0.4 s delay holds
        // it on the ring, 1.2 s in all when each runs once.
        animation._animationBlueprints.Add(new AnimationBlueprint
        {
            _index = 0,
            _actions =
            [
                new CombinedAnimationActionWrapper
                {
                    // The members start together and the step waits for the slower one; equal
                    // durations make the hand fully opaque just as it arrives. The move is tagged
                    // with the hand's rectangle and the fade with its image, so braking one does
                    // not stop the other.
                    _animations =
                    [
                        new AnimationActionWrapper { _animationType = AnimationType.LocalMove, Duration = 0.8f, MoveTransform = hand.UiRect, MoveFrom = new Vector3(-110f, -40f, 0f), MoveTo = new Vector3(100f, 0f, 0f) },
                        new AnimationActionWrapper { _animationType = AnimationType.Fade, Duration = 0.8f, ImageFade = hand, FadeFrom = 0.3f, FadeTo = 1f },
                    ],
                },
                new CombinedAnimationActionWrapper
                {
                    _animations = [new AnimationActionWrapper { _animationType = AnimationType.Delay, Duration = 0.4f }],
                },
            ],
        });
        // ShowAnimation plays through this reference and OnClose brakes it, so without it the
        // pop-up opens with a still picture.
        dialog._animation = animation;
        return dialog;
    }

    /// <summary>
    /// Builds a title and three panels, of which OpenWithText shows one. Title and panels ignore
    /// touches, so the player can use the controls beneath while reading.
    /// </summary>
    private static TT_DialogInfo BuildInfo(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<TT_DialogInfo>(dialogs, nameof(TT_DialogInfo));
        var content = WindowTemplate.Content(dialog);
        dialog._title = UiFactory.CreateText(content, "Title", string.Empty, 28f, Color.White, TextAlignment.Center);
        dialog._title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(800f, 50f), new Vector2(0.5f, 1f));
        dialog._title.RaycastTarget = false;
        (dialog._leftPanelObject, dialog._leftFingerTransform) = SidePanel(content, "Left Panel", 0.25f);
        (dialog._rightPanelObject, dialog._rightFingerTransform) = SidePanel(content, "Right Panel", 0.75f);
        var centre = UiFactory.CreatePanel(content, "Center Panel", Box);
        centre.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 160f));
        centre.RaycastTarget = false;
        dialog._centerPanelObject = centre.Owner;
        // OpenWithText only switches its own panel on, so a panel left active here would show
        // beside it at the first opening.
        foreach (var panel in new[] { dialog._leftPanelObject, dialog._rightPanelObject, dialog._centerPanelObject }) panel.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Builds one side panel centred at the given fraction of the width: 0.25 and 0.75 are the
    /// middles of the left and right halves.
    /// </summary>
    private static (Engine.Objects.SceneObject Panel, UiRect Finger) SidePanel(UiRect content, string name, float anchorX)
    {
        // Alpha 140 instead of Box's 235 lets more of the screen show through where the finger
        // demonstrates the gesture.
        var panel = UiFactory.CreatePanel(content, name, Box with { A = 140 });
        panel.UiRect.Place(new Vector2(anchorX, 0.4f), Vector2.Zero, new Vector2(360f, 300f));
        panel.RaycastTarget = false;
        // The finger's position at its first start becomes the centre of its circle. At the
        // default radius of 100 a 44 unit finger reaches 122 from there, within the panel's half
        // height of 150 if it starts in the middle.
        var finger = UiFactory.CreateImage(panel.UiRect, "Finger", CircleSprite, Accent, new Vector2(44f, 44f));
        finger.RaycastTarget = false;
        return (panel.Owner, finger.UiRect);
    }

    /// <summary>
    /// The button gets no listener here; TT_FinalDialog.Open with a callback attaches one at each
    /// opening, after clearing the previous one.
    /// </summary>
    private static TT_FinalDialog BuildFinal(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<TT_FinalDialog>(dialogs, nameof(TT_FinalDialog));
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(480f, 240f), Dim, Box);
        var title = UiFactory.CreateText(panel, "Title", Localizer.Translate(TutorialTypeSelector.TitleTerm), 30f, Color.White, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(440f, 44f), new Vector2(0.5f, 1f));
        dialog._confirmButton = UiToolkitFactory.CreateButton(panel, "Confirm Button", Localizer.Translate(DialogInfo.OkayTerm));
        dialog._confirmButton.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(180f, 48f), new Vector2(0.5f, 0f));
        return dialog;
    }

    /// <summary>
    /// Places the two cards 150 either side of the centre. At 240 wide they span -270 to -30 and 30
    /// to 270, leaving 60 between them and 40 to each edge of the 620 panel.
    /// </summary>
    private static TT_ChooseFireModeDialog BuildFireMode(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<TT_ChooseFireModeDialog>(dialogs, nameof(TT_ChooseFireModeDialog));
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(620f, 340f), Dim, Box);
        dialog._autoFireItem = FireModeItem(panel, "Auto Fire", "auto_fire", -150f, true);
        dialog._manualFireItem = FireModeItem(panel, "Manual Fire", "manual_fire", 150f, false);
        dialog._confirmButton = UiToolkitFactory.CreateButton(panel, "Confirm Button", Localizer.Translate(DialogInfo.OkayTerm));
        dialog._confirmButton.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(180f, 48f), new Vector2(0.5f, 0f));
        return dialog;
    }

    /// <summary>
    /// Makes the whole card one button with an empty label; frame, tick and title lie on top of it
    /// and let the tap through.
    /// </summary>
    private static TT_FireModeSelectionItem FireModeItem(UiRect panel, string name, string term, float x, bool isAuto)
    {
        var button = UiToolkitFactory.CreateButton(panel, name, string.Empty);
        button.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 30f), new Vector2(240f, 180f));
        var frame = UiFactory.CreateImage(button.UiRect, "Frame", SquareSprite, Color.White);
        frame.UiRect.Stretch();
        frame.RaycastTarget = false;
        var tick = UiFactory.CreateImage(button.UiRect, "Tick", CircleSprite, Accent, new Vector2(24f, 24f));
        tick.UiRect.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(24f, 24f));
        tick.RaycastTarget = false;
        var title = UiFactory.CreateText(button.UiRect, "Title", Localizer.Translate(term), 24f, Color.White, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(220f, 36f), new Vector2(0.5f, 0f));
        title.RaycastTarget = false;
        var item = button.Owner.AddComponent<TT_FireModeSelectionItem>();
        // This flag alone decides what confirming stores; the card's name and term are only for
        // display.
        item._isAuto = isAuto;
        item._button = button;
        item._titleText = title;
        // The frame is in both lists, so Show first tints it and then sets its alpha: the accent
        // colour at 255 when selected, white at 128 when not.
        item._selectionGraphics = [frame];
        item._fadeGraphics = [frame];
        item._selectionObjects = [tick.Owner];
        // Hidden by hand because the first opening calls Select on the automatic card only; the
        // manual card would otherwise show its tick until it was first deselected.
        tick.Owner.SetActive(false);
        return item;
    }
}
