/*
 * Holds a fixed table of parent links and rest offsets indexed by bone number, and builds scene
 * objects from it. The static constructor fills the table once, before any member can be used, and
 * the other methods only read it. Lookups by bone go through a range check, while position sums
 * and building walk the parent links directly. All of it relies on the enum numbering its bones
 * from 0 without gaps, with None directly after the last one.
 */
using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Animation;

/// <summary>
/// The simple humanoid template every character shares: 61 bones, their parents and their rest
/// offsets in meters (a T-pose facing -Z, left side at -X, feet on the ground, all rest rotations identity).
/// </summary>
public static class HumanoidSkeleton
{
    /// <summary>
    /// None doubles as the count because its value is one past the last bone; a bone declared after
    /// it would fall outside the arrays.
    /// </summary>
    public const int BoneCount = (int)HumanoidBone.None;

    private static readonly HumanoidBone[] s_parents = new HumanoidBone[BoneCount];
    private static readonly Vector3[] s_offsets = new Vector3[BoneCount];
    /// <summary>
    /// Enum.GetNames sorts by value, so an index here is the bone number; the final entry is "None"
    /// itself, which Parse has to exclude.
    /// </summary>
    private static readonly string[] s_names = Enum.GetNames<HumanoidBone>();

    static HumanoidSkeleton()
    {
        void Bone(HumanoidBone bone, HumanoidBone parent, float x, float y, float z)
        {
            s_parents[(int)bone] = parent;
            s_offsets[(int)bone] = new Vector3(x, y, z);
        }

        Bone(HumanoidBone.root, HumanoidBone.None, 0f, 0f, 0f);
        Bone(HumanoidBone.pelvis, HumanoidBone.root, 0f, 0.95f, 0f);
        Bone(HumanoidBone.spine_01, HumanoidBone.pelvis, 0f, 0.1f, 0f);
        Bone(HumanoidBone.spine_02, HumanoidBone.spine_01, 0f, 0.14f, 0f);
        Bone(HumanoidBone.spine_03, HumanoidBone.spine_02, 0f, 0.14f, 0f);
        Bone(HumanoidBone.neck_01, HumanoidBone.spine_03, 0f, 0.17f, 0f);
        Bone(HumanoidBone.head, HumanoidBone.neck_01, 0f, 0.09f, 0f);
        // Both sides share one set of numbers: sign mirrors X only, so heights and depths match.
        // For example, hand_l ends up at X = -(0.04 + 0.15 + 0.28 + 0.26) = -0.73 and hand_r at
        // 0.73.
        foreach (var (side, sign) in new[] { ('l', -1f), ('r', 1f) })
        {
            // Throws when the enum lacks the composed name, such as "index_01_l", which makes the
            // whole type fail to initialize, so renaming an enum member means changing these
            // strings too.
            HumanoidBone B(string name) => Enum.Parse<HumanoidBone>($"{name}_{side}");
            Bone(B("clavicle"), HumanoidBone.spine_03, sign * 0.04f, 0.12f, 0f);
            Bone(B("upperarm"), B("clavicle"), sign * 0.15f, 0f, 0f);
            // The twist bone sits halfway along the upper arm as a sibling of lowerarm, so turning
            // it does not move the forearm.
            Bone(B("upperarm_twist_01"), B("upperarm"), sign * 0.14f, 0f, 0f);
            Bone(B("lowerarm"), B("upperarm"), sign * 0.28f, 0f, 0f);
            Bone(B("lowerarm_twist_01"), B("lowerarm"), sign * 0.13f, 0f, 0f);
            Bone(B("hand"), B("lowerarm"), sign * 0.26f, 0f, 0f);
            // Each entry is name, distance along the arm and offset in Z. Only the distance is
            // mirrored; negative Z is forward, which puts the thumb in front on both hands.
            var fingers = new[] { ("thumb", 0.02f, -0.04f), ("index", 0.08f, -0.03f), ("middle", 0.085f, -0.01f), ("ring", 0.08f, 0.01f), ("pinky", 0.07f, 0.03f) };
            foreach (var (finger, reach, across) in fingers)
            {
                Bone(B($"{finger}_01"), B("hand"), sign * reach, 0f, across);
                Bone(B($"{finger}_02"), B($"{finger}_01"), sign * 0.035f, 0f, 0f);
                Bone(B($"{finger}_03"), B($"{finger}_02"), sign * 0.025f, 0f, 0f);
            }

            Bone(B("thigh"), HumanoidBone.pelvis, sign * 0.1f, -0.05f, 0f);
            Bone(B("thigh_twist_01"), B("thigh"), 0f, -0.2f, 0f);
            Bone(B("calf"), B("thigh"), 0f, -0.42f, 0f);
            Bone(B("calf_twist_01"), B("calf"), 0f, -0.2f, 0f);
            Bone(B("foot"), B("calf"), 0f, -0.42f, 0f);
            Bone(B("ball"), B("foot"), 0f, -0.05f, -0.13f);
        }
    }

    public static HumanoidBone ParentOf(HumanoidBone bone) => s_parents[Check(bone)];

    /// <summary>Rest offset from the parent bone, in meters.</summary>
    public static Vector3 RestOffset(HumanoidBone bone) => s_offsets[Check(bone)];

    /// <summary>Rest position relative to the root.</summary>
    public static Vector3 RestPosition(HumanoidBone bone)
    {
        var position = Vector3.Zero;
        // Plain addition is enough because rest rotations are identity. The head sums to 0.09 +
        // 0.17 + 0.14 + 0.14 + 0.1 + 0.95 = 1.59 m; None skips the loop and gives zero.
        for (var b = bone; b != HumanoidBone.None; b = s_parents[(int)b]) position += s_offsets[(int)b];
        return position;
    }

    /// <summary>The bone's name as written above ("hand_l").</summary>
    public static string NameOf(HumanoidBone bone) => bone == HumanoidBone.None ? "empty" : s_names[Check(bone)];

    /// <summary>The bone named exactly so (case-sensitive), else <see cref="HumanoidBone.None"/>.</summary>
    public static HumanoidBone Parse(string name)
    {
        var index = Array.IndexOf(s_names, name);
        // An unknown name gives -1 and "None" gives BoneCount, so both come back as None.
        return index is >= 0 and < BoneCount ? (HumanoidBone)index : HumanoidBone.None;
    }

    /// <summary>Builds the bones as objects under <paramref name="parent"/>, in rest pose; index by bone number.</summary>
    public static Transform[] Build(SceneObject parent)
    {
        var bones = new Transform[BoneCount];
        for (var i = 0; i < BoneCount; i++)
        {
            var bone = (HumanoidBone)i;
            var parentBone = s_parents[i];
            // The parent's object must already exist, so each bone needs a higher number than its
            // parent; otherwise this array entry is still null.
            var owner = parentBone == HumanoidBone.None ? parent : bones[(int)parentBone].Owner;
            var obj = new SceneObject(s_names[i], owner) { Layer = parent.Layer };
            obj.Transform.LocalPosition = s_offsets[i];
            bones[i] = obj.Transform;
        }

        return bones;
    }

    /// <summary>
    /// Turns a bone into an array index, rejecting None as well as values outside the enum's bones.
    /// </summary>
    private static int Check(HumanoidBone bone) =>
        bone is >= 0 and < HumanoidBone.None ? (int)bone : throw new ArgumentOutOfRangeException(nameof(bone), bone, "Not a bone of the skeleton.");
}
