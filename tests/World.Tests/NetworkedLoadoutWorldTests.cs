using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Real game processes in one private team match on Foundry: every client builds every player's
/// record (first-person models only on the owner's), a buffered weapon change reaches a late
/// joiner, and a death on the master drops the primary under one id everywhere.
/// </summary>
public sealed class NetworkedLoadoutWorldTests : GameProcessWorld
{
    private static string[] Opening(string room) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, $"match TeamDeathMatch {room} Foundry 3 50 600 private"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    private static JsonElement? LoadoutOf(JsonElement line, int view)
    {
        foreach (var entry in line.GetProperty("loadouts").EnumerateArray())
            if (entry.GetProperty("view").GetInt32() == view) return entry;
        return null;
    }

    private static string Input(double at, string action, string value) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["at"] = at, [action] = value });

    private static string[] Names(JsonElement loadout, string list) =>
        loadout.GetProperty(list).EnumerateArray().Select(static e => e.ValueKind == JsonValueKind.Null ? "-" : e.GetString()!).ToArray();

    private static bool Holds(JsonElement line, int view, int slot) =>
        LoadoutOf(line, view) is { } l && l.GetProperty("current").GetInt32() == slot && Names(l, "tp").Length > slot
            && Names(l, "tpShown") is [var shown] && shown == Names(l, "tp")[slot];

    [Fact]
    public async Task EveryClientBuildsEveryRecordAndFollowsTheBufferedChangeAndTheMastersDrop()
    {
        string[] master =
        [
            ..Opening("room-lo"),
            Line(0, "wait-until Match event 122 (Start)"),
            Input(3, "key-down", "Digit2"),
            Input(3.2, "key-up", "Digit2"),
            // Held until the late joiner has come, however long its start takes on a loaded machine;
            // then the other player dies by head shots past its protection.
            Line(3.2, "wait-until Character 3001 of actor 3 spawned"),
            Line(16, "hit 2001 2 SNP_Bolt 165"),
            Line(16.2, "hit 2001 2 SNP_Bolt 165"),
            Line(16.4, "hit 2001 2 SNP_Bolt 165"),
            Line(16.6, "hit 2001 2 SNP_Bolt 165"),
            Line(24, "quit"),
        ];
        string[] other = [..Opening("room-lo"), Line(0, "wait-until Match event 122 (Start)"), Line(0, "wait-until Character 3001 of actor 3 spawned"), Line(22, "quit")];
        string[] late = [..Opening("room-lo"), Line(16, "quit")];

        Clients.Add(GameProcess.Start(Servers, "master", master, observeEvery: 5));
        await Clients[0].ObserveAsync(l => LoadoutOf(l, 1001) is { } own && Names(own, "fp").Any(n => n != "-"), Bound, "the master's own models");
        Clients.Add(GameProcess.Start(Servers, "other", other, observeEvery: 5));

        // The master's own client: first-person models, its own body's models hidden; the other sees the body hold the primary.
        var onMaster = await Clients[0].ObserveAsync(l => Holds(l, 2001, 0) && LoadoutOf(l, 1001) is { } own && own.GetProperty("current").GetInt32() == 0, Bound, "both characters on the master");
        var ownOnMaster = LoadoutOf(onMaster, 1001)!.Value;
        Assert.Empty(Names(ownOnMaster, "tpShown"));
        Assert.Single(Names(ownOnMaster, "fpShown"));
        var onOther = await Clients[1].ObserveAsync(l => Holds(l, 1001, 0), Bound, "the master's primary on the other client");
        Assert.All(Names(LoadoutOf(onOther, 1001)!.Value, "fp"), n => Assert.Equal("-", n));
        var primary = Names(LoadoutOf(onOther, 1001)!.Value, "tp")[0];
        Assert.Equal(Names(ownOnMaster, "tp")[0], primary);

        await Clients[1].ObserveAsync(l => Holds(l, 1001, 1), Bound, "the master's pistol on the other client");
        Clients.Add(GameProcess.Start(Servers, "late", late, observeEvery: 5));
        await Clients[2].ObserveAsync(l => Holds(l, 1001, 1), Bound, "the buffered change replayed to the late joiner");

        var dropOnMaster = await Clients[0].ObserveAsync(l => LoadoutOf(l, 2001) is { } d && d.GetProperty("dropId").GetInt32() > 0, Bound, "the drop on the master");
        var dropOnOther = await Clients[1].ObserveAsync(l => LoadoutOf(l, 2001) is { } d && d.GetProperty("dropId").GetInt32() > 0, Bound, "the drop on the other client");
        Assert.Equal(LoadoutOf(dropOnMaster, 2001)!.Value.GetProperty("dropId").GetInt32(), LoadoutOf(dropOnOther, 2001)!.Value.GetProperty("dropId").GetInt32());

        foreach (var client in Clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, client.Name + " exited with " + exit + ":\n" + client.LogTail());
        }
    }
}
