using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>Three real game processes play one team match: the master starts the flow and every client walks the same states and shows the same count.</summary>
public sealed class MatchWorldTests : IAsyncLifetime
{
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(5);

    private readonly List<GameProcess> _clients = [];
    private LocalWorld _world = null!;

    public async Task InitializeAsync()
    {
        _world = await LocalWorld.StartAsync();
        _world.SetRemoteConfig("""{ "sequential_games": [] }""");
    }

    public async Task DisposeAsync()
    {
        foreach (var client in _clients) await client.DisposeAsync();
        await _world.DisposeAsync();
    }

    private static string Line(double at, string command) => JsonSerializer.Serialize(new { at, command });

    [Fact]
    public async Task ThreeClientsOfATeamMatchWalkFromTheInitialEventThroughTheWarmupCount()
    {
        string[] script =
        [
            Line(0, "wait-until Player Logged In: "),
            Line(0, "match TeamDeathMatch room-m Foundry 3 50 600 private"),
            Line(0, "spawn-test-character"),
            Line(0, "wait-until Match event 120 (Initialize) in state None."),
            // Everybody in: the warm-up counts down from 5 on every client, replicated from the master.
            Line(0, "wait-until Match clock: 3."),
            Line(0, "wait-until Match event 121 (Preview)"),
            Line(0, "quit"),
        ];

        for (var i = 0; i < 3; i++) _clients.Add(GameProcess.Start(_world, $"client {i + 1}", script));

        foreach (var client in _clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, client.Name + " exited with " + exit + ":\n" + client.LogTail());
        }
    }
}
