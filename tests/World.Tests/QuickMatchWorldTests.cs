using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Real game processes on the player's road into a match: the quick search through the matchmaking
/// facade finds or makes a room, and the master takes everybody into the map with bots.
/// </summary>
public sealed class QuickMatchWorldTests : IAsyncLifetime
{
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(3);

    private readonly List<GameProcess> _clients = [];
    private LocalWorld _world = null!;
    private readonly string _ids = Directory.CreateTempSubdirectory("vornik-quick-match").FullName;

    public async Task InitializeAsync()
    {
        _world = await LocalWorld.StartAsync();
        _world.SetRemoteConfig("""{ "sequential_games": [] }""");
    }

    public async Task DisposeAsync()
    {
        foreach (var client in _clients) await client.DisposeAsync();
        await _world.DisposeAsync();
        Directory.Delete(_ids, recursive: true);
    }

    private static string Line(double at, string command) => JsonSerializer.Serialize(new { at, command });

    // Each client writes its player id once connected and goes on when the other's file is there, so
    // both searches start from one moment whatever the processes' start-up took.
    private static string[] Script(string filters, double searchAt, string? ownId = null, string? otherId = null) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        ..ownId is null ? Array.Empty<string>() : [Line(0, "write-player-id " + ownId), Line(0, "friend-add-from " + otherId)],
        Line(searchAt, "quick-match " + filters),
        Line(searchAt, "wait-until Mode "),
        Line(searchAt, "wait-until /Bot \\d+ .* spawned/"),
        Line(searchAt, "quit"),
    ];

    [Fact]
    public async Task TwoSearchesOfOneFilterMeetInOneRoomAndLoadTheMapWhileAnotherModeMakesItsOwn()
    {
        var (idA, idB) = (Path.Combine(_ids, "a.txt"), Path.Combine(_ids, "b.txt"));
        // B searches 6 s after A: A has found nothing and waits in its own room by then.
        var a = Start("client A", Script("TeamDeathMatch Foundry", 0, idA, idB));
        var b = Start("client B", Script("TeamDeathMatch Foundry", 6, idB, idA));
        var c = Start("client C", Script("FreeForAll", 6));

        var aInMap = await SeenAsync(a, "A as the master in Foundry", m => m.GetProperty("master").GetBoolean() && m.GetProperty("scene").ValueEquals("Foundry"));
        var room = aInMap.GetProperty("room").GetString();
        var bInMap = await SeenAsync(b, "B in A's room in Foundry", m => m.GetProperty("scene").ValueEquals("Foundry") && m.GetProperty("room").ValueEquals(room));
        Assert.False(bInMap.GetProperty("master").GetBoolean());
        Assert.False(aInMap.GetProperty("open").GetBoolean());
        var cInRoom = await SeenAsync(c, "C as the master of its own room", m => m.GetProperty("master").GetBoolean() && m.GetProperty("room").GetString() is { } own && own != room);
        Assert.Equal("FreeForAll", cInRoom.GetProperty("mode").GetString());

        await a.ObserveAsync(l => l.GetProperty("match").GetProperty("board").EnumerateArray().Any(p => p.GetProperty("bot").GetBoolean()), Bound, "bots on A's board");
        await b.ObserveAsync(l => l.GetProperty("match").GetProperty("board").EnumerateArray().Any(p => p.GetProperty("bot").GetBoolean()), Bound, "bots on B's board");
    }

    private GameProcess Start(string name, string[] script)
    {
        var client = GameProcess.Start(_world, name, script);
        _clients.Add(client);
        return client;
    }

    private async Task<JsonElement> SeenAsync(GameProcess client, string awaited, Func<JsonElement, bool> matches)
    {
        try
        {
            var line = await client.ObserveAsync(l => matches(l.GetProperty("matchmaking")), Bound, awaited);
            return line.GetProperty("matchmaking");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", _clients.Where(other => other != client).Select(other => other.Name + ":\n" + other.LogTail())), e);
        }
    }
}
