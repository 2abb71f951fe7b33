using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Two real game processes and bots in one free-for-all on Foundry: the player who is not the master
/// turns onto the master by its controls and holds fire for a burst; the master's client replays
/// every round of it as a tracer from the shooter's rifle, and the master's client decides the hurt
/// that both clients show. When the master leaves, its bots pass to the other player, whose client
/// then fires them and decides their hits.
/// </summary>
public sealed class RemoteShotWorldTests : GameProcessWorld
{
    private const int Master = 1001;
    private const int Shooter = 2001;

    private static string[] Opening(string room) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, $"match FreeForAll {room} Foundry 4 50 600 private"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    private static string Button(double at, string action) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["at"] = at, [action] = "Left" });

    private static JsonElement? Entry(JsonElement line, string list, int view)
    {
        foreach (var entry in line.GetProperty(list).EnumerateArray())
            if (entry.GetProperty("view").GetInt32() == view) return entry;
        return null;
    }

    private static async Task<JsonElement> Observe(GameProcess client, Func<JsonElement, bool> matches, string awaited)
    {
        try
        {
            return await client.ObserveAsync(matches, Bound, awaited);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + client.LogTail() + "\n" + ShotLines(client), e);
        }
    }

    // The lines about shots, hand-overs and refusals from the whole log, which the tail may have passed.
    private static string ShotLines(GameProcess client)
    {
        var path = Path.Combine(client.DataDirectory, "logs", "vornik.log");
        if (!File.Exists(path)) return string.Empty;
        string[] topics = ["Bot ", "bot-fire", "Refused", "master client", "spawned", "died", "walk-to"];
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
            if (topics.Any(line.Contains)) lines.Add(line);
        return $"Shot lines of {client.Name}'s log:\n" + string.Join("\n", lines.TakeLast(60));
    }

    private static int Rounds(JsonElement line) => Entry(line, "loadouts", Shooter)?.GetProperty("rounds").GetInt32() ?? -1;

    private static int Tracers(JsonElement line) => Entry(line, "shots", Shooter)?.GetProperty("tracers").GetInt32() ?? 0;

    private static int Health(JsonElement line) => Entry(line, "characters", Master)?.GetProperty("health").GetInt32() ?? -1;

    [Fact]
    public async Task TheOtherPlayersBurstShowsAsTracersOnTheMasterAndHurtsOnBoth()
    {
        string[] master =
        [
            ..Opening("room-burst"),
            Line(0, "wait-until Match event 122 (Start)"),
            // Spawn points 1 and 2 see each other across the north side.
            Line(1, "respawn 1001"),
            Line(30, "quit"),
        ];
        string[] shooter =
        [
            ..Opening("room-burst"),
            Line(0, "wait-until Match event 122 (Start)"),
            Line(1.5, "respawn 2001"),
            Line(5, "look-at 1001"),
            Button(7, "button-down"),
            Button(7.5, "button-up"),
            Line(28, "quit"),
        ];

        Clients.Add(GameProcess.Start(Servers, "master", master, observeEvery: 5));
        await Observe(Clients[0], l => Entry(l, "characters", Master) is not null, "the master's character");
        Clients.Add(GameProcess.Start(Servers, "shooter", shooter, observeEvery: 5));

        var loaded = Rounds(await Observe(Clients[1], l => Rounds(l) > 0, "the shooter's rifle"));
        var spent = await Observe(Clients[1], l => Rounds(l) is > 0 && Rounds(l) <= loaded - 3, "a burst of three rounds or more");
        var burst = loaded - Rounds(spent);
        var replayed = await Observe(Clients[0], l => Tracers(l) >= 3, "the burst's tracers on the master");
        Assert.InRange(Tracers(replayed), 3, burst + 1);
        // The master decides each hit: its figures reach the shooter's client (the first one is seen on both, later ones may fall between observations).
        var hurtOnMaster = await Observe(Clients[0], l => Health(l) is > 0 and < 1000, "the master hurt on its own client");
        await Observe(Clients[1], l => Health(l) is > 0 and < 1000 && Health(l) <= Health(hurtOnMaster), "the master hurt on the shooter's client");

        foreach (var client in Clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, client.Name + " exited with " + exit + ":\n" + client.LogTail());
        }
    }

    private static IEnumerable<JsonElement> Bots(JsonElement line) =>
        line.GetProperty("characters").EnumerateArray().Where(e => e.GetProperty("view").GetInt32() < 1000 && e.GetProperty("health").GetInt32() > 0);

    private static bool RoundRuns(JsonElement line) =>
        line.GetProperty("match") is { ValueKind: JsonValueKind.Object } match && match.GetProperty("state").GetString() == "Started"
        && match.GetProperty("elapsed").GetInt32() >= 1;

    private static int HealthOf(JsonElement line, int view) => Entry(line, "characters", view)?.GetProperty("health").GetInt32() ?? -1;

    // A room that is no private one: the master fills its empty places with bots, which only stand here.
    private static readonly string[] BotsOpening =
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, "bot-brains off"),
        Line(0, "match FreeForAll room-heir Foundry 4 50 600"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    [Fact]
    public async Task TheMastersLeavingHandsItsBotsToTheOtherPlayerWhoseClientFiresThemAndCountsTheirHits()
    {
        string[] master =
        [
            ..BotsOpening,
            Line(0, "wait-until Match event 122 (Start)"),
            // Leaves once the other player's character is in its match.
            Line(0, "wait-until Character 2001 of actor 2 spawned"),
            Line(3, "quit"),
        ];
        Clients.Add(GameProcess.Start(Servers, "master", master, observeEvery: 5));
        // Where a bot stands once the round runs: the start respawns every character.
        var standing = await Observe(Clients[0], l => Entry(l, "characters", Master) is not null && Bots(l).Any() && RoundRuns(l), "a bot on the master in the round");
        var bot = Bots(standing).First();
        var (botView, botAt) = (bot.GetProperty("view").GetInt32(), bot.GetProperty("position"));

        // Next to the bot, toward the open middle of the map, so nothing stands between them.
        var (x, z) = (botAt[0].GetSingle(), botAt[2].GetSingle());
        var length = MathF.Max(0.001f, MathF.Sqrt(x * x + z * z));
        var near = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{x - x / length * 3f:0.00} 0 {z - z / length * 3f:0.00}");
        string[] heir =
        [
            ..BotsOpening,
            Line(0, "wait-until Match event 122 (Start)"),
            // The walk waits for the own character and holds the script until it arrives.
            Line(4, "walk-to " + near),
            Line(4, "wait-until You are the master client now."),
            // Past the spawn protection of any respawn at the hand-over.
            Line(5, $"bot-fire {botView} {Shooter}"),
            Line(6, $"bot-fire {botView} {Shooter}"),
            Line(7, $"bot-fire {botView} {Shooter}"),
            Line(8, $"bot-fire {botView} {Shooter}"),
            // A bot's aim has its error: more shots, so one lands even on a loaded machine.
            Line(9, $"bot-fire {botView} {Shooter}"),
            Line(10, $"bot-fire {botView} {Shooter}"),
            Line(11, $"bot-fire {botView} {Shooter}"),
            Line(12, $"bot-fire {botView} {Shooter}"),
            Line(13, $"bot-fire {botView} {Shooter}"),
            Line(14, $"bot-fire {botView} {Shooter}"),
            Line(26, "quit"),
        ];
        Clients.Add(GameProcess.Start(Servers, "heir", heir, observeEvery: 5));

        var full = HealthOf(await Observe(Clients[1], l => HealthOf(l, Shooter) > 0, "the heir's own character"), Shooter);
        // The bot is the heir's now: its client fires it and decides the hit on its own player.
        await Observe(Clients[1], l => Entry(l, "shots", botView)?.GetProperty("botShots").GetInt32() > 0, "a shot of the bot fired by the heir's client");
        await Observe(Clients[1], l => HealthOf(l, Shooter) is > 0 && HealthOf(l, Shooter) < full, "the bot's hit on the heir's player");

        foreach (var client in Clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, client.Name + " exited with " + exit + ":\n" + client.LogTail());
        }

        Assert.Contains($"Bot {botView} fired", File.ReadAllText(Path.Combine(Clients[1].DataDirectory, "logs", "vornik.log")));
    }
}
