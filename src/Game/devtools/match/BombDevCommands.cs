using System.Text.Json;

namespace Vornik.DevTools;

/// <summary>The "bomb" observer: the attacking team, what became of this round's bomb, its site and the seconds since the plant.</summary>
public static class BombDevCommands
{
    public static void WriteBomb(Utf8JsonWriter writer, DevContext context)
    {
        if (GameManager.Instance?.CurrentMode is not BombMode)
        {
            writer.WriteNull("bomb");
            return;
        }

        writer.WriteStartObject("bomb");
        writer.WriteString("attacking", BombMode.AttackingTeam.ToString());
        writer.WriteString("state", BombMode.BombState);
        if (BombMode.PlantedBombSite is { } site) writer.WriteString("site", site.Id);
        else writer.WriteNull("site");
        writer.WriteNumber("seconds", Math.Round(BombMode.SecondsSincePlant, 2));
        writer.WriteEndObject();
    }
}
