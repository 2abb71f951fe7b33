namespace Vornik;

/// <summary>One entry of the asset list in content/GameDataManager.json: which file, read as which type, and whether it is enabled.</summary>
public sealed record DataAssetReference
{
    /// <summary>Content name of the asset's file, such as "core/VornikDebugSettings".</summary>
    public required string asset { get; init; }

    /// <summary>Full name of the asset's type, a <see cref="ClientDataScriptableObject"/> of the game.</summary>
    public required string type { get; init; }

    public bool isEnabled { get; init; }
}
