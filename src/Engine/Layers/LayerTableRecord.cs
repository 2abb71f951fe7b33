namespace Vornik.Engine.Layers;

/// <summary>Content record of the layer table: names by index, and the pairs that do not collide.</summary>
public sealed record LayerTableRecord
{
    public required string[] Layers { get; init; }
    public string[][] IgnoredCollisions { get; init; } = [];
}
