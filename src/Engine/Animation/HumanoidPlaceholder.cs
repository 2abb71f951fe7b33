/*
 * Builds a simple body mesh once and puts it on as many characters as are asked for. Build creates
 * the skeleton under a new root, hangs a skinned body on it and adds an animator that runs the
 * controller of HumanoidLocomotion. The mesh, material and controller are shared by all
 * characters; only the tint is set per character. BuildBody places its shapes at the skeleton's
 * rest positions, so mesh and bones fit together only in the rest pose.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Animation;

/// <summary>
/// A stand-in character on the shared skeleton: one skinned mesh (torso, head, limbs, hands and
/// feet weighted to their bones, blended at the joints) played by the humanoid's match controller
/// (<see cref="HumanoidLocomotion"/>).
/// </summary>
public static class HumanoidPlaceholder
{
    /// <summary>
    /// These four names are taken from HumanoidLocomotion, so code using this class sets the very
    /// parameters its controller reads.
    /// </summary>
    public const string SpeedParameter = HumanoidLocomotion.SpeedParameter;
    public const string AimingParameter = HumanoidLocomotion.AimingParameter;
    public const string FireParameter = HumanoidLocomotion.FireTrigger;
    public const string HitParameter = HumanoidLocomotion.HitTrigger;

    private static readonly Color Cloth = new(200, 200, 200);
    private static readonly Color Skin = new(214, 170, 140);
    private static readonly Color Boots = new(70, 60, 52);

    /// <summary>
    /// Built at the first request and then reused, since the shape does not depend on the
    /// character.
    /// </summary>
    private static readonly Lazy<Mesh> s_body = new(BuildBody);
    private static readonly Material s_material = new("Placeholder body");

    /// <summary>The body mesh in rest pose; bone index = <see cref="HumanoidBone"/> number.</summary>
    public static Mesh BodyMesh => s_body.Value;

    public static AnimatorController Controller => HumanoidLocomotion.Controller;

    public static AnimatorControllerRecord ControllerRecord => HumanoidLocomotion.ControllerRecord;

    /// <summary>Builds a character: the skeleton, the skinned body tinted by <paramref name="tint"/>, and an animator.</summary>
    public static Animator Build(SceneObject parent, string name, Color tint)
    {
        var root = new SceneObject(name, parent);
        var bones = HumanoidSkeleton.Build(root);
        var body = new SceneObject("Body", root);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = BodyMesh;
        skin.Material = s_material;
        // The tint goes into this renderer's overrides because the material is shared; changing
        // the material would recolor every character.
        skin.Overrides = new MaterialOverrides(BaseColor: tint);
        // The mesh stores bone numbers as weights, so this array must keep the order of
        // HumanoidBone.
        skin.Bones = bones;
        skin.RootBone = bones[(int)HumanoidBone.pelvis];
        // Has to come after the bones are assigned and before anything moves them, as it takes the
        // present pose as the one the mesh was modeled in.
        skin.ComputeBindPoses();
        skin.LocalBounds = new Bounds(new Vector3(0f, -0.05f, 0f), new Vector3(1.1f, 1.1f, 0.6f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return animator;
    }

    private static Mesh BuildBody()
    {
        var builder = new MeshBuilder();
        // Lays a capsule from one bone to the next. The two need different rest positions, or the
        // division by length gives no valid axis.
        void Limb(HumanoidBone bone, HumanoidBone to, float radius, Color color, bool blendWithParent = true)
        {
            var from = HumanoidSkeleton.RestPosition(bone);
            var end = HumanoidSkeleton.RestPosition(to);
            var direction = end - from;
            var length = direction.Length();
            var axis = direction / length;
            var parent = HumanoidSkeleton.ParentOf(bone);
            builder.VertexColor = color;
            builder.WeightsAt = p =>
            {
                // Measures how far a vertex lies along the bone, 0 at its start and 1 at its end.
                // The parent's share is 0.5 at 0, 0.25 at 0.1 and 0 at 0.2, so it meets the
                // single-bone part without a step; Clamp01 holds it at 0.5 for the cap behind the
                // joint.
                var along = Vector3.Dot(p - from, axis) / length;
                if (!blendWithParent || along > 0.2f) return BoneWeights.Single((int)bone);
                return BoneWeights.Pair((int)bone, (int)parent, 0.5f * MathUtility.Clamp01(1f - along / 0.2f));
            };
            // Rotation comes first, then the move to the middle of the bone; swapped, the rotation
            // would also carry the midpoint around the origin.
            var placement = Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitY, axis)) * Matrix4x4.CreateTranslation((from + end) / 2f);
            // The extra 1.2 radii, 0.072 for an upper arm of radius 0.06, make neighboring limbs
            // overlap at the joint.
            builder.AddCapsule(radius, length + radius * 1.2f, 4, 8, placement);
        }

        void Block(HumanoidBone bone, Vector3 offset, Vector3 size, Color color)
        {
            builder.VertexColor = color;
            // Cleared so that the weight function left by the last limb does not apply to this
            // box, which follows one bone rigidly.
            builder.WeightsAt = null;
            builder.Weights = BoneWeights.Single((int)bone);
            builder.AddBox(size, Matrix4x4.CreateTranslation(HumanoidSkeleton.RestPosition(bone) + offset));
        }

        Block(HumanoidBone.pelvis, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.2f, 0.2f), Cloth);
        Limb(HumanoidBone.spine_01, HumanoidBone.spine_02, 0.15f, Cloth);
        Limb(HumanoidBone.spine_02, HumanoidBone.spine_03, 0.16f, Cloth);
        Block(HumanoidBone.spine_03, new Vector3(0f, 0.08f, 0f), new Vector3(0.42f, 0.24f, 0.24f), Cloth);
        Limb(HumanoidBone.neck_01, HumanoidBone.head, 0.055f, Skin);
        // The builder keeps color and weights between shapes, so they are set anew before the head
        // is added.
        builder.VertexColor = Skin;
        builder.WeightsAt = null;
        builder.Weights = BoneWeights.Single((int)HumanoidBone.head);
        builder.AddSphere(0.12f, 6, 10, Matrix4x4.CreateTranslation(HumanoidSkeleton.RestPosition(HumanoidBone.head) + new Vector3(0f, 0.1f, 0f)));
        foreach (var side in new[] { "l", "r" })
        {
            // Joins name and side, such as "upperarm_l"; a name the enum lacks makes Parse throw.
            HumanoidBone B(string n) => Enum.Parse<HumanoidBone>($"{n}_{side}");
            var sign = side == "l" ? -1f : 1f;
            Limb(B("upperarm"), B("lowerarm"), 0.06f, Cloth);
            Limb(B("lowerarm"), B("hand"), 0.05f, Cloth);
            // An offset of half the 0.12 width starts the box at the wrist and extends it outward,
            // to negative X on the left.
            Block(B("hand"), new Vector3(sign * 0.06f, 0f, 0f), new Vector3(0.12f, 0.04f, 0.08f), Skin);
            Limb(B("thigh"), B("calf"), 0.085f, Cloth);
            Limb(B("calf"), B("foot"), 0.065f, Cloth);
            Block(B("foot"), new Vector3(0f, -0.02f, -0.05f), new Vector3(0.1f, 0.08f, 0.25f), Boots);
        }

        return builder.ToMesh("Placeholder body");
    }
}
