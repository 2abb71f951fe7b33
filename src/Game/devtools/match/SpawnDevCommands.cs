using System.Text.Json;
using PlayFab;
using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>The spawn road's dev commands (the loadout dialog's choice) and the score board's observer.</summary>
public static class SpawnDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("choose-loadout", "choose-loadout (the loadout dialog's choice of the inventory's first loadout; the match spawns or re-equips the player)",
            DevArguments.None, (_, _) =>
            {
                if (GameManager.Instance is not { } manager)
                {
                    EngineLog.Error("choose-loadout: not in a match.");
                    return null;
                }

                manager.ChooseLoadout(PF_Inventory.GetItemsWithClass(PF_Inventory.LOADOUT_CLASS_KEY).FirstOrDefault());
                return null;
            });

    /// <summary>The score board: the mode's state, then view, bot flag, kills, deaths and score of each character in board order.</summary>
    public static void WriteScores(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartObject("match");
        writer.WriteString("state", GameManager.Instance?.CurrentMode?.State.ToString() ?? "None");
        writer.WriteStartArray("board");
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            writer.WriteStartObject();
            writer.WriteNumber("view", character.PlayerId);
            writer.WriteBoolean("bot", character.IsBot);
            writer.WriteNumber("kills", character.TotalKill);
            writer.WriteNumber("deaths", character.Death);
            writer.WriteNumber("score", character.Score);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
