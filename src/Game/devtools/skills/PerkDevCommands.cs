/*
 * Replaces the perks in the local player's published spawn record and reports the perks that each
 * character of the match ends up with. The command's text goes through ParsePerks, and the
 * resulting list is put into the record read from the room player, which is then published again.
 * WritePerks reads the characters themselves and not the record, so its output shows whether a
 * published change has reached them. No state is kept here between calls.
 */
using System.Globalization;
using System.Text.Json;
using Vornik.Engine.Logging;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.DevTools;

/// <summary>The perks' dev command (the own record's perk list) and observer (every character's perks).</summary>
public static class PerkDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("perks", "perks [ITEM[:LEVEL] ...] (republishes the own spawn record with these perks; every client rebuilds them)", ParsePerks, (_, perks) =>
        {
            // All of these must hold before anything is changed: a client in a room, a local
            // player, and a record already published for it. The command edits that record and
            // never creates one.
            if (PhotonNetwork.Client is not { InRoom: true, LocalPlayer: { } me } || !me.GetPlayerLoadout(out var record) || record is null)
            {
                EngineLog.Error("perks: no published spawn record in a room.");
                return null;
            }

            // The whole list is replaced, not merged: perks left out of the command are dropped,
            // and a command without items publishes an empty list.
            record.perks = perks;
            record.dirtyItems = [];
            me.SetPlayerLoadout(record);
            EngineLog.Info($"Published the perks of {me}: {string.Join(" ", perks.Select(p => $"{p!.itemID}:{p.level}"))}");
            // Null leaves nothing to wait for; the command does not hold the script until the
            // clients have rebuilt the perks.
            return null;
        });

    /// <summary>One entry per character of the match: its perks of the last rebuild and the perks active in its status list, by status id.</summary>
    public static void WritePerks(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("perks");
        // Without a game manager the loop runs over an empty list, so the output still holds a
        // valid empty array.
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            writer.WriteStartObject();
            writer.WriteNumber("view", character.PlayerId);
            writer.WriteStartArray("built");
            // A character without a loadout still gets its entry, with an empty "built" array.
            foreach (var perk in character.photonLoadout?.PerkLoadout.CurrentPerks ?? []) writer.WriteStringValue(perk.StatusId);
            writer.WriteEndArray();
            writer.WriteStartArray("active");
            // Status mods of other types are left out, so "active" can be set against "built" id
            // by id.
            foreach (var mod in character.photonStatus?.ActivestatusMods() ?? [])
                if (mod is CustomedStatusMod perk) writer.WriteStringValue(perk.StatusId);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Turns words such as "itemA:3 itemB" into two perks, itemA at level 3 and itemB at level 0.
    /// One bad word throws and rejects the whole command, so a partly parsed list is never
    /// published.
    /// </summary>
    private static List<ItemInstantiationData?> ParsePerks(string text)
    {
        var perks = new List<ItemInstantiationData?>();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = word.Split(':');
            var level = 0;
            // The && binds tighter than ||, so the level is parsed only when there are two parts;
            // a lone item keeps level 0. Rejected are "a:1:2" (three parts), ":3" (no item), "a:"
            // and "a:x" (no number) and "a:-1" (parsed, but below zero).
            if (parts.Length > 2 || parts[0].Length == 0 || parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out level) || level < 0)
                throw new FormatException($"needs perk items as ITEM or ITEM:LEVEL, not \"{word}\"");
            perks.Add(new ItemInstantiationData { itemID = parts[0], level = level, slot = LoadoutSlot.PerkLoadout, instanceID = parts[0] + "_perk" });
        }

        return perks;
    }
}
