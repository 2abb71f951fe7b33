using Vornik.Engine.Layers;
using Vornik.Engine.Timing;

namespace Vornik.Engine;

/// <summary>What a world is built with; every field has a default fit for a test.</summary>
public sealed record WorldOptions
{
    /// <summary>Content folder; default: "content" beside the program.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Preferences file; null keeps preferences in memory.</summary>
    public string? PreferencesPath { get; init; }

    public IWallClock? WallClock { get; init; }
    public int RandomSeed { get; init; } = 1;
    public LayerTable? Layers { get; init; }
}
