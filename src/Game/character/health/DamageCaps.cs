using PlayFab;

/// <summary>
/// The largest raw damage the master takes for one hit of a weapon id. A weapon record is capped at
/// its damage at its highest level with the strongest damage attachment, times the attacker's
/// weapon damage factor from its damage modifiers; other sources (throwables, strikes, skills)
/// register their own. An id with no cap is refused.
/// </summary>
public static class DamageCaps
{
    private static readonly Dictionary<string, Func<int>> s_registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<PhotonCharacterBase?, int?>> s_byAttacker = new(StringComparer.Ordinal);

    /// <summary>Caps a source that is no weapon record.</summary>
    public static void Register(string weaponId, Func<int> cap) => s_registered[weaponId] = cap;

    /// <summary>Caps a source by what the attacker carries; no cap (null) refuses the request.</summary>
    public static void Register(string weaponId, Func<PhotonCharacterBase?, int?> capOfAttacker) => s_byAttacker[weaponId] = capOfAttacker;

    public static bool TryGetCap(string? weaponId, PhotonCharacterBase? attacker, out int cap)
    {
        cap = 0;
        if (string.IsNullOrEmpty(weaponId)) return false;
        if (s_byAttacker.TryGetValue(weaponId, out var byAttacker))
        {
            if (byAttacker(attacker) is not { } attackerCap) return false;
            cap = attackerCap;
            return true;
        }

        if (s_registered.TryGetValue(weaponId, out var registered))
        {
            cap = registered();
            return true;
        }

        if (PF_WeaponManager.GetWeaponItem(weaponId) is not { } weapon) return false;
        var best = weapon.GetDamageForLevel(weapon.maxLevel);
        foreach (var attachment in PF_AttachmentManager.attachmentItems.Values)
            best = Math.Max(best, weapon.GetDamageForLevel(weapon.maxLevel, attachment));
        cap = (int)MathF.Ceiling(best * DamageFactorOf(attacker));
        return true;
    }

    // The attacker's damage modifiers scale its shots before they leave, so its cap scales with them.
    private static float DamageFactorOf(PhotonCharacterBase? attacker) => attacker?.photonStatus?.WeaponDamageFactor ?? 1f;

    internal static void ResetForTests()
    {
        s_registered.Clear();
        s_byAttacker.Clear();
    }
}
