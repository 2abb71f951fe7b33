using System.Globalization;
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Two real game processes and standing bots in one free-for-all on Foundry: the other player kills
/// a bot through the master, the master drops the bot's rifle on every client, and the other player
/// walks to it and takes it with G: its rounds come along, its record names the rifle on the master,
/// and the copy on the ground is hidden on both clients.
/// </summary>
public sealed class DropWeaponWorldTests : GameProcessWorld
{
    private const int Master = 1001;
    private const int Taker = 2001;

    private static string[] Opening(string room) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, "bot-brains off"),
        Line(0, $"match FreeForAll {room} Foundry 4 50 600"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    private static string Key(double at, string action, string key) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["at"] = at, [action] = key });

    private static JsonElement? Entry(JsonElement line, string list, int view)
    {
        foreach (var entry in line.GetProperty(list).EnumerateArray())
            if (entry.GetProperty("view").GetInt32() == view) return entry;
        return null;
    }

    private static IEnumerable<JsonElement> Bots(JsonElement line) =>
        line.GetProperty("loadouts").EnumerateArray().Where(e => e.GetProperty("view").GetInt32() < 1000 && e.GetProperty("rounds").GetInt32() > 0);

    private async Task<JsonElement> Observe(GameProcess client, Func<JsonElement, bool> matches, string awaited)
    {
        try
        {
            return await client.ObserveAsync(matches, Bound, awaited);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", Clients.Where(c => c != client).Select(c => c.LogTail())), e);
        }
    }

    [Fact]
    public async Task ADeadBotsRifleIsTakenWithGWithItsRoundsRepublishedAndHiddenEverywhere()
    {
        string[] master = [..Opening("room-drop"), Line(0, "wait-until Match event 122 (Start)"), Line(60, "quit")];
        Clients.Add(GameProcess.Start(Servers, "master", master, observeEvery: 5));
        var armed = await Observe(Clients[0], l => Entry(l, "characters", Master) is not null && Bots(l).Any(), "a bot with its rifle on the master");
        var bot = Bots(armed).First();
        var (botView, weapon) = (bot.GetProperty("view").GetInt32(), bot.GetProperty("tpShown")[0].GetString());

        // A burst of the taker's own rifle, four head shots through the master once the start's spawn
        // protection is over; then to the rifle and G.
        string[] taker =
        [
            ..Opening("room-drop"),
            Line(0, "wait-until Match event 122 (Start)"),
            Line(0, "wait-until Character 2001 of actor 2 spawned"),
            Key(2, "button-down", "Left"),
            Key(2.4, "button-up", "Left"),
            ..Enumerable.Range(0, 4).Select(i => Line(5 + 0.2 * i, string.Create(CultureInfo.InvariantCulture, $"hit {botView} 2 SNP_Bolt 165"))),
            Line(6, "walk-to-drop"),
            Key(6, "key-down", "G"),
            Key(6.2, "key-up", "G"),
            Line(50, "quit"),
        ];
        Clients.Add(GameProcess.Start(Servers, "taker", taker, observeEvery: 5));

        // The rifle lies on the ground of both clients; the taker's own rifle has spent rounds by then.
        static bool Lying(JsonElement l, string? weapon) => l.GetProperty("drops").EnumerateArray().Any(d => d.GetProperty("weapon").GetString() == weapon && d.GetProperty("shown").GetBoolean());
        var onMaster = await Observe(Clients[0], l => Lying(l, weapon), "the bot's rifle lying on the master");
        var drop = onMaster.GetProperty("drops").EnumerateArray().First(d => d.GetProperty("shown").GetBoolean());
        var (dropId, rounds, reserve) = (drop.GetProperty("id").GetInt32(), drop.GetProperty("rounds").GetInt32(), drop.GetProperty("reserve").GetInt32());
        Assert.True(rounds > 0 && reserve > 0, $"the dropped rifle carries no rounds: {drop}");
        var lying = await Observe(Clients[1], l => Lying(l, weapon), "the bot's rifle lying on the taker's client");
        var own = Entry(lying, "loadouts", Taker)!.Value;
        Assert.NotEqual((rounds, reserve), (own.GetProperty("rounds").GetInt32(), own.GetProperty("reserve").GetInt32()));

        // Taken: the taker's primary is the rifle with the bot's rounds, and the copy is hidden on both clients.
        static bool Hidden(JsonElement l, int id) => l.GetProperty("drops").EnumerateArray().Any(d => d.GetProperty("id").GetInt32() == id && !d.GetProperty("shown").GetBoolean());
        static bool InHand(JsonElement l, string? weapon, int rounds, int reserve) => Entry(l, "loadouts", Taker) is { } e
            && e.GetProperty("fpShown").EnumerateArray().Any(w => w.GetString() == weapon) && e.GetProperty("rounds").GetInt32() == rounds && e.GetProperty("reserve").GetInt32() == reserve;
        await Observe(Clients[1], l => Hidden(l, dropId) && InHand(l, weapon, rounds, reserve), $"the rifle in the taker's hands with {rounds} + {reserve} rounds and hidden on the ground");
        await Observe(Clients[0], l => Hidden(l, dropId), "the rifle hidden on the master");
        // Republished: the master builds the taker's third-person primary from the new record.
        await Observe(Clients[0], l => Entry(l, "loadouts", Taker)?.GetProperty("tp") is { ValueKind: JsonValueKind.Array } tp && tp.GetArrayLength() > 0
            && tp[0].GetString() == weapon, "the rifle in the taker's record on the master");

        foreach (var client in Clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, client.Name + " exited with " + exit + ":\n" + client.LogTail());
        }
    }
}
