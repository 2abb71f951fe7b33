using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// A test's servers and the game processes it starts on them: the processes end before the servers do.
/// Online scripts take the back end's remote configuration without scripted first matches, which would
/// keep the clients offline.
/// </summary>
public abstract class GameProcessWorld : IAsyncLifetime
{
    protected static readonly TimeSpan Bound = TimeSpan.FromMinutes(5);

    protected List<GameProcess> Clients { get; } = [];

    protected LocalWorld Servers { get; private set; } = null!;

    /// <summary>Whether the clients go online for rooms (no scripted first matches).</summary>
    protected virtual bool PlaysOnline => true;

    public async Task InitializeAsync()
    {
        Servers = await LocalWorld.StartAsync();
        if (PlaysOnline) Servers.SetRemoteConfig("""{ "sequential_games": [] }""");
    }

    public async Task DisposeAsync()
    {
        foreach (var client in Clients) await client.DisposeAsync();
        await Servers.DisposeAsync();
    }

    /// <summary>One script line: a dev command at a game second.</summary>
    protected static string Line(double at, string command) => JsonSerializer.Serialize(new { at, command });
}
