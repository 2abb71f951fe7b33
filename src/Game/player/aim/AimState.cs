namespace Vornik.Gameplay;

/// <summary>How aiming was entered; the values are stored as ints.</summary>
public enum AimEnter
{
    MainFireButton = 0,
    SecondaryFireButton = 1,
    ManualAimButton = 2,
    AimCanceled = 3,
}

/// <summary>The input's record of how the current aim was opened, shared with the touch buttons.</summary>
public sealed class AimState
{
    public bool isAiming;
    public bool AimWithFire;
    public bool cancelMain;
    public bool cancelSecondary;
    public bool cancelAim;

    public void ChangeAimState(AimEnter enter)
    {
        (isAiming, AimWithFire, cancelMain, cancelSecondary, cancelAim) = enter switch
        {
            AimEnter.MainFireButton => (true, true, false, true, true),
            AimEnter.SecondaryFireButton => (true, true, false, false, true),
            AimEnter.ManualAimButton => (true, false, false, false, true),
            _ => (false, false, false, false, false),
        };
    }
}
