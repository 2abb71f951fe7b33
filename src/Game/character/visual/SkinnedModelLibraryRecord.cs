namespace Vornik.CharacterCustomization;

/// <summary>
/// The skinned outfit and armour models (content/character/skinned-models.json): per item model
/// kind its meshes on the shared skeleton, and the character's built-in outfit variants. Offsets
/// are [x, y, z] meters from the bone's rest position.
/// </summary>
public sealed record SkinnedModelLibraryRecord
{
    public required SkinnedModelRecord[] Models { get; init; }
    public SkinnedVariantRecord[] Variants { get; init; } = [];
}

/// <summary>The meshes of one model kind ("Outfit", "Vest" …); the first is the model's own mesh.</summary>
public sealed record SkinnedModelRecord
{
    public required string Kind { get; init; }
    public required SkinnedMeshRecord[] Meshes { get; init; }
}

/// <summary>One skinned mesh: its root bone, shapes, related meshes (by name) and overlap entries.</summary>
public sealed record SkinnedMeshRecord
{
    public required string Name { get; init; }
    public required string RootBone { get; init; }
    public required SkinnedPartRecord[] Parts { get; init; }
    public string[] Related { get; init; } = [];
    public SkinnedConflictRecord[] Conflicts { get; init; } = [];
}

/// <summary>A shape weighted fully to one bone: a box, a sphere, or a capsule from the bone to <see cref="To"/>.</summary>
public sealed record SkinnedPartRecord
{
    public required string Bone { get; init; }
    public float[]? Box { get; init; }
    public float? Sphere { get; init; }
    public string? To { get; init; }
    public float Radius { get; init; }
    public float[] Offset { get; init; } = [0f, 0f, 0f];

    /// <summary>"#RRGGBB", or none for the item's own colour.</summary>
    public string? Color { get; init; }
}

public sealed record SkinnedConflictRecord
{
    public required string Bone { get; init; }
    public int Priority { get; init; }
    public SolutionType Solution { get; init; }
}

/// <summary>A built-in variant of the character model for one outfit family.</summary>
public sealed record SkinnedVariantRecord
{
    public required OutfitType Type { get; init; }
    public required string Color { get; init; }
    public required SkinnedPartRecord[] Parts { get; init; }
}
