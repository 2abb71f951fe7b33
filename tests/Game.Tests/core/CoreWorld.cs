using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.Timing;

namespace Vornik.Tests.Core;

/// <summary>
/// A headless world set as <see cref="World.Current"/> with a manual clock, the real layer table
/// and every static service reset, recording the engine log. Disposing resets them again.
/// </summary>
internal sealed class CoreWorld : IDisposable
{
    public static readonly DateTime Start = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    public const float Frame = 1f / 60f;

    private static readonly LayerTable s_layers =
        LayerTable.From(new ContentLoader(ContentLoader.DefaultRoot).Load<LayerTableRecord>("engine/layers"));

    public CoreWorld(string? contentRoot = null, string? preferencesPath = null, TimeZoneInfo? zone = null)
    {
        GameStatics.ResetForTests();
        Clock = new ManualWallClock(Start, zone);
        World = new World(new WorldOptions
        {
            ContentRoot = contentRoot ?? ContentLoader.DefaultRoot,
            PreferencesPath = preferencesPath,
            WallClock = Clock,
            Layers = s_layers,
        });
        World.Current = World;
        EngineLog.SetSinks();
        EngineLog.MessageLogged += Record;
    }

    public World World { get; }
    public ManualWallClock Clock { get; }
    public List<(LogLevel Level, string Text)> Log { get; } = new();

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(l => l.Level == level).Select(l => l.Text);

    /// <summary>Steps whole frames of <paramref name="seconds"/>, moving the wall clock by the same amount first.</summary>
    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            World.Step(seconds);
        }
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= Record;
        EngineLog.SetSinks(new ConsoleLogSink());
        GameStatics.ResetForTests();
        World.Current = null;
    }

    private void Record(LogLevel level, string text) => Log.Add((level, text));
}
