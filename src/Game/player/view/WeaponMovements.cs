using Vornik.Engine.Objects;

/// <summary>Moves the held weapon or skill into its running pose; fire waits until it is back in its normal pose.</summary>
public class WeaponMovements : Component
{
    public bool isItOnNormalRotation = true;
}
