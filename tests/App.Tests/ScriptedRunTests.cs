/*
 * Writes script files, runs the app with them and judges the run by its exit code, log, screenshot
 * and observe lines. The good script runs in a separate process up to its own quit command, and
 * the bad ones run in this process, where they stop the run before a normal quit. The script, the
 * observe file and the logs share one temporary folder, which Dispose deletes.
 */
using System.Text.Json;
using Vornik.App;
using Vornik.Engine;
using Vornik.TestSupport;

namespace Vornik.App.Tests;

/// <summary>The app run with a script and observe lines: the script acts in the running game, a bad line stops the run.</summary>
[Collection(AppCollection.Name)]
public sealed class ScriptedRunTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-script").FullName;

    public void Dispose()
    {
        World.Current = null;
        Directory.Delete(_data, recursive: true);
    }

    private string ScriptPath => Path.Combine(_data, "run.jsonl");
    private string ObservePath => Path.Combine(_data, "observe.jsonl");
    private string LogText => File.ReadAllText(Path.Combine(_data, "logs", "vornik.log"));

    [Fact]
    public async Task AScriptWaitsForTheSignInTakesAScreenshotAndQuitsWhileObserveLinesShowThePlayer()
    {
        var shot = Path.Combine(_data, "shot.png");
        // The times of the later lines count from the end of the wait, so the screenshot comes 0.2
        // seconds after the sign-in however long that takes.
        File.WriteAllLines(ScriptPath,
        [
            """{"at": 0, "command": "wait-until Player Logged In: "}""",
            $$"""{"at": 0.2, "command": "screenshot {{shot}}"}""",
            """{"at": 0.5, "command": "log the script is done"}""",
            """{"at": 0.5, "command": "quit"}""",
        ]);

        // A process of its own: a signed-in run leaves statics that a later run in this process would trip on.
        using var app = DotnetProcess.Start("Vornik.App.dll",
            "--headless", "--frames", "3000", "--data-dir", _data, "--script", ScriptPath, "--observe", ObservePath, "--observe-every", "6");

        Assert.Equal(0, await app.ExitCodeAsync(TimeSpan.FromMinutes(2)));
        Assert.True(File.Exists(shot));
        var lines = File.ReadAllLines(ObservePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var last = lines[^1];
        // The frame count comes from the game's own quit line. If that line is missing, the group
        // is empty and int.Parse throws, which fails the test.
        var frames = int.Parse(System.Text.RegularExpressions.Regex.Match(LogText, "Quit after ([0-9]+) frames").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(frames < 3000, "the script's quit ended the run");
        // The last observe line is written at the quit, so it must carry the same frame number as
        // the log.
        Assert.Equal(frames, last.GetProperty("frame").GetInt32());
        var playerId = last.GetProperty("playerId").GetString();
        Assert.Contains($"Player Logged In: {playerId}", LogText);
        Assert.Contains("WindowLogo", lines[0].GetProperty("windows").EnumerateArray().Select(w => w.GetString()));
        // The first observe line comes before the sign-in, so it has a window but no player; the
        // last one has the id.
        Assert.Equal(JsonValueKind.Null, lines[0].GetProperty("playerId").ValueKind);
        // The regular lines fall on frames 6, 12, 18 and so on. The last is left out because a
        // quit can fall on any frame.
        Assert.All(lines.SkipLast(1), l => Assert.Equal(0, l.GetProperty("frame").GetInt32() % 6));
        Assert.Contains("the script is done", LogText);
    }

    [Theory]
    [InlineData("""{"at": 0, "command": "dance"}""")]
    [InlineData("{\"at\": 0, \"key-down\": \"Q\"")]
    public async Task ABadLineIsLoggedByNumberAndTextAndTheRunExitsWithOne(string bad)
    {
        File.WriteAllLines(ScriptPath, ["""{"at": 0, "command": "log fine"}""", bad]);

        var code = await AppHost.RunAsync(AppOptions.Parse(["--headless", "--frames", "600", "--data-dir", _data, "--script", ScriptPath]));

        Assert.Equal(1, code);
        Assert.Contains($"[Error] {ScriptPath}: Script line 2 ({bad}): ", LogText);
        Assert.DoesNotContain("Quit after", LogText);
    }
}
