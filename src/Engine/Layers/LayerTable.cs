namespace Vornik.Engine.Layers;

/// <summary>
/// The 32 named layers and which pairs of layers collide. Names come from content; cameras draw
/// and physics collides by these layers.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;

    private readonly string[] _names = new string[Count];
    private readonly uint[] _ignored = new uint[Count];

    public LayerTable()
    {
        Array.Fill(_names, string.Empty);
        _names[0] = "Default";
    }

    /// <summary>Builds the table from its content record.</summary>
    public static LayerTable From(LayerTableRecord record)
    {
        if (record.Layers.Length > Count) throw new ArgumentException($"At most {Count} layers, got {record.Layers.Length}.");
        var table = new LayerTable();
        for (var i = 0; i < record.Layers.Length; i++) table._names[i] = record.Layers[i] ?? string.Empty;
        foreach (var pair in record.IgnoredCollisions)
        {
            if (pair.Length != 2) throw new ArgumentException("An ignored collision names exactly two layers.");
            table.SetCollision(table.Require(pair[0]), table.Require(pair[1]), collides: false);
        }

        return table;
    }

    public string NameOf(int layer) => layer is >= 0 and < Count ? _names[layer] : string.Empty;

    /// <summary>The layer index of a name, or -1.</summary>
    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(_names, name);
    }

    private int Require(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"No layer named \"{name}\".");
    }

    public void SetName(int layer, string name) => _names[CheckIndex(layer)] = name;

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public int MaskOf(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = IndexOf(name);
            if (index >= 0) mask |= 1 << index;
        }

        return mask;
    }

    public bool Collides(int a, int b) => (_ignored[CheckIndex(a)] & (1u << CheckIndex(b))) == 0;

    public void SetCollision(int a, int b, bool collides)
    {
        CheckIndex(a);
        CheckIndex(b);
        if (collides)
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
        else
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int CollisionMaskOf(int layer) => (int)~_ignored[CheckIndex(layer)];

    private static int CheckIndex(int layer) =>
        layer is >= 0 and < Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
}
