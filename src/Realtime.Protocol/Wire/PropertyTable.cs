namespace Vornik.Realtime.Protocol;

/// <summary>
/// Custom properties of a room or a player: keys are strings, or bytes for the service's own keys
/// (<see cref="RoomPropertyKeys"/>); values are typed wire values. A null value removes the key.
/// </summary>
public sealed class PropertyTable : Dictionary<object, object?>
{
    public PropertyTable() { }

    public PropertyTable(IEnumerable<KeyValuePair<object, object?>> entries)
    {
        foreach (var (key, value) in entries) this[key] = value;
    }

    /// <summary>Copies the table (values are shared; wire values are treated as immutable).</summary>
    public PropertyTable Copy() => new(this);

    /// <summary>Writes each entry of <paramref name="changes"/> in; null values remove their key.</summary>
    public void Merge(PropertyTable changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null) Remove(key);
            else this[key] = value;
        }
    }
}
