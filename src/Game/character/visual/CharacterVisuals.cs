using System.Numerics;
using System.Runtime.CompilerServices;
using Vornik.Engine;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;

namespace Vornik.CharacterCustomization;

/// <summary>
/// Dresses a character model on the shared skeleton: its armature map, its built-in outfit
/// variants, its body as the default outfit, the equipment controller's links and the body IK.
/// Players, bots, dummies and the menu's character all go through here.
/// </summary>
public static class CharacterVisuals
{
    private static readonly ConditionalWeakTable<World, SkinnedModelTemplates> s_templates = new();

    /// <summary>Bones that follow the aim, spine up, and their shares.</summary>
    private static readonly (HumanoidBone Bone, float Weight)[] s_aimBones =
        [(HumanoidBone.spine_01, 0.2f), (HumanoidBone.spine_02, 0.3f), (HumanoidBone.spine_03, 0.4f)];

    internal static void ResetForTests() => s_templates.Clear();

    /// <summary>The world's skinned model builder, loaded on first use; none when the content has no such file.</summary>
    public static SkinnedModelTemplates? Templates(World world)
    {
        if (s_templates.TryGetValue(world, out var templates)) return templates;
        if (!world.Content.Exists(SkinnedModelTemplates.ContentName)) return null;
        templates = SkinnedModelTemplates.Load(world);
        s_templates.AddOrUpdate(world, templates);
        return templates;
    }

    /// <summary>Links <paramref name="equipment"/> to the body <paramref name="animator"/> poses and adds the armature, variants and IK.</summary>
    public static CharacterIKController Dress(CharacterEquipmentController equipment, Animator animator, PhotonCharacterBase? character)
    {
        var body = animator.Owner;
        var armature = body.GetComponent<CharacterArmature>() ?? body.AddComponent<CharacterArmature>();
        armature.MapSkeleton(body.Transform);
        equipment._characterArmature = armature;
        equipment._character = character;
        if (body.Transform.Find("Body")?.Owner is { } builtIn)
            equipment._defaultOutfit = builtIn.GetComponent<CharacterOutfit>() ?? builtIn.AddComponent<CharacterOutfit>();
        if (Templates(body.World) is { } templates) equipment.outfits = templates.AddVariants(body, armature);
        return AddIk(animator, armature);
    }

    private static CharacterIKController AddIk(Animator animator, CharacterArmature armature)
    {
        var body = animator.Owner;
        var ik = body.GetComponent<CharacterIKController>() ?? body.AddComponent<CharacterIKController>();
        ik._animator = animator;
        ik.leftHandBone = armature.BoneReferences.GetValueOrDefault(BoneNames.hand_l);
        ik.Init();
        ik.FingerIK = true;
        var chest = armature.BoneReferences.GetValueOrDefault(BoneNames.spine_03) ?? body.Transform;
        var aim = new SceneObject("AimOrigin", chest.Owner);
        ik.aimTransform = aim.Transform;
        var target = new SceneObject("AimTarget", body);
        target.Transform.LocalPosition = new Vector3(0f, 1.4f, -10f);
        ik.targetTransform = target.Transform;
        ik._desiredAimPosition = target.Transform.Position;
        var rest = new SceneObject("LeftHandRest", chest.Owner);
        rest.Transform.LocalPosition = new Vector3(-0.2f, -0.1f, -0.3f);
        ik.leftHandInteractionTarget = rest.AddComponent<LeftHandRest>();
        ik.humanBones = s_aimBones
            .Where(b => armature.BoneReferences.ContainsKey(b.Bone.ToBoneNames()))
            .Select(b => new HumanBone(armature.BoneReferences[b.Bone.ToBoneNames()], b.Weight)).ToArray();
        return ik;
    }
}
