using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>
/// What the item stage takes from the menu models: a weapon's store model is a <see cref="ShopWeapon"/>
/// with one mount per attachment kind, and a keychain's model swings.
/// </summary>
public static class StoreModels
{
    private static readonly (AttachmentType Type, Vector3 At)[] s_mounts =
    [
        (AttachmentType.Scope, new Vector3(0f, 0.075f, -0.02f)),
        (AttachmentType.Compensator, new Vector3(0f, 0.02f, -0.58f)),
        (AttachmentType.Stock, new Vector3(0f, 0f, 0.4f)),
        (AttachmentType.Clip, new Vector3(0f, -0.1f, -0.08f)),
        (AttachmentType.Keychain, new Vector3(0.04f, -0.04f, 0.1f)),
    ];

    public static SceneObject EquipWeapon(SceneObject model, string itemId)
    {
        var weapon = model.AddComponent<ShopWeapon>();
        weapon.weaponID = itemId;
        var mounts = new SceneObject(ShopWeapon.MountsName, model);
        foreach (var (type, at) in s_mounts)
            new SceneObject(type.ToString(), mounts).Transform.LocalPosition = at;
        return model;
    }

    public static SceneObject EquipKeychain(SceneObject model)
    {
        model.AddComponent<KeychainPhysics>();
        return model;
    }
}
