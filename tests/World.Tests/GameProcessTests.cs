using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>Several real game processes on one world's servers, driven by scripts and watched through their observe lines.</summary>
public sealed class GameProcessTests : IAsyncLifetime
{
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(2);

    private readonly List<GameProcess> _clients = [];
    private LocalWorld _world = null!;

    public async Task InitializeAsync() => _world = await LocalWorld.StartAsync();

    public async Task DisposeAsync()
    {
        foreach (var client in _clients) await client.DisposeAsync();
        await _world.DisposeAsync();
    }

    [Fact]
    public async Task ThreeClientsSignInAsTheirOwnPlayersAndQuitCleanlyThroughTheirScripts()
    {
        string[] script =
        [
            """{"at": 0, "command": "wait-until Player Logged In: "}""",
            """{"at": 0.5, "command": "quit"}""",
        ];
        for (var i = 0; i < 3; i++) _clients.Add(GameProcess.Start(_world, $"client {i + 1}", script));

        var ids = new List<string>();
        foreach (var client in _clients)
        {
            var line = await client.ObserveAsync(l => l.GetProperty("playerId").ValueKind == JsonValueKind.String, Bound, "a signed-in player");
            ids.Add(line.GetProperty("playerId").GetString()!);
        }

        Assert.Equal(3, ids.Distinct().Count());
        foreach (var client in _clients) Assert.True(await client.ExitCodeAsync(Bound) == 0, $"{client.Name} did not exit cleanly.\n{client.LogTail()}");
        for (var i = 0; i < 3; i++)
            Assert.Contains($"Player Logged In: {ids[i]}", File.ReadAllText(Path.Combine(_clients[i].DataDirectory, "logs", "vornik.log")));
    }
}
