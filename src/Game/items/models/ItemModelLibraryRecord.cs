namespace Vornik;

/// <summary>
/// The simple item models (content/items/item-models.json): shapes per model kind, and the kind
/// and colour of every item the build carries a model for. Vectors are [x, y, z] in meters,
/// forward is -z, colours "#RRGGBB".
/// </summary>
public sealed record ItemModelLibraryRecord
{
    public required ItemModelKindRecord[] Kinds { get; init; }
    public required ItemModelRecord[] Items { get; init; }
}

/// <summary>
/// One look shared by items of a kind; weapons also get first-person and dropped models, operator
/// skills and strikes their device models, outfits a body, armour a bone to sit on.
/// </summary>
public sealed record ItemModelKindRecord
{
    public required string Id { get; init; }
    public bool IsWeapon { get; init; }

    /// <summary>The third-person weapon's class; weapons only.</summary>
    public WeaponType? WeaponType { get; init; }

    public ItemModelRole Role { get; init; }

    /// <summary>The skeleton bone an armour piece sits on ("None": the body's root).</summary>
    public string? Bone { get; init; }

    /// <summary>An armour piece's offset from its bone, [x, y, z] in meters.</summary>
    public float[]? BoneOffset { get; init; }
    public required ItemModelPartRecord[] Parts { get; init; }
}

/// <summary>One primitive of a model; a tinted part takes the item's own colour.</summary>
public sealed record ItemModelPartRecord
{
    public required ItemModelShape Shape { get; init; }
    public required float[] Size { get; init; }
    public float[] Position { get; init; } = [0f, 0f, 0f];

    /// <summary>Euler angles in degrees.</summary>
    public float[] Rotation { get; init; } = [0f, 0f, 0f];

    public string Color { get; init; } = "#303030";
    public bool Tint { get; init; }
}

/// <summary>An item of the build: its catalog id, model kind and colour.</summary>
public sealed record ItemModelRecord
{
    public required string Id { get; init; }
    public required string Kind { get; init; }
    public required string Color { get; init; }
}

/// <summary>The primitives a part can be.</summary>
public enum ItemModelShape
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
}

/// <summary>What a kind's models do in a match beyond being shown.</summary>
public enum ItemModelRole
{
    None,
    Throwable,
    Armor,
    OperatorSkill,
    Scorestrike,
    Outfit,
}
