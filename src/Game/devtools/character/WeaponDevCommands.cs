using System.Globalization;
using System.Text.Json;
using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>
/// The loadout's dev command (the own character changes its weapon through its input, as its keys
/// will) and its observer: per character the current slot and the models shown.
/// </summary>
public static class WeaponDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("weapon", "weapon SLOT (the own character takes the weapon of that slot: 0 primary, 1 pistol, 2 melee, 3 and 4 throwables)", ParseSlot, (_, slot) =>
        {
            if (GameManager.localPlayer?.photonInput is not PhotonPlayerInput input)
            {
                EngineLog.Error("weapon: no own character.");
                return null;
            }

            input.ChangeWeapon(slot);
            return null;
        });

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

    private static LoadoutSlot ParseSlot(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot) && slot is >= 0 and <= (int)LoadoutSlot.ThrowableTactical
            ? (LoadoutSlot)slot
            : throw new FormatException($"needs a weapon slot 0 to 4, not \"{text}\"");
}
