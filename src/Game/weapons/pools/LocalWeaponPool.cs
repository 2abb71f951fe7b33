using Vornik;
using Vornik.Engine.Logging;

/// <summary>A character's first- or third-person weapon models by instance id; models stay for the character's life.</summary>
public sealed class LocalWeaponPool : LocalPool<WeaponBase>, IWeaponPool
{
    public IEnumerable<WeaponBase> Weapons => weapons.Values;

    public void DisableAllWeapons()
    {
        foreach (var weapon in weapons.Values) weapon.Hide();
    }

    public void ResetAllWeapons()
    {
        foreach (var weapon in weapons.Values) weapon.ResetWeapon();
    }

    /// <summary>Hides the model of <paramref name="id"/>; an unknown id is logged.</summary>
    public void DisableWeapon(string id)
    {
        if (weapons.TryGetValue(id, out var weapon)) weapon.Hide();
        else EngineLog.Error("Weapon pool do not contain weapon " + id);
    }
}
