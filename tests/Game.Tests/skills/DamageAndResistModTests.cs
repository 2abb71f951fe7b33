/*
 * Checks how DamageMod rewrites the whole-number damage in a weapon's bullet data, and how
 * ResistMod divides the damage a character receives. DamageMod changes the record in place and
 * later divides the factor out again, truncating both times, so Half and Undo repeat that
 * arithmetic for the expected values. Each test gets its own PerkWorld, whose Apply also steps a
 * frame so that the modifiers have joined before anything is asserted.
 */
using Vornik.StatusMods;
using Vornik.Tests.Core;

namespace Vornik.Tests.Skills;

/// <summary>The master's damage and resist factors on a real character with a rifle and a pistol.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DamageAndResistModTests : IDisposable
{
    private readonly PerkWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static BulletData Record(WeaponBase? weapon) => weapon!.BulletData!;

    /// <summary>
    /// The cast drops the fraction: 25 becomes 12, and Undo turns 12 into 24.
    /// </summary>
    private static int Half(int damage) => (int)(damage * 0.5f);

    private static int Undo(int damage) => (int)(damage / 0.5f);

    [Fact]
    public void TheFactorFollowsTheDrawnWeaponsAndComesOffThemAgain()
    {
        var character = _world.SpawnArmed();
        var loadout = character.photonLoadout!;
        var (rifle, pistol) = (loadout.GetLocalWeapon(0)!, loadout.GetLocalWeapon(1)!);
        var (rifleDamage, pistolDamage) = (Record(rifle).damage, Record(pistol).damage);
        var half = new DamageMod(0.5f);
        _world.Apply(character, half);

        // The remote copy of the drawn rifle is changed as well, while the pistol keeps its damage
        // until it is drawn.
        Assert.Equal([Half(rifleDamage), Half(rifleDamage), pistolDamage],
            [Record(rifle).damage, Record(loadout.GetRemoteWeapon(0)).damage, Record(pistol).damage]);
        Assert.Equal(0.5f, character.photonStatus!.WeaponDamageFactor);

        loadout.Current = 1;
        // The switch takes the factor off the rifle and puts it on the pistol at once, with no
        // frame stepped.
        Assert.Equal([Undo(Half(rifleDamage)), Half(pistolDamage)], [Record(rifle).damage, Record(pistol).damage]);
        Assert.Equal("PST_G17", half.currentId);

        // A second factor multiplies; the removal takes only its own share off.
        var second = new DamageMod(0.5f);
        _world.Apply(character, second);
        Assert.Equal(Half(Half(pistolDamage)), Record(pistol).damage);
        character.photonStatus.RemoveStatus(second);
        character.photonStatus.RemoveStatus(half);
        // Drawing the rifle again must not bring a removed factor back. The rifle went through one
        // factor only, since the second was applied while the pistol was drawn.
        loadout.Current = 0;
        // Each undo truncates again: an odd damage comes back one lower.
        Assert.Equal([Undo(Half(rifleDamage)), Undo(Undo(Half(Half(pistolDamage))))], [Record(rifle).damage, Record(pistol).damage]);
        Assert.Empty(half.AffectedWeapons);
    }

    [Fact]
    public void TheUndoDividesWithTruncationSoAFactorCanCostAPoint()
    {
        var character = _world.SpawnArmed();
        var rifle = character.photonLoadout!.GetLocalWeapon(0)!;
        Record(rifle).damage = 25;
        var mod = new DamageMod(0.7f);
        _world.Apply(character, mod);
        // 25 × 0.7 is 17.5, cut to 17; the undo gives 17 / 0.7 = 24.28, cut to 24.
        Assert.Equal(17, Record(rifle).damage);

        character.photonStatus!.RemoveStatus(mod);
        Assert.Equal(24, Record(rifle).damage);
        // Taking the factor off a weapon that no longer carries it must do nothing; a second
        // division would give 34.
        mod.SetForWeapon(rifle, false);
        Assert.Equal(24, Record(rifle).damage);
    }

    /// <summary>
    /// In the row with the large numbers, 536870911 rounds to 536870912 as a float, and dividing by
    /// 0.5 gives 1073741824, which is one above int.MaxValue / 2.
    /// </summary>
    public static TheoryData<float[], int, int> ResistRows => new()
    {
        { [2f], 100, 50 },
        { [2f, 2f], 100, 25 },
        { [float.MaxValue], 5000, 0 },
        { [0.5f], int.MaxValue / 4, int.MaxValue / 2 + 1 },
        // Refused factors count as 1.
        { [0f], 100, 100 },
        { [float.NaN], 100, 100 },
        { [-1f], 100, 100 },
        { [float.PositiveInfinity, 2f], 100, 50 },
    };

    [Theory]
    [MemberData(nameof(ResistRows))]
    public void ResistFactorsDivideTheDamageReceivedAndARefusedOneChangesNothing(float[] factors, int damage, int expected)
    {
        var character = _world.Spawn();
        _world.Apply(character, [.. factors.Select(f => (IStatusMod)new ResistMod(f))]);

        character.photonStatus!.ProcessDamageRecieved(ref damage, null, null);

        Assert.Equal(expected, damage);
        // One error is expected for each refused factor. The condition is written as a negation
        // because comparisons with NaN are false, so a plain f <= 0 would miss it.
        Assert.Equal(factors.Count(f => !(f > 0f && float.IsFinite(f))), _world.Errors.Count(l => l.Contains("not a finite number above 0")));
    }

    [Fact]
    public void ARefusedDamageFactorLeavesTheWeaponsAndTheCapAlone()
    {
        var character = _world.SpawnArmed();
        var damage = Record(character.photonLoadout!.GetLocalWeapon(0)).damage;
        _world.Apply(character, new DamageMod(0f), new DamageMod(float.NaN));

        Assert.Equal(damage, Record(character.photonLoadout.GetLocalWeapon(0)).damage);
        Assert.Equal(1f, character.photonStatus!.WeaponDamageFactor);
    }
}
