using Vornik.Engine.Objects;

/// <summary>
/// The component of a worn outfit model; for now the stats its record fills in a match. The
/// appearance (armature, meshes) comes with the equipment visuals.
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
}
