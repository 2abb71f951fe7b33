using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Vornik.TestSupport;

namespace Vornik.World.Tests;

/// <summary>
/// One game client (the built Vornik.App.dll) run headless in its own process on a world's servers,
/// with its own data folder, a script and observe lines on its standard output. Waits are bounded
/// and a failed one shows the tail of the client's log; disposing ends the process by its id.
/// </summary>
public sealed class GameProcess : IAsyncDisposable
{
    /// <summary>Log lines a failure shows.</summary>
    public const int LogTailLines = 40;

    private const string ObservePrefix = "{\"frame\":";

    private readonly DotnetProcess _process;

    private GameProcess(string name, string data, DotnetProcess process)
    {
        Name = name;
        DataDirectory = data;
        _process = process;
    }

    public string Name { get; }

    public string DataDirectory { get; }

    /// <summary>
    /// Starts a client named <paramref name="name"/> (for messages) that runs <paramref name="script"/>, one JSON line each,
    /// with the app's <paramref name="arguments"/> besides the world's.
    /// </summary>
    public static GameProcess Start(LocalWorld world, string name, IEnumerable<string> script, int observeEvery = 10, int frameBound = 60 * 300,
        IEnumerable<string>? arguments = null)
    {
        var data = Directory.CreateTempSubdirectory("vornik-client").FullName;
        var scriptPath = Path.Combine(data, "script.jsonl");
        File.WriteAllLines(scriptPath, script);
        string[] fixedArguments =
        [
            "--headless", "--frames", frameBound.ToString(CultureInfo.InvariantCulture), "--data-dir", data,
            "--backend", world.BackendAddress.ToString(),
            "--realtime", $"127.0.0.1:{world.RealtimePort}", "--chat", $"127.0.0.1:{world.ChatPort}",
            "--script", scriptPath, "--observe", "-", "--observe-every", observeEvery.ToString(CultureInfo.InvariantCulture),
        ];
        var process = DotnetProcess.Start("Vornik.App.dll", [..fixedArguments, ..arguments ?? []]);
        return new GameProcess(name, data, process);
    }

    /// <summary>The first observe line, written already or to come, that satisfies <paramref name="matches"/>.</summary>
    public async Task<JsonElement> ObserveAsync(Func<JsonElement, bool> matches, TimeSpan bound, string awaited)
    {
        string line;
        try
        {
            line = await _process.LineAsync(l => l.StartsWith(ObservePrefix, StringComparison.Ordinal) && matches(Parse(l)), bound);
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException)
        {
            throw new TimeoutException($"{Name}: no observe line with {awaited} within {bound}.\n{LogTail()}");
        }

        return Parse(line);
    }

    /// <summary>The exit code once the client has ended; fails with the log tail when it still runs after the bound.</summary>
    public async Task<int> ExitCodeAsync(TimeSpan bound)
    {
        try
        {
            return await _process.ExitCodeAsync(bound);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"{Name} still runs after {bound}.\n{LogTail()}");
        }
    }

    /// <summary>The last lines of the client's log file, or of what it printed when it wrote no log.</summary>
    public string LogTail()
    {
        var path = Path.Combine(DataDirectory, "logs", "vornik.log");
        string[] lines;
        try
        {
            lines = File.Exists(path) ? ReadShared(path) : _process.Output.Split('\n');
        }
        catch (IOException e)
        {
            lines = [$"(the log cannot be read: {e.Message})"];
        }

        return $"Last lines of {Name}'s log:\n" + string.Join("\n", lines.TakeLast(LogTailLines));
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            using var running = Process.GetProcessById(_process.Id);
            if (!running.HasExited) running.Kill(entireProcessTree: true);
        }
        catch (ArgumentException)
        {
            // Ended already: the id is no longer there.
        }

        await _process.KillAsync();
        _process.Dispose();
        // VORNIK_KEEP_TEST_DATA keeps the data directory (logs, observer lines) for a look after the run.
        if (Environment.GetEnvironmentVariable("VORNIK_KEEP_TEST_DATA") is null) Directory.Delete(DataDirectory, recursive: true);
    }

    private static JsonElement Parse(string line)
    {
        using var document = JsonDocument.Parse(line);
        return document.RootElement.Clone();
    }

    private static string[] ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n');
    }
}
