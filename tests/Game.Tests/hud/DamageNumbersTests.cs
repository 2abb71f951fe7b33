/*
 * Checks the damage numbers at two levels. Hand-built GivenDamage records give the size, offset,
 * colour and text straight from their inputs, with no frame stepped. The match tests spawn the
 * local player first, then bots, deal hits through hit boxes or a projectile, step the HUD and
 * read what is on screen through ShownNumbers. The test framework makes a new instance for each
 * test case, so each starts with its own world and Dispose tears it down.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Content;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Timing;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>The numbers the local player's hits float over the hit character: sums, colours, size and offset by distance, and the look's data.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DamageNumbersTests : IDisposable
{
    private readonly DamageHudWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The last column is the base-ten logarithm of distance over reference: 1000 / 10 gives 2, 1 /
    /// 10 gives −1, and 0 m, taken as 0.01 m, gives 0.01 / 10 = 0.001 and so −3. The extra size is
    /// coarser: in these rows it stays 0 from 1 m to 1000 m and moves by one only at the far ends.
    /// </summary>
    public static TheoryData<float, float, float> DistanceCases => new()
    {
        // meters (the reference is 10), extra size, offset as a multiple of the data's offset
        { 10f, 0f, 0f },
        { 1000f, 0f, 2f },
        { 100_000f, 1f, 4f },
        { 1f, 0f, -1f },
        // at the spot itself the distance is taken as 1 cm: finite, not −∞
        { 0f, -1f, -3f },
    };

    [Theory]
    [MemberData(nameof(DistanceCases))]
    public void SizeAndOffsetGrowWithTheLogOfTheDistance(float meters, float size, float offsetFactor)
    {
        var record = new PlayerUIController.GivenDamage
        {
            distance = meters,
            damageTextProperties = new DamageTextProperties { offSetReference = 10f, PositionOffset = [1f, 4f, 2f] },
        };

        var offset = record.PositionOffset(new SeededRandom(7));

        Assert.Equal(size, record.TextSize);
        // Only magnitudes are compared, so the signs of the components do not matter. At 1000 m
        // the expected offset is (2, 8, 4), at 10 m it is zero.
        Assert.Equal(new Vector3(1f, 4f, 2f) * MathF.Abs(offsetFactor), Vector3.Abs(offset), new Vector3Comparer());
    }

    [Theory]
    [InlineData(true, true, "#FF8000FF", true)]
    [InlineData(true, false, "#FF0000FF", false)]
    [InlineData(false, true, "#FFFF00FF", true)]
    [InlineData(false, false, "#FFFFFFFF", false)]
    public void TheColourFollowsHeadAndArmourAndArmourAddsItsSign(bool head, bool armour, string colour, bool sign)
    {
        var record = new PlayerUIController.GivenDamage { damage = 42, isHeadShot = head, armorAbsorbed = armour, damageTextProperties = DamageTextProperties.Defaults };

        Assert.Equal(colour, record.TextColor.ColorToHexString());
        // The armour sign carries the same colour as the number, so a change of palette has to
        // reach both.
        Assert.Equal(sign ? $"<sprite name=\"Armor\" color={colour}>42" : "42", record.Text);
    }

    [Fact]
    public void SixPelletsInOneFrameShowOneSumInTheLastPelletsColourAndOthersHitsShowNothing()
    {
        var local = _world.SpawnLocal();
        var enemy = _world.Bot(Team.Delta, new Vector3(0f, 1.05f, -8f));
        var mate = _world.Bot(Team.Alpha, new Vector3(3f, 1.05f, -8f));
        var boxes = enemy.photonHealth!.HitBoxes;
        var chest = boxes.First(b => b.Bone == HumanoidBone.spine_03);
        var head = boxes.First(b => b.Bone == HumanoidBone.head);

        // No frame is stepped between the hits, so all six fall into one sum. The head comes last
        // because the last pellet decides the colour.
        foreach (var box in new[] { chest, chest, chest, chest, chest, head })
            box.Damage(new BulletData { owner = local.PlayerId, damage = 9, weaponId = DamageHudWorld.Weapon }, local.Transform.Position, out _);
        // The team mate's hit lands in the same frame on the same enemy; if it were counted, the
        // sum below would be too high.
        chest.Damage(new BulletData { owner = mate.PlayerId, damage = 9, weaponId = DamageHudWorld.Weapon }, mate.Transform.Position, out _);
        _world.Hud.Step(2);

        var (text, color) = Assert.Single(_world.ShownNumbers());
        // Each pellet is cut to a whole number before the adding. With a multiplier of 1.5, 9 ×
        // 1.5 = 13.5 counts as 13, so five give 65, while cutting the total once would give 67.
        var expected = 5 * (int)(9 * chest.hitBoxMultiplier) + (int)(9 * head.hitBoxMultiplier);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        Assert.Equal(DamageTextProperties.Defaults.HeadShotNaked, color);
        // The pending records must be used up once shown, or the same hits would be counted again.
        Assert.Empty(enemy.playerUIController!.appliedDamage);
    }

    [Fact]
    public void TheNumbersGoWhenTheHitCharacterDies()
    {
        var local = _world.SpawnLocal();
        var enemy = _world.Bot(Team.Delta, new Vector3(0f, 1.05f, -8f));
        enemy.photonHealth!.HitBoxes[1].Damage(new BulletData { owner = local.PlayerId, damage = 9, weaponId = DamageHudWorld.Weapon }, local.Transform.Position, out _);
        _world.Hud.Step(2);
        // Proves that a number was up before the death, so the empty list below cannot pass just
        // because nothing was ever shown.
        Assert.Single(_world.ShownNumbers());

        _world.Hud.Kill(enemy);

        Assert.Empty(_world.ShownNumbers());
    }

    [Fact]
    public void OneGrenadeHitOnOneEnemyShowsOneNumberOfItsDamage()
    {
        var local = _world.SpawnLocal();
        var enemy = _world.Bot(Team.Delta, new Vector3(0f, 1.05f, -8f));
        // A second enemy four metres to the side, who must stay without a number.
        var other = _world.Bot(Team.Delta, new Vector3(4f, 1.05f, -8f));
        var grenade = new SceneObject("Grenade", world: _world.Hud.Run.World.World).AddComponent<BurstProbe>();

        grenade.Burst(new BulletData { owner = local.PlayerId, damage = 80, weaponId = DamageHudWorld.Weapon }, enemy.photonHealth!.HitBoxAt(1)!, 80);
        _world.Hud.Step(2);

        var (text, _) = Assert.Single(_world.ShownNumbers());
        Assert.Equal("80", text);
        Assert.Equal(1, enemy.playerUIController!.NumbersShown);
        Assert.Equal(0, other.playerUIController!.NumbersShown);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-2")]
    public void ANonPositiveReferenceDistanceIsRefusedNamingTheFile(string reference)
    {
        // In this raw string only double braces insert a value; the single ones are the JSON's
        // own.
        using var content = new TemporaryContent(("hud/Damage", $$"""{ "offSetReference": {{reference}} }"""));
        var loader = new ContentLoader(content.Root);
        var asset = loader.Load<DamageTextProperties>("hud/Damage");

        // Load accepts the file and the check sits in OnLoaded, so the test calls that itself,
        // with the path the message has to repeat.
        var failure = Assert.Throws<ContentException>(() => asset.OnLoaded(loader, "content/hud/Damage.json"));

        Assert.Contains("content/hud/Damage.json", failure.Message);
        Assert.Contains("offSetReference", failure.Message);
    }

    /// <summary>
    /// The property pattern also fails on null, so this covers both a look that was not loaded and
    /// a reference that is not positive.
    /// </summary>
    [Fact]
    public void TheShippedLookIsLoadedForTheMatch() =>
        Assert.True(_world.Hud.Manager.damageTextProperties is { offSetReference: > 0f });

    /// <summary>A grenade's blast on one box, by the road every projectile takes.</summary>
    private sealed class BurstProbe : Projectile
    {
        public override void Explode() { }

        public void Burst(BulletData record, HitBox box, int damage)
        {
            // The record has to be in place before DamageHitBox runs, as the call itself passes
            // only the box and the damage.
            _bulletData = record;
            DamageHitBox(box, damage);
        }
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that differ by less than the tolerance count as equal and so must share a hash;
        /// a constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
