using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>Two real game processes in one room: each reads the other's published spawn record, and a member cannot write another's.</summary>
public sealed class LoadoutWorldTests : GameProcessWorld
{
    private static JsonElement? RecordOf(JsonElement line, int actor)
    {
        foreach (var record in line.GetProperty("records").EnumerateArray())
            if (record.GetProperty("actor").GetInt32() == actor) return record;
        return null;
    }

    private static string[] Ids(JsonElement record, string name) => [.. record.GetProperty(name).EnumerateArray().Select(static e => e.GetString() ?? "-")];

    [Fact]
    public async Task EachMemberReadsTheOthersPublishedRecordAndAForgedWriteOfAnothersRecordIsRefused()
    {
        // Client A is actor 1 and the master; client B (actor 2) forges A's record, then publishes its own.
        var a = GameProcess.Start(Servers, "client A", [Line(0, "wait-until Player Logged In: "), Line(0, "join room-2 Foundry"), Line(0, "publish-loadout")]);
        Clients.Add(a);
        var own = RecordOf(await a.ObserveAsync(l => RecordOf(l, 1) is not null, Bound, "its own record"), 1)!.Value;
        var items = Ids(own, "items");
        var instances = Ids(own, "instances");
        Assert.Equal(14, items.Length);
        Assert.DoesNotContain("-", items);

        var b = GameProcess.Start(Servers, "client B",
            [Line(0, "wait-until Player Logged In: "), Line(0, "join room-2 Foundry"), Line(0, "forge-loadout 1"),
                Line(0, "wait-until Sent a forged spawn record"), Line(0, "publish-loadout")]);
        Clients.Add(b);

        // B's own record is written after its forged one, so once A has it the relay has decided on both.
        var seenByA = await a.ObserveAsync(l => RecordOf(l, 2) is not null, Bound, "B's record");
        var seenByB = await b.ObserveAsync(l => RecordOf(l, 1) is not null && RecordOf(l, 2) is not null, Bound, "both records");
        foreach (var line in (JsonElement[])[seenByA, seenByB])
        {
            Assert.Equal(items, Ids(RecordOf(line, 1)!.Value, "items"));
            Assert.Equal(instances, Ids(RecordOf(line, 1)!.Value, "instances"));
        }

        Assert.Equal(Ids(RecordOf(seenByB, 2)!.Value, "instances"), Ids(RecordOf(seenByA, 2)!.Value, "instances"));
        Assert.NotEqual(instances, Ids(RecordOf(seenByA, 2)!.Value, "instances"));
    }
}
