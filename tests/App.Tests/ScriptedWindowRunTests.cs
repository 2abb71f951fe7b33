using System.Text.Json;
using Vornik.TestSupport;

namespace Vornik.App.Tests;

/// <summary>A script in the window: its own process (one raylib window a process), the same commands as headless.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ScriptedWindowRunTests : IDisposable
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

        using var app = DotnetProcess.Start("Vornik.App.dll", "--frames", "20000", "--data-dir", _data, "--script", script, "--observe", observe);

        Assert.Equal(0, await app.ExitCodeAsync(TimeSpan.FromMinutes(2)));
        Assert.True(new FileInfo(shot).Length > 0);
        var last = JsonDocument.Parse(File.ReadAllLines(observe)[^1]).RootElement;
        Assert.Equal(JsonValueKind.String, last.GetProperty("playerId").ValueKind);
    }
}
