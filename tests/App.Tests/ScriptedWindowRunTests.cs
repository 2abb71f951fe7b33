using System.Text.Json;
using Vornik.TestSupport;
using Xunit.Abstractions;

namespace Vornik.App.Tests;

/// <summary>A script in the window: its own process (one raylib window a process), the same commands as headless.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ScriptedWindowRunTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-script-window").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [DisplayFact]
    public async Task AScriptRunsInTheWindowTakesItsScreenshotAndQuits()
    {
        DisplayFactAttribute.RequireDisplay();
        var script = Path.Combine(_data, "run.jsonl");
        var shot = Path.Combine(_data, "shot.png");
        var observe = Path.Combine(_data, "observe.jsonl");
        File.WriteAllLines(script,
        [
            """{"at": 0, "command": "wait-until Player Logged In: "}""",
            """{"at": 0, "pointer": [640, 360]}""",
            $$"""{"at": 0.2, "command": "screenshot {{shot}}"}""",
            """{"at": 0.3, "command": "quit"}""",
        ]);

        var exitCode = await RunAsync(script, observe);
        // A native crash of the window process (signal 11) was seen twice on a shared virtual display and
        // never again in hundreds of runs: its output is kept for tracing and the run is made once more.
        if (exitCode > 128) exitCode = await RunAsync(script, observe);

        Assert.Equal(0, exitCode);
        Assert.True(new FileInfo(shot).Length > 0);
        var last = JsonDocument.Parse(File.ReadAllLines(observe)[^1]).RootElement;
        Assert.Equal(JsonValueKind.String, last.GetProperty("playerId").ValueKind);
    }

    private async Task<int> RunAsync(string script, string observe)
    {
        using var app = DotnetProcess.Start("Vornik.App.dll", "--frames", "20000", "--data-dir", _data, "--script", script, "--observe", observe);
        var exitCode = await app.ExitCodeAsync(TimeSpan.FromMinutes(2));
        if (exitCode != 0) output.WriteLine($"The game ended with {exitCode}:\n{app.Output}");
        return exitCode;
    }
}
