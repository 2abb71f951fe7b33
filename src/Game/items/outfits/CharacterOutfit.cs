using Vornik.Engine.Objects;

/// <summary>
/// The component of a worn outfit body: the stats its record fills in a match, its perk while
/// worn, and its top-level meshes.
/// </summary>
public class CharacterOutfit : Component
{
    /// <summary>The outfit item id.</summary>
    public string? id;

    public int health;
    public float moveSpeed;
    public float reloadSpeed;

    // Spelled so by the outfit code that reads it.
    public float accuracay;

    public int level;

    /// <summary>The status modifier of the outfit's perk while it is applied; none without a perk.</summary>
    public IStatusMod? PerkStatus;

    /// <summary>The outfit's top-level meshes, set when the body is built.</summary>
    public List<SkinnedMeshController> Meshes { get; } = new();

    /// <summary>The body the outfit is bound to; none before it is worn.</summary>
    public SceneObject? CharacterArmature => Meshes.FirstOrDefault(static m => m.IsReady)?.Transform.Parent?.Owner;
}
