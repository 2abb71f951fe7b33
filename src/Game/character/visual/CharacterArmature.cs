using Vornik.Engine.Animation;
using Vornik.Engine.Objects;

namespace Vornik.CharacterCustomization;

/// <summary>A character model's bones by name, so loaded pieces bind to this model's skeleton.</summary>
public sealed class CharacterArmature : Component
{
    public Dictionary<BoneNames, Transform> BoneReferences { get; } = new();

    /// <summary>Maps every bone of the shared skeleton under <paramref name="skeletonRoot"/> (by bone name).</summary>
    public void MapSkeleton(Transform skeletonRoot)
    {
        BoneReferences.Clear();
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        Collect(skeletonRoot, byName);
        for (var i = 0; i < HumanoidSkeleton.BoneCount; i++)
            if (byName.TryGetValue(HumanoidSkeleton.NameOf((HumanoidBone)i), out var bone))
                BoneReferences[(BoneNames)i] = bone;
    }

    private static void Collect(Transform node, Dictionary<string, Transform> byName)
    {
        foreach (var child in node.Children)
        {
            byName.TryAdd(child.Owner.Name, child);
            Collect(child, byName);
        }
    }
}
