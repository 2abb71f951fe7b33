using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// A real game process in a team deathmatch on Foundry with standing bots: the player's flamethrower
/// is made ready, taken with X in front of an enemy bot and fired; the bot's health drops by the
/// flame and then in burn ticks, and after its active time the rifle is back in hand.
/// </summary>
public sealed class OperatorSkillWorldTests : GameProcessWorld
{
    private const int Player = 1001;

    // The first Delta bot stands at its team's stand, (22, 1.05, 5), while the bots' brains are off.
    private const int Bot = 4;

    private static string Key(double at, string action, string key) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["at"] = at, [action] = key });

    private static JsonElement? Entry(JsonElement line, string list, int view)
    {
        foreach (var entry in line.GetProperty(list).EnumerateArray())
            if (entry.GetProperty("view").GetInt32() == view) return entry;
        return null;
    }

    private static string State(JsonElement line) =>
        Entry(line, "loadouts", Player)?.GetProperty("skill") is { ValueKind: JsonValueKind.Object } skill ? skill.GetProperty("state").GetString()! : "none";

    private static int Frame(JsonElement line) => line.GetProperty("frame").GetInt32();

    private static int Health(JsonElement line) => Entry(line, "characters", Bot)?.GetProperty("health").GetInt32() ?? -1;

    private async Task<JsonElement> Observe(Func<JsonElement, bool> matches, string awaited)
    {
        try
        {
            return await Clients[0].ObserveAsync(matches, Bound, awaited);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + Clients[0].LogTail(), e);
        }
    }

    [Fact]
    public async Task XTakesTheFlamethrowerWhoseFlameAndBurnLowerTheBotAheadAndTheRifleComesBackAfterItsTime()
    {
        string[] script =
        [
            Line(0, "bot-brains off"),
            Line(0, "wait-until Match event 122 (Start)"),
            Line(6, "ready-skill"),
            Line(7, $"place 18.5 1.05 5 90"),
            Line(7.5, $"look-at {Bot}"),
            Key(9, "key-down", "X"),
            Key(9.05, "key-up", "X"),
            Key(10, "button-down", "Left"),
            Key(10.5, "button-up", "Left"),
            Line(40, "quit"),
        ];
        Clients.Add(GameProcess.Start(Servers, "player", script, observeEvery: 5, arguments: ["--match", "TeamDeathMatch", "--room", "room-skill"]));

        var active = await Observe(l => State(l) == "Active", "the flamethrower in hand");
        var skill = Entry(active, "loadouts", Player)!.Value.GetProperty("skill");
        Assert.Equal("OS_Flamethrower", skill.GetProperty("id").GetString());
        Assert.True(skill.GetProperty("shown").GetBoolean());
        Assert.Empty(Entry(active, "loadouts", Player)!.Value.GetProperty("fpShown").EnumerateArray());
        var full = Health(active);
        var activeFrame = Frame(active);

        // The flame's hit, then the burn's ticks about a second apart: at least three more drops.
        var drops = new List<int> { full };
        var burnt = await Observe(l =>
        {
            var health = Health(l);
            if (Frame(l) > activeFrame && health >= 0 && health < drops[^1]) drops.Add(health);
            return drops.Count >= 4;
        }, $"the bot's health dropping by the flame and its ticks from {full}");
        Assert.Equal("Active", State(burnt));

        // Put away: the flamethrower goes once its hide clip has played.
        var back = await Observe(l => Frame(l) > activeFrame && State(l) == "Inactive"
            && !Entry(l, "loadouts", Player)!.Value.GetProperty("skill").GetProperty("shown").GetBoolean(), "the skill put away after its active time");
        Assert.Contains("AR_M4", Entry(back, "loadouts", Player)!.Value.GetProperty("fpShown").EnumerateArray().Select(static w => w.GetString()));
        Assert.True(Entry(back, "loadouts", Player)!.Value.GetProperty("skill").GetProperty("bullets").GetInt32() < 100);

        var exit = await Clients[0].ExitCodeAsync(Bound);
        Assert.True(exit == 0, "the player exited with " + exit + ":\n" + Clients[0].LogTail());
    }
}
