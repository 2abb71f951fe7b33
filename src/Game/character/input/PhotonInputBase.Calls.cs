/*
 * Carries a character's one-off actions, such as weapon changes, jumps and shots, from its
 * controller to the other clients. SendInput issues the call on the character's view. On arrival,
 * an RPC_ receiver first asks Accepts whether the sender may make that call, then checks arguments
 * that could be out of range, and only then raises events, mostly through a protected virtual
 * method that subclasses can extend. When the call can't be sent, SendInput runs those same inner
 * steps directly, so the effects of an action belong there and not in the receiver.
 */
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

public abstract partial class PhotonInputBase
{
    /// <summary>The most target points one shot may carry (a shotgun's pellets).</summary>
    public const int MaxFirePoints = 32;

    /// <summary>Sends an action on the character's view; offline without a connection its receiver runs here alone.</summary>
    protected void SendInput(string method, RemoteCallTarget target, params object?[] arguments)
    {
        // Rpc answering false falls through to the local switch just as a missing view or runtime
        // does, so an action runs by one route and not both.
        if (photonView is { Runtime: not null } view && view.Rpc(method, target, arguments)) return;
        // There is no RemoteCallInfo here, so Accepts and the receivers' range checks are skipped
        // and the caller must pass valid arguments. A method name without a case does nothing.
        switch (method)
        {
            // The slot must be boxed as an int; unboxing a byte or short this way throws
            // InvalidCastException.
            case nameof(RPC_WeaponChange): WeaponChange((LoadoutSlot)(int)arguments[0]!); break;
            case nameof(RPC_OnInputCrouch): InputCrouch((bool)arguments[0]!); break;
            case nameof(RPC_OnInputAim): InputAim((bool)arguments[0]!); break;
            case nameof(RPC_OnInputJump): InputJump(); break;
            case nameof(RPC_OnInputReload): InputReload(); break;
            case nameof(RPC_OnInputThrowExplosive): OnThrowInputExplosive?.Invoke(); break;
            case nameof(RPC_OnInputThrowTactical): OnThrowInputTactical?.Invoke(); break;
            case nameof(RPC_OnInputOperatorSkill): InputOperatorSkill(); break;
            // A Vector3[] is not an object[], so params wraps the whole array as the single
            // argument 0.
            case nameof(RPC_WepFire): WepFire((Vector3[])arguments[0]!); break;
            case nameof(RPC_OperatorSkillFire): OperatorSkillFire(); break;
            case nameof(RPC_ScoreStrike): ScoreStrike((int)arguments[0]!); break;
            case nameof(RPC_ScoreStrikeFire): ScoreStrikeFire(); break;
        }
    }

    private bool Accepts(string method, RemoteCallInfo info) => CharacterCallRules.Accepts(method, info);

    [NetworkCall]
    public void RPC_WeaponChange(int slot, RemoteCallInfo info)
    {
        if (!Accepts(nameof(RPC_WeaponChange), info)) return;
        // Casting an int to an enum never fails, so an undefined slot would otherwise reach the
        // listeners.
        if (!Enum.IsDefined((LoadoutSlot)slot))
        {
            EngineLog.Warning($"Weapon change to slot {slot} from actor {info.SenderActor} dropped: no such slot.");
            return;
        }

        WeaponChange((LoadoutSlot)slot);
    }

    protected virtual void WeaponChange(LoadoutSlot slot)
    {
        // Listeners hear of the new slot before aim is released. Spawn protection is not broken by
        // a weapon change.
        OnWeaponChangeInput?.Invoke(slot);
        OnAimInput?.Invoke(false);
    }

