/*
 * Holds four weapon ids that compare by value, slot by slot, with case-sensitive ordinal matching.
 * Both operators and the object overload end in the typed Equals, and GetHashCode reads the same
 * four fields, so a new slot must join both. The fields are mutable, so a set must not change
 * while it is a key in a hash collection.
 */
using System.Text.Json.Serialization;

/// <summary>A player's four weapon ids, written "w0" to "w3"; equal when all four are. The keys must never change.</summary>
public sealed class PlayerWeaponSet : IEquatable<PlayerWeaponSet>
{
    [JsonPropertyName("w0")] public string? primaryWeaponId;
    [JsonPropertyName("w1")] public string? secondaryWeaponId;
    [JsonPropertyName("w2")] public string? pistolWeaponId;
    [JsonPropertyName("w3")] public string? meleeWeaponId;

    public static bool operator ==(PlayerWeaponSet? left, PlayerWeaponSet? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(PlayerWeaponSet? left, PlayerWeaponSet? right) => !(left == right);

    public bool Equals(PlayerWeaponSet? other) =>
        other is not null
        && string.Equals(primaryWeaponId, other.primaryWeaponId, StringComparison.Ordinal)
        && string.Equals(secondaryWeaponId, other.secondaryWeaponId, StringComparison.Ordinal)
        && string.Equals(pistolWeaponId, other.pistolWeaponId, StringComparison.Ordinal)
        && string.Equals(meleeWeaponId, other.meleeWeaponId, StringComparison.Ordinal);

    /// <summary>
    /// An object of another type turns into null in the cast and so compares unequal.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as PlayerWeaponSet);

    public override int GetHashCode()
    {
        // Overflow wraps instead of throwing, and the factor 31 makes the slot order count.
        unchecked
        {
            var hash = (Hash(primaryWeaponId) * 31 + Hash(secondaryWeaponId)) * 31 + Hash(pistolWeaponId);
            return hash * 31 + Hash(meleeWeaponId) + 15699857;
        }
    }

    private static int Hash(string? id) => id is null ? 0 : StringComparer.Ordinal.GetHashCode(id);
}
