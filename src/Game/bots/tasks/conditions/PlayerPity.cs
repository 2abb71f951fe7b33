using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>
/// The bot spares a weak new player for a while: succeeds, at most once per <see cref="pityCooldown"/>,
/// while the pity test holds for the target; never against a player holding a knife.
/// </summary>
public sealed class PlayerPity : ConditionTask
{
    public SharedPhotonCharacter target = new();
    public float pityCooldown;

    /// <summary>Game time of the last pity.</summary>
    public float lastReloadTime;

    /// <summary>Player assistance is on, the target is a player (not a bot) and it has less than half its health.</summary>
    public static bool DoPity(PhotonCharacterBase? target) =>
        FB_PlayerAssist.PlayerAssistActive && target is PhotonPlayerCharacter { photonHealth: { } health } && health.maxHealth / 2f > health.health;

    protected override NodeStatus OnUpdate()
    {
        var character = target.Value;
        if (character is PhotonPlayerCharacter && BotTaskHelpers.IsEquippedWithMelee(character)) return NodeStatus.Failure;
        var now = (float)Time.ScaledSeconds;
        if (now - lastReloadTime > pityCooldown && DoPity(character))
        {
            lastReloadTime = now;
            return NodeStatus.Success;
        }

        return NodeStatus.Failure;
    }
}
