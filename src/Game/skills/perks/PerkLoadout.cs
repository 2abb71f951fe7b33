using PlayFab;

/// <summary>A character's perks from its spawn record, applied through its status.</summary>
public sealed class PerkLoadout(PhotonLoadoutBase loadout)
{
    private readonly List<IStatusMod> _perks = new();

    public IReadOnlyList<IStatusMod> Perks => _perks;

    /// <summary>Clears the perks on the status, applies the new ones and resets the weapon pools.</summary>
    public void SetPerks(IEnumerable<ItemInstantiationData?>? perks)
    {
        var status = loadout.photonCharacter?.photonStatus;
        status?.ClearAllPerks();
        _perks.Clear();
        foreach (var perk in perks ?? [])
        {
            if (perk?.itemID is not { } id) continue;
            var mod = PF_PerkManager.GetPerkInstance(id);
            status?.ApplyStatus(mod);
            _perks.Add(mod);
        }

        loadout.ResetWeaponPools();
    }
}
