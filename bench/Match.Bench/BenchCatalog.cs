using PlayFab;
using Vornik.CharacterCustomization;
using Vornik.Backend.Server.Seed;

namespace Vornik.Match.Bench;

/// <summary>The shipped general catalog's weapon, armour and outfit records, as a login would leave them, so bots are armed and dressed.</summary>
internal static class BenchCatalog
{
    public static void Load()
    {
        var seed = ContentSeed.Read(ContentSeed.DefaultDirectory);
        foreach (var item in seed.Catalogs.GetValueOrDefault("General") ?? [])
        {
            if (item.ItemId is not { } id) continue;
            switch (CatalogItemRecords.Read(item))
            {
                case WeaponItem weapon: PF_WeaponManager.weaponItems[id] = weapon; break;
                case ArmorItem armor: PF_WeaponManager.armorItems[id] = armor; break;
                case CharacterOutfitItem outfit: PF_WeaponManager.CharacterItems[id] = outfit; break;
            }
        }
    }

    /// <summary>A rifle, a pistol and a knife at their slots' places.</summary>
    public static PlayerInstantiationData Rifleman()
    {
        var record = new PlayerInstantiationData();
        foreach (var (slot, id) in new[] { (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "knife") })
            record.items!.Add(new ItemInstantiationData { slot = slot, itemID = id, instanceID = "bench-" + id, level = 1 });
        return record;
    }
}