    /// <summary>
    /// Besides live toggles, SendHeldStatesTo calls this with true for a player who has just
    /// entered the room.
    /// </summary>
    [NetworkCall]
    public void RPC_OnInputCrouch(bool state, RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_OnInputCrouch), info)) InputCrouch(state);
    }

    protected virtual void InputCrouch(bool state)
    {
        // Standing up breaks spawn protection as crouching does, since the state is not looked at.
        OnCrouchInput?.Invoke(state);
        OnSpawnProtectionBreakerInput?.Invoke();
    }

    [NetworkCall]
    public void RPC_OnInputAim(bool state, RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_OnInputAim), info)) InputAim(state);
    }

    protected virtual void InputAim(bool state) => OnAimInput?.Invoke(state);

    [NetworkCall]
    public void RPC_OnInputJump(RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_OnInputJump), info)) InputJump();
    }

    protected virtual void InputJump()
    {
        OnJumpInput?.Invoke();
        OnSpawnProtectionBreakerInput?.Invoke();
    }

    [NetworkCall]
    public void RPC_OnInputReload(RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_OnInputReload), info)) InputReload();
    }

    protected virtual void InputReload() => OnReloadInput?.Invoke();

    [NetworkCall]
    public void RPC_OnInputFire(bool state, RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_OnInputFire), info)) OnFireInput?.Invoke(state);
    }

    [NetworkCall]
    public void RPC_OnInputThrowExplosive(RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_OnInputThrowExplosive), info)) OnThrowInputExplosive?.Invoke();
    }

    [NetworkCall]
    public void RPC_OnInputThrowTactical(RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_OnInputThrowTactical), info)) OnThrowInputTactical?.Invoke();
    }

    [NetworkCall]
    public void RPC_OnInputOperatorSkill(RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_OnInputOperatorSkill), info)) InputOperatorSkill();
    }

    protected virtual void InputOperatorSkill()
    {
        OnOperatorSkillInput?.Invoke();
        OnAimInput?.Invoke(false);
    }

    /// <summary>The target points of the character's last shot that reached this client.</summary>
    public Vector3[] LastFirePoints { get; private set; } = [];

    /// <summary>A shot's target points: at most <see cref="MaxFirePoints"/>, all finite, else dropped.</summary>
    [NetworkCall]
    public void RPC_WepFire(Vector3[] targetPoint, RemoteCallInfo info)
    {
        if (!Accepts(nameof(RPC_WepFire), info)) return;
        // The length is tested first, so an oversized array is never scanned. 32 points pass and
        // 33 do not; one NaN or infinite coordinate drops the whole shot, while an empty array
        // passes.
        if (targetPoint.Length > MaxFirePoints || !targetPoint.All(static p => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)))
        {
            EngineLog.Warning($"Shot of {targetPoint.Length} point(s) from actor {info.SenderActor} dropped: too many or not finite.");
            return;
        }

        WepFire(targetPoint);
    }

    /// <summary>The shooter's own client fired without a replay: the fire event and the protection breaker only.</summary>
    protected void RaiseFired()
    {
        // LastFirePoints keeps its earlier value and RemoteFire is not called, unlike in WepFire.
        OnFireWeapon?.Invoke();
        OnSpawnProtectionBreakerInput?.Invoke();
    }

    protected virtual void WepFire(Vector3[] targetPoint)
    {
        // Stored before the events so that an OnFireWeapon listener reads the points of this shot.
        // The array is kept by reference, not copied.
        LastFirePoints = targetPoint;
        // Without a loadout or current remote weapon only the replay is skipped; the events below
        // are still raised.
        referenceHolder?.photonLoadout?.CurrentRemoteWeapon?.RemoteFire(targetPoint);
        OnFireWeapon?.Invoke();
        OnSpawnProtectionBreakerInput?.Invoke();
    }

    [NetworkCall]
    public void RPC_OperatorSkillFire(RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_OperatorSkillFire), info)) OperatorSkillFire();
    }

    protected virtual void OperatorSkillFire()
    {
        // Spawn protection ends here, when the skill fires, and not in InputOperatorSkill, which
        // only releases aim.
        OnOperatorSkillFire?.Invoke();
        OnSpawnProtectionBreakerInput?.Invoke();
    }

    /// <summary>A score strike by its position, 0 to 2; any other is dropped.</summary>
    [NetworkCall]
    public void RPC_ScoreStrike(int slot, RemoteCallInfo info)
    {
        if (!Accepts(nameof(RPC_ScoreStrike), info)) return;
        // Slots 0 and 2 pass; -1 and 3 are dropped.
        if (slot is < 0 or > 2)
        {
            EngineLog.Warning($"Score strike {slot} from actor {info.SenderActor} dropped: no such position.");
            return;
        }

        ScoreStrike(slot);
    }

    protected virtual void ScoreStrike(int slot)
    {
        OnScoreStrikeInput?.Invoke(slot);
        OnAimInput?.Invoke(false);
        OnSpawnProtectionBreakerInput?.Invoke();
    }

    [NetworkCall]
    public void RPC_ScoreStrikeFire(RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_ScoreStrikeFire), info)) ScoreStrikeFire();
    }

    /// <summary>
    /// Raises no protection breaker of its own; ScoreStrike does that when the strike is chosen.
    /// </summary>
    protected virtual void ScoreStrikeFire() => OnScoreStrikeFire?.Invoke();

    [NetworkCall]
    public void RPC_TakeWeaponGround(RemoteCallInfo info)
    {
        if (Accepts(nameof(RPC_TakeWeaponGround), info)) OnTakeWeaponGround?.Invoke();
    }
}
