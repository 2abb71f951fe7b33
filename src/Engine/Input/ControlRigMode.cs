namespace Vornik.Engine.Input;

/// <summary>Which controls a <see cref="IControlRig"/> reads: its own platform's choice, the touch controls, or keyboard and mouse.</summary>
public enum ControlRigMode
{
    Auto = 0,
    Enabled = 1,
    Disabled = 2,
}
