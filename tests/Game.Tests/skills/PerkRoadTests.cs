using System.Numerics;
using PlayFab;
using Vornik.Tests.Character;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
using Vornik.Tests.UI.Rewards;

namespace Vornik.Tests.Skills;

/// <summary>
/// Perks built by every client of a room on a real relay (the first player is the master): the
/// master folds a hit through both characters' perks and every client shows its result.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PerkRoadTests : IDisposable
{
    private const int Head = 2;

    private readonly CharacterRoom _room = new();
    private readonly CharacterRoom.Player _shooter;
    private readonly int _shooterId;
    private readonly int _victimId;

    public PerkRoadTests()
    {
        GameStatics.ResetForTests();
        ShippedCatalogs.Load();
        foreach (var item in ShippedItemContent.Seed.Catalogs["Perks"])
            PF_PerkManager.Perks[item.ItemId!] = CatalogItemRecords.ReadPerk(item);
        _room.Join("master");
        _shooter = _room.Join("shooter");
        var victim = _room.Join("victim");
        _shooterId = _room.SpawnEverywhere(_shooter, new Vector3(0, 1.05f, 10));
        _victimId = _room.SpawnEverywhere(victim, new Vector3(0, 1.05f, 0));
        foreach (var player in _room.Players)
        {
            player.Health(_victimId).isHealthRegenEnabled = false;
            player.Character(_victimId).photonLoadout!.CharacterArmorLoadout.SetArmor(new ArmorStats(), PF_WeaponManager.GetArmorItem("ARM_Vest_Basic")!, 0);
        }

        _room.Steps(200);
    }

    public void Dispose()
    {
        _room.Dispose();
        GameStatics.ResetForTests();
    }

    /// <summary>Every client builds the character's perks, as each does from the character's record.</summary>
    private void SetPerks(int viewId, params string[] perkItems)
    {
        foreach (var player in _room.Players)
            player.Character(viewId).photonLoadout!.PerkLoadout.SetPerks([.. perkItems.Select(id => new ItemInstantiationData { itemID = id, slot = LoadoutSlot.PerkLoadout })]);
        _room.Steps(1);
    }

    /// <summary>Health and armour lost by the victim on each client after a hit, once it has landed everywhere.</summary>
    private List<int> LossesOf(int box, int damage, string weapon)
    {
        var before = _room.Players.Select(p => p.Health(_victimId).health + Armour(p)).ToList();
        Assert.True(_shooter.Health(_victimId).HitBoxes[box].Damage(new BulletData { owner = _shooterId, damage = damage, weaponId = weapon }, new Vector3(0, 1, 10), out _));
        _room.Pump(() => _room.Players.All(p => p.Health(_victimId).health + Armour(p) < before[_room.Players.IndexOf(p)]));
        return [.. _room.Players.Select((p, i) => before[i] - p.Health(_victimId).health - Armour(p))];
    }

    private int Armour(CharacterRoom.Player player) => player.Character(_victimId).photonLoadout!.CharacterArmorLoadout.CurrentDurability;

    [Fact]
    public void EveryClientShowsTheMastersFoldOfBothCharactersPerksAndARebuildEndsThem()
    {
        SetPerks(_shooterId, "PRK_Executioner");
        SetPerks(_victimId, "PRK_Toughness");
        Assert.All(_room.Players, p => Assert.Equal(["headshotAmp"], p.Character(_shooterId).photonLoadout!.PerkLoadout.CurrentPerks.Select(m => m.StatusId)));

        // 24 × 2.5 = 60, × 1.25 = 75, × 0.85 = 63.75 → 63 between health and armour.
        Assert.Equal([63, 63, 63], LossesOf(Head, 24, "AR_M4"));

        SetPerks(_shooterId);
        SetPerks(_victimId);
        Assert.Equal([60, 60, 60], LossesOf(Head, 24, "AR_M4"));
    }

    [Fact]
    public void TheMasterTakesTheWeaponClassOfAHitFromTheWeaponCatalog()
    {
        SetPerks(_victimId, "PRK_Deflector");
        // The sniper resistance at level 0 is 0.95: 22.8 → 22.
        Assert.Equal([22, 22, 22], LossesOf(1, 24, "SNP_Bolt"));
        Assert.Equal([24, 24, 24], LossesOf(1, 24, "AR_M4"));
    }
}
