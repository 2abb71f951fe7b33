using Vornik;
using Vornik.Engine.Logging;

/// <summary>The content tools' list of every weapon definition.</summary>
public sealed class WeaponManager : ClientDataScriptableObject
{
    /// <summary>The id that stands for no weapon.</summary>
    public const string NullWeaponKey = "[NULL_WEAPON]";

    public List<Weapon> weapons = new();

    /// <summary>The first definition with the id; none for the no-weapon id, and an error line for an unknown id when asked.</summary>
    public Weapon? GetWeapon(string? weaponId, bool showError = true)
    {
        if (weaponId == NullWeaponKey) return null;
        var weapon = weapons.FirstOrDefault(w => string.Equals(w.id, weaponId, StringComparison.Ordinal));
        if (weapon is null && showError) EngineLog.Error("Weapon is not found : " + weaponId);
        return weapon;
    }

    /// <summary>The first supported attachment with the id: of the given weapon, or of every weapon in list order.</summary>
    public ItemAttachment? GetWeaponAttachment(string? attachmentId, Weapon? weapon = null)
    {
        if (weapon is not null) return weapon.GetWeaponAttachment(attachmentId);
        foreach (var candidate in weapons)
            if (candidate.GetWeaponAttachment(attachmentId) is { } attachment) return attachment;
        return null;
    }
}
