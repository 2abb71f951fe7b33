using PlayFab;
using Vornik.Engine.Logging;

/// <summary>
/// A player character's perks, built on every client from its spawn record and never sent: each
/// rebuild takes the old perks off and applies the new set, then resets the weapons under it.
/// </summary>
public sealed class PerkLoadout
{
    private readonly PhotonLoadoutBase _loadout;

    public PerkLoadout(PhotonLoadoutBase loadout) => _loadout = loadout;

    /// <summary>The perks of the last rebuild in the record's order; a unique perk listed twice stands twice here but acts once.</summary>
    public List<CustomedStatusMod> CurrentPerks { get; } = new();

    /// <summary>Replaces the character's perks with those of <paramref name="perksData"/>; entries without a perk record are skipped.</summary>
    public void SetPerks(IEnumerable<ItemInstantiationData?>? perksData)
    {
        CurrentPerks.Clear();
        var status = _loadout.photonCharacter?.photonStatus;
        status?.ClearAllPerks();
        foreach (var entry in perksData ?? [])
        {
            if (entry is null || PF_PerkManager.GetPerkItem(entry.itemID) is not { } record) continue;
            var perk = PF_PerkManager.GetPerkInstance(entry.itemID);
            if (perk is IUpgradeable upgradeable) upgradeable.SetLevels(entry.level, record.MaxLevel);
            status?.ApplyStatus(perk);
            CurrentPerks.Add(perk);
        }

        EngineLog.Info($"Character {_loadout.photonCharacter?.PlayerId ?? 0} perks: {string.Join(", ", CurrentPerks.Select(p => p.StatusId))}");
        _loadout.ResetWeaponPools();
        // The reset gives every weapon its record's ammunition; the ammunition perks put theirs back.
        foreach (var mod in status?.ActivestatusMods() ?? [])
            if (mod is WeaponAmmoIncrease ammo) ammo.ResetStep();
    }
}
