/*
 * Adds a dev command that deals one hit in another character's name. Parse turns the command's
 * text into a HitFromArguments record and throws FormatException on text of the wrong shape;
 * HitFrom then finds both characters and the box in the running match and calls the box's own
 * Damage. An id or box that cannot be found is logged as an error, and no damage is dealt.
 */
using System.Globalization;
using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>The HUD's dev command: a hit on a character dealt in another character's name, as an armed bot's shot would be.</summary>
public static class HudDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("hit-from", "hit-from ATTACKER VIEW BOX WEAPON DAMAGE (on the master: the attacker's hit on a box of that character)", Parse, (_, arguments) =>
        {
            HitFrom(arguments);
            return null;
        });

    // The master acts for bots, so its request in a bot's name passes the damage guard like a bot's shot.
    private static void HitFrom(HitFromArguments arguments)
    {
        // Outside a match the manager is null, so the attacker lookup gives null and the command
        // ends in the same error as an unknown id. A victim without photonHealth ends there too.
        var players = GameManager.Instance?.players;
        if (players?.GetValueOrDefault(arguments.Attacker) is not { } attacker || players.GetValueOrDefault(arguments.ViewId) is not { photonHealth: { } health })
        {
            EngineLog.Error($"hit-from: no character {arguments.Attacker} or {arguments.ViewId}.");
            return;
        }

        if (health.HitBoxAt(arguments.Box) is not { } box)
        {
            EngineLog.Error($"hit-from: character {arguments.ViewId} has no box {arguments.Box}.");
            return;
        }

        var shot = new BulletData { owner = attacker.PlayerId, damage = arguments.Damage, weaponId = arguments.Weapon };
        var alive = box.Damage(shot, attacker.Transform.Position, out var damage);
        EngineLog.Info($"Hit {arguments.ViewId} box {arguments.Box} from {arguments.Attacker} with {arguments.Weapon} for {damage} (alive: {alive}).");
    }

    private static HitFromArguments Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The split is on spaces, so a weapon id cannot contain one: "3 7 0 SNP_Bolt 40" reads as
        // attacker 3, view 7, box 0, weapon SNP_Bolt, damage 40.
        if (words.Length != 5) throw new FormatException($"needs 5 argument(s), not \"{text}\"");
        return new HitFromArguments(Integer(words[0]), Integer(words[1]), Integer(words[2]), words[3], Integer(words[4]));
    }

    private static int Integer(string word) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw new FormatException($"\"{word}\" is not an integer");

    private sealed record HitFromArguments(int Attacker, int ViewId, int Box, string Weapon, int Damage);
}
