using Vornik.Engine.Objects;

/// <summary>A worn armour piece's third-person model: its type, stats and meshes.</summary>
public sealed class RemoteArmor : Component
{
    public ArmorType type;

    /// <summary>The stats the armour state fills for this piece.</summary>
    public ArmorStats stats = new();

    public SkinnedMeshController? meshController;
}
