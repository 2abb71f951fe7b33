using Vornik;

/// <summary>Configuration data asset of dropped weapons: the push a weapon gets when it falls from a dead character.</summary>
public sealed class DropWeaponsData : ClientDataScriptableObject
{
    /// <summary>Upward impulse, in newton seconds.</summary>
    public float UpperForce = 2f;

    /// <summary>Spin impulse about the weapon's right axis, in newton meter seconds.</summary>
    public float TorqueForce = 0.4f;
}
