/*
 * Attaches a DevDriver to a headless world and steps both by hand, so script times translate into
 * exact frame numbers. Drive parses the lines and attaches the driver, and Step polls the platform
 * and then advances the world by a sixtieth of a second. The tests look at the input, the observe
 * output or the log lines collected through the static EngineLog event, which Dispose unsubscribes
 * from.
 */
using System.Numerics;
using System.Text.Json;
using Vornik.DevTools;
using Vornik.Engine;
using Vornik.Engine.Input;
using Vornik.Engine.Logging;
using Vornik.Engine.Platform;

namespace Vornik.App.Tests.DevTools;

/// <summary>A script driven in a headless world: its input as the frame reads it, its holds, its observe lines.</summary>
public sealed class DevDriverTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly NullPlatform _platform = new();
    /// <summary>
    /// Put into the messages of a test so that Collect can tell them from lines logged by anything
    /// else; the "N" format gives 32 hex digits, which the wait patterns below rely on.
    /// </summary>
    private readonly string _token = Guid.NewGuid().ToString("N");
    private readonly List<string> _log = [];

    public DevDriverTests()
    {
        _platform.Open(new WindowSettings("test"));
        EngineLog.MessageLogged += Collect;
    }

    public void Dispose() => EngineLog.MessageLogged -= Collect;

    [Fact]
    public void ScriptedInputIsMergedIntoTheFrameAfterThePlatformsOwnReading()
    {
        Drive(
            """{"at": 0, "key-down": "W"}""",
            """{"at": 0, "key-up": "A"}""",
            """{"at": 0, "button-down": "Right"}""",
            """{"at": 0, "pointer": [100, 50]}""",
            """{"at": 0, "axis": "Vertical", "value": 0.75}""",
            """{"at": 0.1, "pointer-by": [5, -2]}""",
            """{"at": 0.1, "key-up": "W"}""",
            """{"at": 0.1, "axis": "Vertical", "value": 0}""");
        // The device holds A while the script releases it, and its pointer starts away from the
        // scripted position, so the merge of the two sources shows.
        _platform.HoldKey(Key.A);
        _platform.PointerPosition = new Vector2(7, 7);
        Step();

        // The lines of frame 1 reach the input the next frame reads, beside what the device holds.
        Step();
        var input = _world.Input;
        Assert.True(input.WasPressed(Key.W));
        Assert.True(input.IsHeld(Key.A), "a script lets go only of what it holds");
        Assert.True(input.WasPressed(MouseButton.Right));
        Assert.Equal(new Vector2(100, 50), input.PointerPosition);
        // The device's pointer was at (7, 7) in the frame before, so the move to (100, 50) is a
        // delta of (93, 43).
        Assert.Equal(new Vector2(93, 43), input.PointerDelta);
        Assert.Equal(0.75f, input.Axis("Vertical"));

        // Frames 3 and 4: the key stays down without a new line, and the pointer rests, so its
        // delta falls back to zero.
        Steps(2);
        Assert.True(input.IsHeld(Key.W));
        Assert.Equal(Vector2.Zero, input.PointerDelta);

        // The lines at 0.1 seconds act in frame 6 (6 / 60 = 0.1), and frame 7 is the first to read
        // them. Stopping exactly there matters, since a release and a delta show for one frame.
        Steps(3);
        Assert.True(input.WasReleased(Key.W));
        Assert.Equal(0f, input.Axis("Vertical"));
        Assert.Equal(new Vector2(5, -2), input.PointerDelta);
        // No line releases the button, so the script goes on holding it.
        Assert.True(input.IsHeld(MouseButton.Right));
    }

    [Fact]
    public void WaitUntilHoldsScriptTimeSoTheLinesAfterItKeepTheirSpacing()
    {
        var driver = Drive(
            $$"""{"at": 0, "command": "wait-until go {{_token}}"}""",
            $$"""{"at": 0.5, "command": "log after {{_token}}"}""");
        // Ninety frames are 1.5 seconds, well past the 0.5 of the second line, so only the held
        // script time keeps it back.
        Steps(90);
        Assert.DoesNotContain($"after {_token}", _log);

        EngineLog.Info($"go {_token}");
        // After the wait ends, 0.5 seconds take 30 frames: 29 must not be enough, and the next one
        // must be.
        Steps(29);
        Assert.DoesNotContain($"after {_token}", _log);
        Step();
        Assert.Contains($"after {_token}", _log);
        Assert.True(driver.IsScriptDone);
    }

    [Fact]
    public void AWaitSeesLinesLoggedBeforeItBeganButOneLineEndsOneWaitOnly()
    {
        // Created before the early line is logged, so that the driver attached later can still
        // find that line in it.
        using var watch = new LogWatch();
        EngineLog.Info($"early {_token}");
        var driver = Drive(watch,
            $$"""{"at": 0, "command": "wait-until early {{_token}}"}""",
            $$"""{"at": 0, "command": "wait-until /^twice [0-9a-f]{32}$/"}""",
            $$"""{"at": 0, "command": "wait-until /^twice [0-9a-f]{32}$/"}""",
            $$"""{"at": 0, "command": "log done {{_token}}"}""");
        // One matching line for two equal waits: it ends the first, and the second holds until the
        // line is logged again.
        EngineLog.Info($"twice {_token}");
        Steps(3);
        Assert.DoesNotContain($"done {_token}", _log);

        EngineLog.Info($"twice {_token}");
        Step();
        Assert.Contains($"done {_token}", _log);
        Assert.True(driver.IsScriptDone);
    }

    [Fact]
    public void ObserveLinesComeEveryNFramesAndOnceAtQuitAndQuitEndsTheRun()
    {
        var observe = new StringWriter();
        Drive(observe, 10, """{"at": 0.4, "command": "quit"}""");
        while (!_world.IsQuitRequested) Step();
        // The quit command only sets the request that ends the loop above. Quitting the world is
        // what brings the final observe line.
        _world.Quit();

        var lines = observe.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The quit at 0.4 seconds falls on frame 24 (0.4 × 60), so the regular lines at 10 and 20
        // are followed by one at 24.
        Assert.Equal([10, 20, _world.Time.FrameCount], lines.Select(l => l.GetProperty("frame").GetInt32()));
        Assert.Equal(24, _world.Time.FrameCount);
        Assert.Equal(10 / 60.0, lines[0].GetProperty("time").GetDouble(), 3);
        Assert.Equal(JsonValueKind.Array, lines[0].GetProperty("windows").ValueKind);
        Assert.Equal(JsonValueKind.Null, lines[0].GetProperty("playerId").ValueKind);
    }

    /// <summary>
    /// The integer in second place selects the TextWriter overload, so null means that no observe
    /// lines are written.
    /// </summary>
    private DevDriver Drive(params string[] lines) => Drive(null, DevDriverOptions.DefaultObserveEvery, lines);

    private DevDriver Drive(LogWatch watch, params string[] lines) =>
        DevDriver.Attach(_world, new DevDriverOptions { Script = DevScript.Parse(lines, DevCommands.Create()), Log = watch });

    private DevDriver Drive(TextWriter? observe, int every, params string[] lines) =>
        DevDriver.Attach(_world, new DevDriverOptions { Script = DevScript.Parse(lines, DevCommands.Create()), ObserveTo = observe, ObserveEvery = every });

    private void Step()
    {
        // Polling comes first, as in a running frame: the world then steps with this input, and
        // what the script does during the step is seen by the next poll.
        _platform.PollInput(_world.Input);
        _world.Step(Frame);
    }

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    private void Collect(LogLevel level, string message)
    {
        // Stores the whole message, and the tests compare entire entries, so a log command must
        // write its text with nothing added.
        if (message.Contains(_token)) lock (_log) _log.Add(message);
    }
}
