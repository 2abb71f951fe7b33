/*
 * Loads the weapon model library and hands it back only once validation has passed, so later code
 * can turn its arrays into vectors without checking their lengths.
 */
using System.Numerics;
using Vornik.Engine.Content;

/// <summary>Reads and checks content/weapons/weapon-models.json; a bad file throws, naming the file and the id.</summary>
public static class WeaponModelLibrary
{
    public const string ContentName = "weapons/weapon-models";

    public static WeaponModelLibraryRecord Load(ContentLoader content)
    {
        var library = content.Load<WeaponModelLibraryRecord>(ContentName);
        Validate(library);
        return library;
    }

    public static void Validate(WeaponModelLibraryRecord library)
    {
        if (library.HipPosition.Length != 3 || library.ThirdPersonMuzzle.Length != 3) throw Bad("(library)", "vectors are [x, y, z]");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var weapon in library.Weapons)
        {
            // Add returns false for an id already in the set; the comparison is ordinal, so ids
            // differing only in case count as different.
            if (string.IsNullOrEmpty(weapon.Id) || !ids.Add(weapon.Id)) throw Bad(weapon.Id, "missing or repeated weapon id");
            if (weapon.PelletsPerShot is < 1 or > PhotonInputBase.MaxFirePoints) throw Bad(weapon.Id, $"pellets per shot must be 1 to {PhotonInputBase.MaxFirePoints}");
            if (weapon.AimPosition.Length != 3 || weapon.AimPosition.Any(static v => !float.IsFinite(v))) throw Bad(weapon.Id, "the aim position is [x, y, z]");
            // The negated comparison also rejects NaN, and a finite end bounds the two earlier
            // times. [0.4, 0.4, 1.2] passes, [0, 0.5, 1] fails.
            if (weapon.ThrowSeconds is { } times && (times.Length != 3 || !(times[0] > 0f && times[0] <= times[1] && times[1] <= times[2] && float.IsFinite(times[2]))))
                throw Bad(weapon.Id, "the throw clip is [hold point, release, end] in seconds, each from the one before");
        }
    }

    /// <summary>
    /// Needs at least three values; a shorter array throws an index error.
    /// </summary>
    public static Vector3 Vector(float[] values) => new(values[0], values[1], values[2]);

    /// <summary>
    /// Only a null id becomes "(no id)"; an empty one prints as nothing.
    /// </summary>
    private static ContentException Bad(string? id, string problem) => new($"content/{ContentName}.json: {id ?? "(no id)"}: {problem}.");
}
