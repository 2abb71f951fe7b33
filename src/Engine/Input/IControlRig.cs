namespace Vornik.Engine.Input;

/// <summary>
/// Named axes and buttons read once per frame, from the touch controls or from keyboard and mouse.
/// Held is true every frame while a control is down, pressed only in the frame it goes down,
/// released only in the frame it comes up.
/// </summary>
public interface IControlRig
{
    ControlRigMode Mode { get; set; }

    /// <summary>True when the touch controls are in use: mode enabled, or auto on a mobile platform.</summary>
    bool IsTouchMode { get; }

    /// <summary>A mobile platform with no keyboard and mouse present.</summary>
    bool IsMobilePlatform { get; }

    bool HasAxis(string name);

    /// <summary>The axis value this frame; 0 for a name the rig does not define.</summary>
    float GetAxis(string name);

    bool GetButton(string name);
    bool GetButtonDown(string name);
    bool GetButtonUp(string name);

    /// <summary>Puts every axis and button at rest; a control still down stays at rest until it is let go.</summary>
    void ResetAxes();

    /// <summary>Sets an axis digitally for the next frame the rig reads, and only that one.</summary>
    void SetAxisForOneFrame(string name, float value);

    /// <summary>Holds a touch control's value (a joystick, a screen button) until set again; 0 lets it go.</summary>
    void SetTouchValue(string name, float value);

    bool IsCursorVisible { get; set; }
    bool IsCursorLocked { get; set; }
}
