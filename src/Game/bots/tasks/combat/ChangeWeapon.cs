using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Draws the weapon of <see cref="changeSlot"/> on every client, buffered for late joiners; fails when the bot has none there.</summary>
public sealed class ChangeWeapon : ActionTask
{
    public SharedPhotonAI myCharacter = new();
    public LoadoutSlot changeSlot = LoadoutSlot.Primary;

    protected override NodeStatus OnUpdate()
    {
        var slot = (int)changeSlot;
        if (myCharacter.Value is not { photonInput: PhotonAIInput input, photonLoadout.RemoteWeapons: { } weapons }
            || slot < 0 || slot >= weapons.Count || weapons[slot] is null)
            return NodeStatus.Failure;
        input.SendWeaponChange(slot);
        return NodeStatus.Success;
    }
}
