/*
 * Checks one character's armour state by putting hand-made pieces on it and reading back damage
 * shares, durability and stat values. The constructor spawns a fresh character with no loadout for
 * each test, and Wear hands pieces straight to SetArmor, so they count at once without a model
 * load. AbsorbDamage and ReduceArmor are tested apart because splitting a hit and lowering the
 * durability are separate steps.
 */
using Vornik.Backend.Protocol;
using Vornik.Engine.Animation;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character.Loadout;

/// <summary>The in-match armour: absorption by bone, the shared durability, and the stat multipliers by piece type.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CharacterArmorLoadoutTests : IDisposable
{
    private readonly LoadoutWorld _world = new();
    private readonly PhotonCharacterBase _character;

    public CharacterArmorLoadoutTests() => _character = _world.Spawn();

    public void Dispose() => _world.Dispose();

    private CharacterArmorLoadout Armor => _character.photonLoadout!.CharacterArmorLoadout;

    /// <summary>
    /// The multipliers default to 1, which leaves a stat as it is, so a test names only the ones it
    /// wants to see move.
    /// </summary>
    private static ArmorItem Piece(ArmorType type, int health, float protection, float mobility = 1f, float reload = 1f, float accuracy = 1f, float ammo = 1f) => new()
    {
        catalogData = new CatalogItem { ItemId = "test-" + type },
        ArmorTypeInt = (int)type,
        Health = health,
        Protection = protection,
        Mobility = mobility,
        ReloadSpeed = reload,
        Accuracy = accuracy,
        AmmoIncrease = ammo,
    };

    private void Wear(ArmorItem piece) => Armor.SetArmor(new ArmorStats(), piece, 0);

    /// <summary>
    /// A vest takes half of a head hit, 30 × 0.5 = 15, but a helm takes nothing from a chest hit.
    /// With 10 durability left the 15 is capped at 10 and 20 pass. A share of 10 × 0.33 = 3.3
    /// counts as 3, so 7 pass.
    /// </summary>
    [Theory]
    [InlineData("vest", HumanoidBone.head, 100, 0.5f, 30, 15, 15)]
    [InlineData("helm", HumanoidBone.spine_03, 100, 0.5f, 30, 0, 30)]
    [InlineData("vest", HumanoidBone.spine_03, 10, 0.5f, 30, 10, 20)]
    [InlineData("vest", HumanoidBone.spine_03, 100, 0.33f, 10, 3, 7)]
    [InlineData("none", HumanoidBone.head, 0, 0f, 40, 0, 40)]
    public void TheArmourTakesItsShareByBoneNeverMoreThanTheDurabilityLeft(string worn, HumanoidBone bone, int health, float share, int hit, int taken, int passed)
    {
        if (worn == "vest") Wear(Piece(ArmorType.Vest, health, share));
        if (worn == "helm") Wear(Piece(ArmorType.Helm, health, share));
        var damage = hit;

        var absorbed = Armor.AbsorbDamage(bone, ref damage, out var armorDamage);

        Assert.Equal((taken, passed, taken > 0), (armorDamage, damage, absorbed));
        // Working out the split must not spend durability; that happens only through ReduceArmor.
        Assert.Equal(health, Armor.CurrentDurability);
    }

    [Fact]
    public void DurabilityFallsByTheMastersResultAndANewPieceRefillsToTheNewTotal()
    {
        Wear(Piece(ArmorType.Vest, 100, 0.5f));
        var changes = new List<(int, int, int)>();
        // Subscribed after the vest is on, so the vest's own refill is not in the list.
        Armor.OnArmorChange += (current, max, change) => changes.Add((current, max, change));

        Armor.ReduceArmor(40);
        Wear(Piece(ArmorType.Helm, 60, 0.2f));

        // The loss reports 100 − 40 = 60 with a change of 40. The helm lifts the total to 100 + 60
        // = 160 and refills it, and the change reported is the whole 160, not the 100 gained.
        Assert.Equal([(60, 100, 40), (160, 160, 160)], changes);
        Assert.Equal(160, Armor.CurrentDurability);
    }

    [Fact]
    public void EachPieceTypeMultipliesOnlyItsOwnStatsAndAReplacedPieceTakesItsOwnAway()
    {
        var status = _character.photonStatus!;
        // Gloves carry all four multipliers here, but only reload and accuracy may count.
        Wear(Piece(ArmorType.Gloves, 10, 0f, mobility: 2f, reload: 1.5f, accuracy: 1.25f, ammo: 3f));
        Assert.Equal(PhotonStatus.DEFAULT_MOVE_SPEED, status.GetStat(StatType.MoveSpeed).Value, 3);
        Assert.Equal(1.5f, status.GetStat(StatType.ReloadSpeed).Value, 3);
        Assert.Equal(1.25f, status.GetStat(StatType.Accuracy).Value, 3);
        Assert.Equal(1f, status.GetStat(StatType.AmmoIncrease).Value, 3);

        Wear(Piece(ArmorType.Boots, 10, 0f, mobility: 0.5f, reload: 4f, accuracy: 4f));
        Wear(Piece(ArmorType.Gloves, 10, 0f));
        // The boots' 0.5 outlives the change of gloves, while their reload and accuracy of 4 never
        // count. The plain gloves bring both stats back to 1, so the first pair's 1.5 and 1.25 are
        // gone.
        Assert.Equal(PhotonStatus.DEFAULT_MOVE_SPEED * 0.5f, status.GetStat(StatType.MoveSpeed).Value, 3);
        Assert.Equal(1f, status.GetStat(StatType.ReloadSpeed).Value, 3);
        Assert.Equal(1f, status.GetStat(StatType.Accuracy).Value, 3);
    }

    [Fact]
    public void AHelmWithoutAbsorptionHidesTheBarEvenOverAVestThatAbsorbs()
    {
        Assert.False(Armor.HaveAbsorption());
        Wear(Piece(ArmorType.Vest, 10, 0.5f));
        Assert.True(Armor.HaveAbsorption());
        // The helm's zero protection decides the answer although the vest still has 0.5.
        Wear(Piece(ArmorType.Helm, 10, 0f));
        Assert.False(Armor.HaveAbsorption());
    }
}
