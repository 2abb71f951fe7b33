using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Animation;

/// <summary>
/// A stand-in character on the shared skeleton: one skinned mesh (torso, head, limbs, hands and
/// feet weighted to their bones, blended at the joints), the placeholder clips and a small
/// controller with locomotion, an aiming upper-body layer and a flinch.
/// </summary>
public static class HumanoidPlaceholder
{
    public const string SpeedParameter = "Speed";
    public const string AimingParameter = "IsAiming";
    public const string FireParameter = "Fire";
    public const string HitParameter = "Hit";

    private static readonly Color Cloth = new(200, 200, 200);
    private static readonly Color Skin = new(214, 170, 140);
    private static readonly Color Boots = new(70, 60, 52);

    private static readonly Lazy<Mesh> s_body = new(BuildBody);
    private static readonly Lazy<AnimatorController> s_controller = new(() => AnimatorController.Create(ControllerRecord!, HumanoidClips.All));
    private static readonly Material s_material = new("Placeholder body");

    /// <summary>The body mesh in rest pose; bone index = <see cref="HumanoidBone"/> number.</summary>
    public static Mesh BodyMesh => s_body.Value;

    public static AnimatorController Controller => s_controller.Value;

    public static AnimatorControllerRecord ControllerRecord { get; } = new()
    {
        Name = "Placeholder humanoid",
        Parameters =
        [
            new() { Name = SpeedParameter },
            new() { Name = AimingParameter, Kind = AnimatorParameterKind.Bool },
            new() { Name = FireParameter, Kind = AnimatorParameterKind.Trigger },
            new() { Name = HitParameter, Kind = AnimatorParameterKind.Trigger },
        ],
        Layers =
        [
            new()
            {
                Name = "Base",
                IkPass = true,
                States =
                [
                    new()
                    {
                        Name = "Locomotion",
                        Blend = new() { Parameter = SpeedParameter, Children = [new() { Clip = "Idle", Threshold = 0f }, new() { Clip = "Walk", Threshold = 1.6f }, new() { Clip = "Run", Threshold = 5f }] },
                    },
                    new()
                    {
                        Name = "Flinch",
                        Clip = "Flinch",
                        Transitions = [new() { To = "Locomotion", HasExitTime = true, ExitTime = 0.9f, Duration = 0.1f }],
                    },
                ],
                AnyStateTransitions = [new() { To = "Flinch", Conditions = [new() { Parameter = HitParameter }], Duration = 0.05f }],
            },
            new()
            {
                Name = "Upper body",
                Mask = ["spine_03", "clavicle_l", "upperarm_l", "lowerarm_l", "hand_l", "clavicle_r", "upperarm_r", "lowerarm_r", "hand_r"],
                States =
                [
                    new() { Name = "Relaxed", Transitions = [new() { To = "Aim", Conditions = [new() { Parameter = AimingParameter }], Duration = 0.2f }] },
                    new()
                    {
                        Name = "Aim",
                        Clip = "Aim",
                        Transitions =
                        [
                            new() { To = "Relaxed", Conditions = [new() { Parameter = AimingParameter, Mode = ConditionMode.IfNot }], Duration = 0.25f },
                            new() { To = "Fire", Conditions = [new() { Parameter = FireParameter }], Duration = 0.02f },
                        ],
                    },
                    new() { Name = "Fire", Clip = "Fire", Transitions = [new() { To = "Aim", HasExitTime = true, ExitTime = 1f, Duration = 0.05f }] },
                ],
            },
        ],
    };

    /// <summary>Builds a character: the skeleton, the skinned body tinted by <paramref name="tint"/>, and an animator.</summary>
    public static Animator Build(SceneObject parent, string name, Color tint)
    {
        var root = new SceneObject(name, parent);
        var bones = HumanoidSkeleton.Build(root);
        var body = new SceneObject("Body", root);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = BodyMesh;
        skin.Material = s_material;
        skin.Overrides = new MaterialOverrides(BaseColor: tint);
        skin.Bones = bones;
        skin.RootBone = bones[(int)HumanoidBone.pelvis];
        skin.ComputeBindPoses();
        skin.LocalBounds = new Bounds(new Vector3(0f, -0.05f, 0f), new Vector3(1.1f, 1.1f, 0.6f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return animator;
    }

    private static Mesh BuildBody()
    {
        var builder = new MeshBuilder();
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
                var along = Vector3.Dot(p - from, axis) / length;
                if (!blendWithParent || along > 0.2f) return BoneWeights.Single((int)bone);
                return BoneWeights.Pair((int)bone, (int)parent, 0.5f * MathUtility.Clamp01(1f - along / 0.2f));
            };
            var placement = Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitY, axis)) * Matrix4x4.CreateTranslation((from + end) / 2f);
            builder.AddCapsule(radius, length + radius * 1.2f, 4, 8, placement);
        }

        void Block(HumanoidBone bone, Vector3 offset, Vector3 size, Color color)
        {
            builder.VertexColor = color;
            builder.WeightsAt = null;
            builder.Weights = BoneWeights.Single((int)bone);
            builder.AddBox(size, Matrix4x4.CreateTranslation(HumanoidSkeleton.RestPosition(bone) + offset));
        }

        Block(HumanoidBone.pelvis, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.2f, 0.2f), Cloth);
        Limb(HumanoidBone.spine_01, HumanoidBone.spine_02, 0.15f, Cloth);
        Limb(HumanoidBone.spine_02, HumanoidBone.spine_03, 0.16f, Cloth);
        Block(HumanoidBone.spine_03, new Vector3(0f, 0.08f, 0f), new Vector3(0.42f, 0.24f, 0.24f), Cloth);
        Limb(HumanoidBone.neck_01, HumanoidBone.head, 0.055f, Skin);
        builder.VertexColor = Skin;
        builder.WeightsAt = null;
        builder.Weights = BoneWeights.Single((int)HumanoidBone.head);
        builder.AddSphere(0.12f, 6, 10, Matrix4x4.CreateTranslation(HumanoidSkeleton.RestPosition(HumanoidBone.head) + new Vector3(0f, 0.1f, 0f)));
        foreach (var side in new[] { "l", "r" })
        {
            HumanoidBone B(string n) => Enum.Parse<HumanoidBone>($"{n}_{side}");
            var sign = side == "l" ? -1f : 1f;
            Limb(B("upperarm"), B("lowerarm"), 0.06f, Cloth);
            Limb(B("lowerarm"), B("hand"), 0.05f, Cloth);
            Block(B("hand"), new Vector3(sign * 0.06f, 0f, 0f), new Vector3(0.12f, 0.04f, 0.08f), Skin);
            Limb(B("thigh"), B("calf"), 0.085f, Cloth);
            Limb(B("calf"), B("foot"), 0.065f, Cloth);
            Block(B("foot"), new Vector3(0f, -0.02f, -0.05f), new Vector3(0.1f, 0.08f, 0.25f), Boots);
        }

        return builder.ToMesh("Placeholder body");
    }
}
