using Vornik.Engine;
using Vornik.Engine.Timing;

namespace Vornik.Monetization;

/// <summary>
/// Picks the weapon the rent offer offers among the listed ones the player may rent: at random, or in
/// turn from where the last pick stopped (kept in a local preference across restarts).
/// </summary>
public sealed class RentWeaponProvider(WeaponRentOfferData data, Func<string, bool> rentableChecker, Func<IRandomSource>? random = null)
{
    public const string SEQUENTIAL_PREFS_KEY = "sequential_rent_weapon_index";

    private readonly WeaponRentOfferData _data = data;
    private readonly Func<string, bool> _rentableChecker = rentableChecker;

    /// <summary>The listed weapons the player may rent now, in list order.</summary>
    public List<global::WeaponReference> _unownedWeapons => _data.Weapons.Where(w => _rentableChecker(w.itemId ?? string.Empty)).ToList();

    /// <summary>The item id of the next weapon to offer; empty when none may be rented.</summary>
    public string GetNextWeaponID() => (_data.ProvideType switch
    {
        WeaponProvideType.Random => GetRandomWeapon(),
        WeaponProvideType.Sequential => GetSequentialWeapon(),
        _ => null,
    })?.itemId ?? string.Empty;

    public global::WeaponReference? GetRandomWeapon()
    {
        var rentable = _unownedWeapons;
        if (rentable.Count == 0) return null;
        var source = random?.Invoke() ?? OffersManager.Random;
        return rentable[source.Range(0, rentable.Count)];
    }

    /// <summary>Walks the list from the saved index (0 when out of range), wrapping, to the first rentable entry; saves the index after it.</summary>
    public global::WeaponReference? GetSequentialWeapon()
    {
        var preferences = World.Current?.Preferences;
        var saved = preferences?.GetInt(SEQUENTIAL_PREFS_KEY, 0) ?? 0;
        var weapons = _data.Weapons;
        if (_unownedWeapons.Count == 0) return null;
        var start = saved < 0 || saved >= weapons.Count ? 0 : saved;
        for (var step = 0; step < weapons.Count; step++)
        {
            var index = (start + step) % weapons.Count;
            if (!_rentableChecker(weapons[index].itemId ?? string.Empty)) continue;
            preferences?.SetInt(SEQUENTIAL_PREFS_KEY, (index + 1) % weapons.Count);
            return weapons[index];
        }

        return null;
    }
}
