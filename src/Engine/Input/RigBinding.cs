namespace Vornik.Engine.Input;

/// <summary>The keys of one named rig axis or button: any positive key pushes it to 1, any negative key to −1.</summary>
public sealed record RigBinding(string Name, IReadOnlyList<Key> Positive, IReadOnlyList<Key> Negative)
{
    public RigBinding(string name, params Key[] positive) : this(name, positive, Array.Empty<Key>())
    {
    }
}
