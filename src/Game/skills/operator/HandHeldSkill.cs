using Vornik.Engine.Routines;

/// <summary>
/// The draw and hide of the hand-held skills: the visible part shows with the draw clip; hiding
/// plays the hide clip and, for the kinds that wait, hides the part once it has played.
/// </summary>
public abstract class HandHeldSkill : OperatorSkillBase
{
    private RoutineHandle? _pendingHide;

    /// <summary>The part goes away only after the hide clip has played.</summary>
    protected virtual bool HidesAfterClip => true;

    public override void DrawWeapon()
    {
        StopRoutine(_pendingHide);
        _pendingHide = null;
        ActivateGameObject();
        _weaponAnimation?.DrawWeapon();
    }

    public override void HideWeapon()
    {
        StopRoutine(_pendingHide);
        _pendingHide = null;
        var length = _weaponAnimation?.HideWeapon() ?? 0f;
        if (!HidesAfterClip || length <= 0f || !IsActiveAndEnabled)
        {
            DeactivateGameObject();
            return;
        }

        _pendingHide = Invoke(DeactivateGameObject, length);
    }
}
