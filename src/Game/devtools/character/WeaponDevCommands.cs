using System.Text.Json;

namespace Vornik.DevTools;

/// <summary>
/// The loadouts' observer: per character the current slot, the models shown (weapons, outfit, armour
/// pieces) and the rounds of the weapon in hand. Scripts fire through the rig's keys and mouse.
/// </summary>
public static class WeaponDevCommands
{
    /// <summary>
    /// One entry per character: view, current slot, the first- and third-person models in their
    /// lists (item ids, null for an empty entry) and the ones shown, the dropped copies, maximum health.
    /// </summary>
    public static void WriteLoadouts(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("loadouts");
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            if (character.photonLoadout is not { } loadout) continue;
            writer.WriteStartObject();
            writer.WriteNumber("view", character.PlayerId);
            writer.WriteNumber("current", loadout.Current);
            WriteList(writer, "fp", loadout.LocalWeapons, shownOnly: false);
            WriteList(writer, "fpShown", loadout.LocalWeapons, shownOnly: true);
            WriteList(writer, "tp", loadout.RemoteWeapons, shownOnly: false);
            WriteList(writer, "tpShown", loadout.RemoteWeapons, shownOnly: true);
            writer.WriteNumber("dropId", loadout.GetRemoteWeapon(0)?.droppedWeaponID ?? -1);
            writer.WriteNumber("maxHealth", character.photonHealth?.maxHealth ?? 0);
            writer.WriteNumber("maxArmour", loadout.CharacterArmorLoadout.MaxDurability);
            var inHand = loadout.CurrentLocalWeapon ?? loadout.CurrentRemoteWeapon;
            writer.WriteNumber("rounds", inHand?.CurrentBullet ?? 0);
            writer.WriteNumber("reserve", inHand?.TotalBulletCount ?? 0);
            writer.WriteBoolean("aiming", inHand?.isAiming ?? false);
            writer.WriteBoolean("reloading", inHand?.isReloading ?? false);
            writer.WriteNumber("lastShotPoints", character.photonInput?.LastFirePoints.Length ?? 0);
            var equipment = loadout._equipmentController;
            if (equipment?.CurrentOutift is { Owner.ActiveSelf: true, id: { } outfit }) writer.WriteString("outfitShown", outfit);
            else writer.WriteNull("outfitShown");
            writer.WriteStartArray("armourShown");
            foreach (var armour in equipment?.GetActiveArmor() ?? []) writer.WriteStringValue(armour.Stats.armorId);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteStartArray("drops");
        if (DropWeaponSystem.Instance is { IsDestroyed: false } drops)
            foreach (var drop in drops.ThisTransform.Children.Select(static c => c.Owner.GetComponent<DropWeapon>()).OfType<DropWeapon>())
            {
                writer.WriteStartObject();
                writer.WriteNumber("id", drop.GetComponent<Vornik.Realtime.Engine.NetworkView>()?.ViewId ?? 0);
                writer.WriteString("weapon", drop.weaponID);
                writer.WriteBoolean("shown", drop.IsShown);
                writer.WriteEndObject();
            }

        writer.WriteEndArray();
    }

    private static void WriteList(Utf8JsonWriter writer, string name, List<WeaponBase?>? list, bool shownOnly)
    {
        writer.WriteStartArray(name);
        foreach (var weapon in list ?? [])
        {
            if (shownOnly)
            {
                if (weapon is { IsShown: true }) writer.WriteStringValue(weapon.weaponID);
            }
            else if (weapon is null) writer.WriteNullValue();
            else writer.WriteStringValue(weapon.weaponID);
        }

        writer.WriteEndArray();
    }
}
