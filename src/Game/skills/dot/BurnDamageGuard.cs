using PlayFab;

namespace Vornik.Gameplay;

/// <summary>
/// What the master takes of burn ticks ("purifier"), which the burner's client sends as ordinary
/// requests: only on the chest with multiplier 1, only on a victim on which the master accepted a
/// flamethrower hit by that attacker within the burn's duration + 1 s, each tick no larger than the
/// largest tick of the data, and at most the truncated speed + 2 ticks per such hit.
/// </summary>
public static class BurnDamageGuard
{
    /// <summary>Seconds a window outlasts the burn, for the delay of the requests.</summary>
    public const float GraceSeconds = 1f;

    private static readonly Dictionary<(PhotonHealth Victim, int Attacker), Window> s_windows = new();

    private sealed class Window
    {
        public double StartSeconds;
        public int Ticks;
    }

    public static void Register()
    {
        DamageCaps.Register(DoTComponent.TickWeaponId, static () => DoTDataAccess.Data?.LargestTick ?? 0);
        DamageRequestGuard.RegisterCheck(DoTComponent.TickWeaponId, Check);
        DamageRequestGuard.Accepted -= OnAccepted;
        DamageRequestGuard.Accepted += OnAccepted;
    }

    private static void OnAccepted(PhotonHealth victim, int attackerId, string weaponId)
    {
        if (PF_WeaponManager.GetOperatorSkillItem(weaponId) is not { SkillType: OperatorSkillType.Flamethrower }) return;
        // Characters of an earlier match are gone; their windows with them.
        foreach (var key in s_windows.Keys.Where(static k => k.Victim.IsDestroyed).ToList()) s_windows.Remove(key);
        s_windows[(victim, attackerId)] = new Window { StartSeconds = victim.World.Time.UnscaledSeconds };
    }

    private static string? Check(PhotonHealth victim, int attackerId, int damage, float multiplier, int boneIndex)
    {
        if (multiplier != 1f || boneIndex != victim.ChestBoneIndex) return "a burn tick lands on the chest with multiplier 1";
        if (!s_windows.TryGetValue((victim, attackerId), out var window)) return "no flame hit by that attacker";
        var burn = Burn();
        var now = victim.World.Time.UnscaledSeconds;
        if (now - window.StartSeconds > burn.Duration + GraceSeconds)
        {
            s_windows.Remove((victim, attackerId));
            return "the burn is over";
        }

        if (window.Ticks >= (int)burn.Speed + 2) return "more ticks than the burn has";
        window.Ticks++;
        return null;
    }

    // The flame's own effect bounds the window; without data there is nothing to take.
    private static (float Duration, float Speed) Burn() =>
        DoTDataAccess.Data?.Effects.TryGetValue(FlamethrowerLocalSkill.BurnEffectId, out var effect) == true
            ? (effect!.Duration, effect.Speed)
            : (0f, -2f);

    internal static void ResetForTests() => s_windows.Clear();
}
