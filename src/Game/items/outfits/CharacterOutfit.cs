using Vornik.CharacterCustomization;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

/// <summary>
/// The component of a worn outfit body: the stats its record fills in a match, its perk while
/// worn, and its top-level meshes, bound to the character's armature.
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

    /// <summary>The armature the outfit is bound to; none before it is worn.</summary>
    public CharacterArmature? CharacterArmature { get; private set; }

    /// <summary>Binds every mesh (and its related parts) to the bones of <paramref name="armature"/>.</summary>
    public void AssignToArmature(CharacterArmature armature)
    {
        CharacterArmature = armature;
        foreach (var mesh in Meshes) EquipItem(mesh);
    }

    public void EquipItem(SkinnedMeshController mesh)
    {
        if (CharacterArmature is { } armature) mesh.AssignBonesRecursive(armature.BoneReferences);
    }

    /// <summary>The renderers of <see cref="Meshes"/>, each followed depth first by those of its related parts.</summary>
    public List<SkinnedMeshRenderer> GetMeshesRecursive()
    {
        var list = new List<SkinnedMeshRenderer>();
        foreach (var mesh in Meshes)
            foreach (var part in mesh.RecursiveRelated)
                if (part.Renderer is { } renderer) list.Add(renderer);
        return list;
    }
}
