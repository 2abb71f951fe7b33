using System.Buffers;
using System.Text;
using System.Text.Json;
using Vornik.Engine;
using Vornik.Engine.Objects;

namespace Vornik.DevTools;

/// <summary>
/// Runs a script in a world and writes observe lines: each frame it runs the script lines whose
/// second has come (in file order, stopping while a command holds the script), and every
/// <see cref="DevDriverOptions.ObserveEvery"/> frames, and once at quit, it writes one JSON line.
/// It survives scene loads; its input reaches the world through the input's feeds.
/// </summary>
public sealed class DevDriver : Component
{
    public const string ObjectName = "Dev driver";

    private readonly ArrayBufferWriter<byte> _buffer = new();
    private DevContext _context = null!;
    private DevDriverOptions _options = null!;
    private Utf8JsonWriter? _json;
    private int _next;
    private double _scriptSeconds;
    private Func<bool>? _hold;

    private DevDriver() { }

    /// <summary>Script seconds so far: unscaled game time, less the time the script was held.</summary>
    public double ScriptSeconds => _scriptSeconds;

    /// <summary>True once every line has run and no command holds the script.</summary>
    public bool IsScriptDone => _hold is null && _next >= (_options.Script?.Lines.Count ?? 0);

    public DevContext Context => _context;

    /// <summary>Makes the driver's object in <paramref name="world"/> and starts merging the script's input there.</summary>
    public static DevDriver Attach(World world, DevDriverOptions options)
    {
        var input = new ScriptedInput();
        var context = new DevContext(world, options.Game, input, options.Log ?? new LogWatch()) { SaveScreenshot = options.SaveScreenshot };
        var owner = new SceneObject(ObjectName, world: world);
        owner.MarkSurvivesSceneLoad();
        var driver = owner.AddComponent<DevDriver>();
        driver._context = context;
        driver._options = options;
        world.Input.AddFeed(input);
        return driver;
    }

    protected override void OnUpdate()
    {
        if (_options.Script is not { } script) return;
        if (_hold is { } hold)
        {
            if (!hold()) return;
            _hold = null;
        }

        _scriptSeconds += World.Time.UnscaledDeltaSeconds;
        while (_next < script.Lines.Count && script.Lines[_next].At <= _scriptSeconds)
        {
            var wait = script.Lines[_next++].Run(_context);
            if (wait is not null && !wait())
            {
                _hold = wait;
                // Script time stands at the held line's second, so the lines after it keep their spacing.
                _scriptSeconds = script.Lines[_next - 1].At;
                return;
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (_options.ObserveTo is not null && World.Time.FrameCount % _options.ObserveEvery == 0) WriteObserveLine();
    }

    protected override void OnApplicationQuit()
    {
        if (_options.ObserveTo is not null) WriteObserveLine();
    }

    protected override void OnDestroy()
    {
        World.Input.RemoveFeed(_context.Input);
        if (_options.Log is null) _context.Log.Dispose();
        _json?.Dispose();
    }

    private void WriteObserveLine()
    {
        _buffer.ResetWrittenCount();
        if (_json is null) _json = new Utf8JsonWriter(_buffer);
        else _json.Reset(_buffer);
        _options.Observers.WriteLine(_json, _context);
        _json.Flush();
        var writer = _options.ObserveTo!;
        // One call per line: a console shared with the log never splits it.
        writer.WriteLine(Encoding.UTF8.GetString(_buffer.WrittenSpan));
        writer.Flush();
    }
}

/// <summary>What a <see cref="DevDriver"/> runs and where it reports.</summary>
public sealed record DevDriverOptions
{
    public const int DefaultObserveEvery = 30;

    /// <summary>The script to run; null runs none (observing only).</summary>
    public DevScript? Script { get; init; }

    /// <summary>Where observe lines go; null writes none.</summary>
    public TextWriter? ObserveTo { get; init; }

    /// <summary>Frames between observe lines.</summary>
    public int ObserveEvery { get; init; } = DefaultObserveEvery;

    public DevObserverRegistry Observers { get; init; } = DevObservers.Create();

    public GameComposition? Game { get; init; }

    /// <summary>The log the script waits on; null: the driver watches the log itself from its start.</summary>
    public LogWatch? Log { get; init; }

    public Action<string> SaveScreenshot { get; init; } = _ => { };
}
