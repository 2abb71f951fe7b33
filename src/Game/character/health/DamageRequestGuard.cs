using System.Numerics;
using Vornik.Engine.Logging;

/// <summary>
/// What the master checks in a damage request beyond its sender: the box exists, the multiplier is
/// the box's own or 1, the source is a finite point and the damage lies between 0 and the weapon's
/// cap. A character's own damage (the suicide) has no cap; the debug weapon is taken only while the
/// master's debug panel is on.
/// </summary>
public static class DamageRequestGuard
{
    /// <summary>A further test of one weapon id after the cap: the reason to refuse, or null to accept.</summary>
    public delegate string? ExtraCheck(PhotonHealth victim, int attackerId, int damage, float multiplier, int boneIndex);

    private static readonly Dictionary<string, ExtraCheck> s_checks = new(StringComparer.Ordinal);

    /// <summary>A request the guard let through: victim, attacker, weapon id.</summary>
    public static event Action<PhotonHealth, int, string>? Accepted;

    /// <summary>Adds a test for requests of <paramref name="weaponId"/>, run after every other.</summary>
    public static void RegisterCheck(string weaponId, ExtraCheck check) => s_checks[weaponId] = check;

    internal static void ResetForTests()
    {
        s_checks.Clear();
        Accepted = null;
    }

    public static bool Allows(PhotonHealth victim, int attackerId, int damage, float multiplier, string? weaponId, int boneIndex, Vector3 source)
    {
        var reason = Refusal(victim, attackerId, damage, multiplier, weaponId, boneIndex, source);
        if (reason is null && weaponId is not null && s_checks.TryGetValue(weaponId, out var check)) reason = check(victim, attackerId, damage, multiplier, boneIndex);
        if (reason is null)
        {
            Accepted?.Invoke(victim, attackerId, weaponId!);
            return true;
        }

        EngineLog.Warning($"Refused damage to {victim.PlayerId} from {attackerId} ({weaponId}): {reason}.");
        return false;
    }

    private static string? Refusal(PhotonHealth victim, int attackerId, int damage, float multiplier, string? weaponId, int boneIndex, Vector3 source)
    {
        if (victim.HitBoxAt(boneIndex) is not { } box) return $"no hit box {boneIndex}";
        if (multiplier != 1f && multiplier != box.hitBoxMultiplier) return $"multiplier {multiplier} is not the box's";
        if (!float.IsFinite(source.X) || !float.IsFinite(source.Y) || !float.IsFinite(source.Z)) return "the source is no point";
        if (damage < 0) return "negative damage";
        if (string.IsNullOrEmpty(weaponId)) return "no weapon";
        if (attackerId == victim.PlayerId && attackerId != 0) return null;
        if (weaponId == PhotonCharacterBase.DebugWeaponId) return SR_PlayerPart.IsDebugPanelEnabled ? null : "the debug panel is off";
        if (!DamageCaps.TryGetCap(weaponId, victim.FindCharacter(attackerId), out var cap)) return "no cap for the weapon";
        return damage > cap ? $"{damage} is above the cap {cap}" : null;
    }
}
