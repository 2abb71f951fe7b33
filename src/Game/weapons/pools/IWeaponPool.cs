using Vornik;

/// <summary>A character's weapon models by instance id.</summary>
public interface IWeaponPool : IPool<WeaponBase>
{
    /// <summary>The pooled models, in the order they were added.</summary>
    IEnumerable<WeaponBase> Weapons { get; }

    void DisableAllWeapons();

    void ResetAllWeapons();

    void DisableWeapon(string id);
}
