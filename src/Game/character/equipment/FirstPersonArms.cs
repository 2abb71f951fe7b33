using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

/// <summary>
/// Simple skinned forearms and hands for a first-person model: a sleeve mesh and a glove mesh on
/// four bones (forearm and hand of each side), holding the model at its grip and, for two-handed
/// weapons, under the barrel. The <see cref="CharacterHands"/> on them take the outfit's and gloves' materials.
/// </summary>
public static class FirstPersonArms
{
    public const string ObjectName = "Arms";

    private static readonly Material Sleeve = new("First-person sleeves") { BaseColor = new Color(92, 98, 88) };
    private static readonly Material Glove = new("First-person gloves") { BaseColor = new Color(48, 44, 40) };

    // Hand and elbow points in the model's axes (−z ahead of the model): right hand on the grip, left under the barrel.
    private static readonly (Vector3 Hand, Vector3 Elbow) RightArm = (new(0.01f, -0.07f, 0.04f), new(0.12f, -0.2f, 0.24f));
    private static readonly (Vector3 Hand, Vector3 Elbow) LeftLong = (new(-0.06f, -0.04f, -0.32f), new(-0.22f, -0.2f, 0f));
    private static readonly (Vector3 Hand, Vector3 Elbow) LeftShort = (new(-0.03f, -0.08f, 0.01f), new(-0.16f, -0.22f, 0.2f));

    /// <summary>Adds the arms under <paramref name="model"/>; melee and thrown weapons get the right arm only.</summary>
    public static CharacterHands Build(SceneObject model, WeaponType type)
    {
        var root = new SceneObject(ObjectName, model) { Layer = model.Layer };
        var arms = new List<(Vector3 Hand, Vector3 Elbow)> { RightArm };
        if (type is not (WeaponType.Melee or WeaponType.Throwable)) arms.Add(type == WeaponType.Pistol ? LeftShort : LeftLong);
        var bones = new List<Transform>();
        foreach (var (hand, elbow) in arms)
        {
            var forearm = new SceneObject("Forearm", root) { Layer = model.Layer };
            forearm.Transform.LocalPosition = elbow;
            var palm = new SceneObject("Hand", forearm) { Layer = model.Layer };
            palm.Transform.LocalPosition = hand - elbow;
            bones.Add(forearm.Transform);
            bones.Add(palm.Transform);
        }

        var hands = root.AddComponent<CharacterHands>();
        hands.ArmsMesh = Skin(root, "Sleeves", bones, Sleeve, builder =>
        {
            for (var i = 0; i < arms.Count; i++)
            {
                builder.Weights = Vornik.Engine.Scene3D.BoneWeights.Single(i * 2);
                var (hand, elbow) = arms[i];
                var axis = hand - elbow;
                var placement = Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitY, Vector3.Normalize(axis)))
                    * Matrix4x4.CreateTranslation((hand + elbow) / 2f);
                builder.AddCapsule(0.035f, axis.Length(), 3, 8, placement);
            }
        });
        hands.GlovesMesh = Skin(root, "Gloves", bones, Glove, builder =>
        {
            for (var i = 0; i < arms.Count; i++)
            {
                builder.Weights = Vornik.Engine.Scene3D.BoneWeights.Single(i * 2 + 1);
                builder.AddBox(new Vector3(0.045f, 0.08f, 0.09f), Matrix4x4.CreateTranslation(arms[i].Hand));
            }
        });
        return hands;
    }

    private static SkinnedMeshRenderer Skin(SceneObject root, string name, List<Transform> bones, Material material, Action<MeshBuilder> build)
    {
        var owner = new SceneObject(name, root) { Layer = root.Layer };
        var builder = new MeshBuilder();
        build(builder);
        var skin = owner.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = builder.ToMesh("First-person " + name.ToLowerInvariant());
        skin.Material = material;
        skin.Bones = [.. bones];
        skin.RootBone = root.Transform;
        skin.ComputeBindPoses();
        skin.LocalBounds = new Bounds(new Vector3(0f, -0.15f, 0.1f), new Vector3(0.6f, 0.4f, 0.8f));
        return skin;
    }
}
