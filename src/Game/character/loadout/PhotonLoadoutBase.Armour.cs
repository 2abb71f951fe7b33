using Vornik.CharacterCustomization;
using System.Collections;
using PlayFab;
using Vornik.Engine.Routines;

public abstract partial class PhotonLoadoutBase
{
    private static readonly LoadoutSlot[] s_armorOrder = [LoadoutSlot.Vest, LoadoutSlot.Hands, LoadoutSlot.Helm, LoadoutSlot.Boots];

    /// <summary>For each armour slot (Vest, Hands, Helm, Boots) the first item of that slot, or none.</summary>
    public void SetArmor(IReadOnlyList<ItemInstantiationData> items)
    {
        foreach (var slot in s_armorOrder) SetArmor(items.FirstOrDefault(i => i.slot == slot));
    }

    /// <summary>
    /// Wears one armour item: its third-person piece when the record has one (its stats reach the
    /// armour state once it is ready), else the type's pieces go off and fresh stats arrive one
    /// physics step later.
    /// </summary>
    public void SetArmor(ItemInstantiationData? item)
    {
        if (item is null || PF_WeaponManager.GetArmorItem(item.itemID) is not { } record) return;
        if (record.SpawnRemote && _equipmentController is { } equipment)
        {
            equipment.SetRemoteArmor(record, piece =>
            {
                if (IsDestroyed) return;
                if (piece.Controller is { } mesh && !renderers.Contains(mesh)) renderers.AddRange(mesh.RecursiveRelated);

                var mine = GameManager.localPlayer is { } local ? local == photonCharacter : IsOwnersClient && photonCharacter is PhotonPlayerCharacter;
                piece.Enabled = !mine;
                piece.Controller?.SetShown(!mine);
                CharacterArmorLoadout.SetArmor(piece.Stats, record, item.level);
            });
            return;
        }

        _equipmentController?.DeactivateArmorType(record.ArmorType);
        StartRoutine(ArmorAfterPhysicsStep(record, item.level));
    }

    private IEnumerator ArmorAfterPhysicsStep(ArmorItem record, int level)
    {
        yield return WaitFixedStep.Instance;
        CharacterArmorLoadout.SetArmor(new ArmorStats(), record, level);
    }

    /// <summary>Wears the outfit item: its body on every client (hidden on the own one), its stats through the armour state.</summary>
    public void SetCharacter(ItemInstantiationData? item)
    {
        if (item is null || PF_CharacterManager.GetCharacterItem(item.itemID) is not { } record || _equipmentController is not { } equipment) return;
        equipment.SetCharacter(record, outfit =>
        {
            if (IsDestroyed) return;
            CharacterArmorLoadout.SetCharacter(outfit, record, item.level);
            var mine = GameManager.localPlayer is { } local ? local == photonCharacter : IsOwnersClient && photonCharacter is PhotonPlayerCharacter;
            foreach (var mesh in outfit.Meshes)
            {
                if (!renderers.Contains(mesh)) renderers.Add(mesh);
                mesh.SetShown(!mine);
            }

            ResetWeaponPools();
            RemoteAnimator?.Rebind();
        });
    }
}
