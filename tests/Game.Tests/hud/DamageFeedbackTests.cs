/*
 * Checks the angle and opacity formulas on plain numbers, then the same feedback in a running
 * DamageHudWorld with bots as attackers. Hurt makes a bot damage the local player, and the tests
 * read the vignette, the radar marks and the ring arrows that follow. Marks and arrows are held in
 * dictionaries keyed by attacker, so repeated hits by one attacker reuse one entry. The time
 * limits are tested by stepping the HUD for a number of seconds.
 */
using System.Numerics;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>The local player's view of being hurt: ring arrows, the damage radar and the low-health vignette.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DamageFeedbackTests : IDisposable
{
    private readonly DamageHudWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Roll 0 means the attacker is behind, and radar rotation 0 means ahead. Where there is a flat
    /// direction, the radar value is the roll minus 180, wrapped: a roll of −90 gives −270, which
    /// is 90.
    /// </summary>
    public static TheoryData<Vector3, float, float, float> DirectionCases => new()
    {
        // the player at the origin faces −z; attacker, its yaw turn, ring roll, radar rotation
        { new Vector3(10f, 0f, 0f), 0f, 90f, -90f },
        { new Vector3(0f, 0f, 10f), 0f, 0f, -180f },
        { new Vector3(0f, 0f, -10f), 0f, 180f, 0f },
        { new Vector3(-10f, 0f, 0f), 0f, -90f, 90f },
        // straight above: no flat direction, the resting orientation
        { new Vector3(0f, 10f, 0f), 0f, 0f, 0f },
        // the same spot (self-inflicted): the resting orientation
        { Vector3.Zero, 0f, 0f, 0f },
        // turning the player 90° to the right adds 90° to the roll
        { new Vector3(10f, 0f, 0f), -90f, 180f, 0f },
    };

    [Theory]
    [MemberData(nameof(DirectionCases))]
    public void TheArrowsTurnTowardTheAttackerSeenFromAbove(Vector3 attacker, float yaw, float roll, float rotation)
    {
        // A yaw of −90 turns the forward vector from −z to +x, so the attacker at +x in the last
        // case is straight ahead: roll 180, radar 0.
        var forward = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));

        Assert.Equal(Normalised(roll), Normalised(DamageDirection.IndicatorRollDegrees(Vector3.Zero, forward, attacker)), 3);
        Assert.Equal(Normalised(rotation), Normalised(DamageDirection.RadarRotationDegrees(Vector3.Zero, forward, attacker)), 3);
    }

    /// <summary>
    /// Opacity is the lost share of health divided by 0.8, held at 1: 60 of 100 gives 0.4 / 0.8 =
    /// 0.5. A maximum of 0 gives a clear vignette instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0f)]
    [InlineData(60, 100, 0.5f)]
    [InlineData(20, 100, 1f)]
    [InlineData(5, 100, 1f)]
    [InlineData(0, 0, 0f)]
    public void TheVignetteIsClearAtFullHealthAndFullAtAFifth(int health, int max, float opacity) =>
        Assert.Equal(opacity, UI_DamageVignette.OpacityAt(health, max), 3);

    [Fact]
    public void AHitShowsTheVignetteAnArrowAndARadarMarkAndHealingLowersOnlyTheVignette()
    {
        var local = _world.SpawnLocal();
        var enemy = _world.Bot(Team.Delta, new Vector3(10f, 1.05f, 0f));
        var vignette = _world.Hud.Module<UI_DamageVignette>();
        var radar = _world.Hud.Module<UI_DamageRadar>();

        for (var i = 0; i < 20; i++) _world.Hurt(enemy);

        Assert.Equal(400, local.photonHealth!.health);
        Assert.Equal(UI_DamageVignette.OpacityAt(400, local.photonHealth.maxHealth), vignette.Opacity, 3);
        // Twenty hits by one attacker still make one mark.
        var mark = Assert.Single(radar.ActiveIndicators).Value;
        // The characters settle on the floor: the exact angles are the table's.
        Assert.InRange(mark.RotationDegrees, -100f, -80f);
        Assert.Single(radar.Pool);
        var arrow = Assert.Single(_world.Indicators.ActiveIndicators).Value;
        Assert.InRange(arrow.RollDegrees, 80f, 100f);

        local.photonHealth.ResetHealth();
        // The vignette is read after a HUD step; the mark and its entry must outlast the healing.
        _world.Hud.Step();

        Assert.Equal(0f, vignette.Opacity);
        Assert.True(mark.IsActive);
        Assert.Single(radar.ActiveIndicators);
    }

    [Fact]
    public void TheRadarKeepsOneMarkPerAttackerFadesItInASecondAndDropsItWhenTheAttackerDies()
    {
        _world.SpawnLocal();
        var first = _world.Bot(Team.Delta, new Vector3(0f, 1.05f, -10f));
        var second = _world.Bot(Team.Delta, new Vector3(0f, 1.05f, 10f));
        var radar = _world.Hud.Module<UI_DamageRadar>();

        _world.Hurt(first);
        _world.Hurt(first);
        _world.Hurt(second);
        Assert.Equal(2, radar.ActiveIndicators.Count);
        Assert.Equal(2, radar.Pool.Count);

        _world.Hud.Seconds(1f);
        // A faded mark stays active and keeps its entry; fading alone doesn't release it.
        Assert.All(radar.ActiveIndicators.Values, mark => Assert.Equal(0f, mark.Opacity));
        Assert.All(radar.ActiveIndicators.Values, mark => Assert.True(mark.IsActive));

        _world.Hud.Kill(first);
        Assert.Equal([second], radar.ActiveIndicators.Keys);
        // The second attacker's faded mark lights up again, so the pool still holds two.
        _world.Hurt(second);
        Assert.Equal(1f, radar.ActiveIndicators[second].Opacity, 1);
        // The dead attacker's mark leaves the active list but stays in the pool.
        Assert.Equal(2, radar.Pool.Count);
    }

    [Fact]
    public void AnArrowFadesInHoldsThreeSecondsAfterTheLastHitFadesOutAndReturnsToThePool()
    {
        _world.SpawnLocal();
        var enemy = _world.Bot(Team.Delta, new Vector3(10f, 1.05f, 0f));
        var indicators = _world.Indicators;

        _world.Hurt(enemy);
        var arrow = indicators.ActiveIndicators[enemy];
        _world.Hud.Seconds(0.25f);
        Assert.Equal(1f, arrow.Alpha);

        _world.Hud.Seconds(2f);
        _world.Hurt(enemy);
        // This is 4.75 s after the first hit but 2.5 s after the second, so full alpha shows that
        // the hold restarts with each hit.
        _world.Hud.Seconds(2.5f);
        Assert.Equal(1f, arrow.Alpha);
        Assert.Same(arrow, indicators.ActiveIndicators[enemy]);

        // At 3.5 s after the last hit both the three-second hold and the fade-out are over.
        _world.Hud.Seconds(1f);
        Assert.Empty(indicators.ActiveIndicators);
        Assert.False(arrow.Owner.ActiveSelf);
        Assert.Equal(1, indicators.PooledCount);
    }

    [Fact]
    public void SixAttackersUseSixArrowsFiveStayPooledAndTheLocalDeathClearsThemAtOnce()
    {
        var local = _world.SpawnLocal();
        var attackers = Enumerable.Range(0, 6).Select(i => _world.Bot(Team.Delta, new Vector3(i * 3f, 1.05f, -10f))).ToList();
        var indicators = _world.Indicators;

        foreach (var attacker in attackers) _world.Hurt(attacker, 10);
        Assert.Equal(6, indicators.ActiveIndicators.Count);
        Assert.Equal(6, indicators.MadeCount);

        _world.Hud.Kill(local);

        Assert.Empty(indicators.ActiveIndicators);
        // A sixth arrow may be made when needed, but the pool keeps five on return. MadeCount
        // drops from 6 to 5 with it, so it counts the arrows that still exist.
        Assert.Equal(5, indicators.PooledCount);
        Assert.Equal(5, indicators.MadeCount);
        Assert.Empty(_world.Hud.Module<UI_DamageRadar>().ActiveIndicators);
    }

    /// <summary>
    /// Brings an angle into −180 to 180 and folds 180 onto −180, so both names of the half turn
    /// compare equal. For example −270 becomes 90. The 0.001 margin also catches 179.9999, which
    /// rounding could leave on the other side of the wrap.
    /// </summary>
    private static float Normalised(float degrees)
    {
        var d = degrees % 360f;
        if (d <= -180f) d += 360f;
        if (d > 180f) d -= 360f;
        return MathF.Abs(d - 180f) < 1e-3f ? -180f : d;
    }
}
