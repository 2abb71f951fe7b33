using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>The weapon in hand can aim and the cooldown has passed; each success holds the next off for 8 to 20 s.</summary>
public sealed class CanAim : ConditionTask
{
    public const float MinimumCooldownSeconds = 8f;
    public const float MaximumCooldownSeconds = 20f;

    public SharedPhotonAI myCharacter = new();

    /// <summary>Game time before which aiming is refused.</summary>
    public float timeCooldown;

    protected override NodeStatus OnUpdate()
    {
        var now = (float)Time.ScaledSeconds;
        if (myCharacter.Value?.photonLoadout?.CurrentRemoteWeapon is not { CanAim: true } || now <= timeCooldown) return NodeStatus.Failure;
        timeCooldown = now + Random.Range(MinimumCooldownSeconds, MaximumCooldownSeconds);
        return NodeStatus.Success;
    }
}
