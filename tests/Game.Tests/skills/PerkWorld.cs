using PlayFab;
using Vornik.Tests.Character.Loadout;
using Vornik.Tests.Items;

namespace Vornik.Tests.Skills;

/// <summary>
/// The offline loadout world with the shipped perk catalog: one client that owns every character.
/// Perks are made as the catalog makes them, from a status id and custom data.
/// </summary>
internal sealed class PerkWorld : IDisposable
{
    private readonly LoadoutWorld _loadout = new();

    public PerkWorld()
    {
        foreach (var item in ShippedItemContent.Seed.Catalogs["Perks"])
            PF_PerkManager.Perks[item.ItemId!] = CatalogItemRecords.ReadPerk(item);
    }

    public LoadoutWorld Loadout => _loadout;

    public Vornik.Engine.World World => _loadout.World;

    public IEnumerable<string> Errors => _loadout.Core.Lines(Engine.Logging.LogLevel.Error);

    public PhotonPlayerCharacter Spawn(PlayerInstantiationData? record = null, int viewId = 1001) => _loadout.Spawn(record, viewId);

    /// <summary>A character holding a rifle (slot 0) and a pistol (slot 1), the rifle drawn.</summary>
    public PhotonPlayerCharacter SpawnArmed(int viewId = 1001, params (LoadoutSlot Slot, string ItemId)[] more)
    {
        var character = Spawn(LoadoutWorld.Record([(LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), .. more]), viewId);
        character.photonLoadout!.Current = 0;
        return character;
    }

    public void Frames(int count) => _loadout.Frames(count);

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>The factory's perk for the id, given the custom data.</summary>
    public static T Perk<T>(string statusId, string json) where T : CustomedStatusMod
    {
        var perk = Assert.IsAssignableFrom<T>(StatusFactory.MakeStatus(statusId));
        Assert.True(perk.SetCustomData(json), $"{statusId} refused {json}");
        return perk;
    }

    /// <summary>Applies the modifiers to the character and lets them join its lists.</summary>
    public void Apply(PhotonCharacterBase character, params IStatusMod[] mods)
    {
        foreach (var mod in mods) character.photonStatus!.ApplyStatus(mod);
        Frames(1);
    }

    public void Dispose()
    {
        _loadout.Dispose();
        PF_PerkManager.Perks.Clear();
        WeaponAmmoIncrease.ClearStaticData();
        GrenadeRadiusChange.ClearStaticData();
    }
}
