namespace Vornik.Engine.Animation;

/// <summary>Ready-made bone masks of the shared humanoid skeleton, for <see cref="AnimatorLayerRecord.Mask"/>.</summary>
public static class HumanoidMasks
{
    /// <summary>Every bone.</summary>
    public static string[] FullBody { get; } = Enumerable.Range(0, HumanoidSkeleton.BoneCount).Select(i => HumanoidSkeleton.NameOf((HumanoidBone)i)).ToArray();

    /// <summary>The chest up: spine_02 and every bone under it (neck, head, arms, hands, fingers). Pelvis, lower spine and legs stay with the layers below.</summary>
    public static string[] UpperBody { get; } = Below(HumanoidBone.spine_02);

    /// <summary>The bone and every bone under it.</summary>
    public static string[] Below(HumanoidBone top) =>
        Enumerable.Range(0, HumanoidSkeleton.BoneCount).Select(i => (HumanoidBone)i).Where(b => IsUnder(b, top)).Select(HumanoidSkeleton.NameOf).ToArray();

    private static bool IsUnder(HumanoidBone bone, HumanoidBone top)
    {
        for (var b = bone; b != HumanoidBone.None; b = HumanoidSkeleton.ParentOf(b))
            if (b == top) return true;
        return false;
    }
}
