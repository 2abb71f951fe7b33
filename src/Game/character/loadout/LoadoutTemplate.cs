using System.Numerics;
using Vornik.CharacterCustomization;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;

/// <summary>The loadout parts of the character templates: weapon parents, lists, animators and equipment visuals.</summary>
public static class LoadoutTemplate
{
    public const string LocalWeaponsName = "LocalWeapons";
    public const string RemoteWeaponsName = "RemoteWeapons";

    /// <summary>The player's loadout: first-person weapons under the local view's recoil, bob and sway nodes, third-person ones in the body's right hand.</summary>
    public static PhotonPlayerLoadout AddPlayerLoadout(SceneObject root)
    {
        var holder = root.GetComponent<PlayerReferenceHolder>()!;
        var loadout = root.AddComponent<PhotonPlayerLoadout>();
        var local = root.Transform.Find("LocalTransform")!.Owner;
        loadout.localAnimator = local.AddComponent<LocalAnimator>();
        loadout.localWeaponParent = FirstPersonRig.AddWeaponNodes(local, loadout.localAnimator);
        loadout.remoteAnimator = holder.remoteAnimator;
        loadout.remoteWeaponParent = RemoteParent(root, holder);
        loadout._equipmentController = Equipment(root, holder);
        holder._localAnimator = loadout.localAnimator;
        holder.photonLoadout = loadout;
        return loadout;
    }

    /// <summary>A bot's loadout: third-person weapons in the body's right hand.</summary>
    public static PhotonAILoadout AddBotLoadout(SceneObject root)
    {
        var holder = root.GetComponent<CharacterReferenceHolderBase>()!;
        var loadout = root.AddComponent<PhotonAILoadout>();
        loadout.remoteWeaponParent = RemoteParent(root, holder);
        loadout._equipmentController = Equipment(root, holder);
        holder.photonLoadout = loadout;
        return loadout;
    }

    // In the hand, but facing where the character faces, so a model's -Z points ahead.
    private static Transform RemoteParent(SceneObject root, CharacterReferenceHolderBase holder)
    {
        var body = holder.remoteAnimator!.Owner;
        var hand = body.Transform.Find(PathOf(HumanoidBone.hand_r)) ?? body.Transform;
        var parent = new SceneObject(RemoteWeaponsName, hand.Owner).Transform;
        parent.Rotation = root.Transform.Rotation;
        return parent;
    }

    private static CharacterEquipmentController Equipment(SceneObject root, CharacterReferenceHolderBase holder)
    {
        var equipment = root.AddComponent<CharacterEquipmentController>();
        CharacterVisuals.Dress(equipment, holder.remoteAnimator!.animator!, holder.photonCharacterBase);
        return equipment;
    }

    private static string PathOf(HumanoidBone bone)
    {
        var names = new List<string>();
        for (var b = bone; b != HumanoidBone.None; b = HumanoidSkeleton.ParentOf(b)) names.Add(HumanoidSkeleton.NameOf(b));
        names.Reverse();
        return string.Join("/", names);
    }
}
