/*
 * Keeps a sprint lock for a touch joystick and shows the images that go with it. Pointer callbacks
 * from the run button's listener record whether the joystick's own finger is over the button, and
 * OnUpdate combines that with the joystick's request flags and the Sprint axis to decide
 * runActivated. While the lock holds, each update overwrites the joystick with full forward and
 * feeds the Sprint axis to the input rig. The joystick object is shared state: it raises
 * enableRunAbility and disableRunAbility, and this component clears them once handled.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Input;

/// <summary>
/// The run lock of the movement stick: a double tap, or a finger lifted on the run button above
/// the stick, locks it full forward at a sprint until the locked touch drags away.
/// </summary>
public sealed class MoveJoystickRunAbility : UiComponent
{
    public const string SprintAxis = "Sprint";
    public const float RunThreshold = 0.75f;

    public ImageWidget? joystickHatLockImage;
    public ImageWidget? runEffectImage;
    public ImageWidget? runActivatedEffectImage;
    public ImageWidget? runButtonImage;
    public Color runButtonImageNonPressedColor = new(255, 255, 255, 255);
    public Color runButtonImagePressedColor = new(255, 235, 4, 255);
    public UiRect? runButtonRect;
    public UIEventSystemsListener? runButtonListener;
    public TouchJoystick? joystick;
    public Vector2 joystickPos;
    public bool runActivated;
    public bool pointerEnterOnRunButton;

    /// <summary>
    /// The joystick's pointer id as of the previous update, -1 for no touch; comparing it with the
    /// current id is how a lift is noticed.
    /// </summary>
    private int _heldPointer = -1;

    protected override void OnStart()
    {
        if (joystick is not null) joystick.usingMoveJoystickRunAbility = true;
    }

    protected override void OnEnable()
    {
        runActivated = false;
        pointerEnterOnRunButton = false;
        if (runButtonListener is null) return;
        runButtonListener.onPointerEnter += OnRunButtonEnter;
        runButtonListener.onPointerExit += OnRunButtonExit;
    }

    protected override void OnDisable()
    {
        if (runButtonListener is null) return;
        runButtonListener.onPointerEnter -= OnRunButtonEnter;
        runButtonListener.onPointerExit -= OnRunButtonExit;
    }

    /// <summary>
    /// Fingers other than the one holding the stick are ignored, so a second touch on the button
    /// does not arm the lock.
    /// </summary>
    public void OnRunButtonEnter(PointerEventData eventData)
    {
        if (joystick is not null && eventData.PointerId == joystick.PointerId) pointerEnterOnRunButton = true;
    }

    // A finger lifted on the button locks the run; one sliding off it unlocks.
    public void OnRunButtonExit(PointerEventData eventData)
    {
        if (joystick is not null && eventData.PointerId == joystick.PointerId) pointerEnterOnRunButton = false;
        runActivated = runButtonRect is not null && runButtonRect.ContainsScreenPoint(eventData.Position);
    }

    protected override void OnUpdate()
    {
        if (joystick is null) return;
        // A touch lifted while on the run button leaves it: the lock takes hold there.
        if (_heldPointer >= 0 && joystick.PointerId < 0 && pointerEnterOnRunButton)
        {
            pointerEnterOnRunButton = false;
            runActivated = true;
        }

        // Stored after the lift test above, which needs last frame's id.
        _heldPointer = joystick.PointerId;
        // Read before the lock overwrites Position below, so the threshold tests use the value the
        // stick had on entry.
        joystickPos = joystick.Position;
        var rig = InputManager.Rig;
        var engineSprint = World.Input.Axis(SprintAxis);
        // Outside touch mode the lock lasts only while the Sprint axis is held; a value of exactly
        // 0.5 neither clears nor sets it.
        if (rig is { IsTouchMode: false } && engineSprint < 0.5f)
        {
            runActivated = false;
            joystick.disableRunAbility = false;
        }
        else if (rig is { IsTouchMode: true } && joystick.disableRunAbility)
        {
            runActivated = false;
            joystick.disableRunAbility = false;
        }

        // Tested after the clearing branches, so an enable request wins over a disable request in
        // the same frame.
        if (joystick.enableRunAbility)
        {
            runActivated = true;
            joystick.enableRunAbility = false;
        }
        else if (engineSprint > 0.5f)
        {
            runActivated = true;
            joystick.enableRunAbility = false;
        }

        // With Y at 0.8 and no lock, the button is offered and the run also sprints; at 0.5
        // neither happens.
        var offerRun = joystickPos.Y >= RunThreshold && !runActivated;
        Show(runEffectImage, offerRun);
        Show(runButtonImage, offerRun);
        if (offerRun && runButtonImage is not null)
            runButtonImage.Color = pointerEnterOnRunButton ? runButtonImagePressedColor : runButtonImageNonPressedColor;

        Show(joystickHatLockImage, runActivated);
        Show(runActivatedEffectImage, runActivated);
        joystick.interactable = !runActivated;
        if (runActivated)
        {
            (joystick.Position, joystick.RawPosition, joystick.Direction) = (Vector2.UnitY, Vector2.UnitY, Vector2.UnitY);
            // The axis value lasts one frame, so it has to be set again on each update.
            rig?.SetAxisForOneFrame(SprintAxis, 1f);
        }
        else if (joystickPos.Y >= RunThreshold)
        {
            rig?.SetAxisForOneFrame(SprintAxis, 1f);
        }
    }

    /// <summary>
    /// Touches the owner only when its state differs, which spares a SetActive call on each frame.
    /// </summary>
    private static void Show(ImageWidget? image, bool isShown)
    {
        if (image is not null && image.Owner.ActiveSelf != isShown) image.Owner.SetActive(isShown);
    }
}
