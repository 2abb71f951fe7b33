using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using System.Numerics;

/// <summary>Equipment carried on a body bone (the flag, the bomb).</summary>
public interface IEquipment
{
    HumanoidBone TargetBone { get; }

    /// <summary>Whether the carrier drops it when dying.</summary>
    bool DropOnDeath => false;

    Team GetTeam { get; }

    void Equip(PhotonCharacterBase photonCharacter);

    void Drop(Vector3 dropPosition);

    void Return();

    Transform GetTransform { get; }
}
