using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;

namespace Vornik.Tests.UI;

/// <summary>A headless UI world over a temporary content folder holding a few UI data assets and the shipped sprite sheets, set as <see cref="World.Current"/>; records the engine log.</summary>
internal sealed class DataAssetWorld : IDisposable
{
    private readonly TemporaryContent _content;

    public DataAssetWorld(params (string Name, string Json)[] files)
    {
        GameStatics.ResetForTests();
        _content = new TemporaryContent(files);
        CopyRealFolder(SpriteLibrary.SheetFolder);
        Harness = new UiTestHarness(options: new WorldOptions { ContentRoot = _content.Root });
        World.Current = Harness.World;
        EngineLog.SetSinks();
        EngineLog.MessageLogged += Record;
    }

    public UiTestHarness Harness { get; }
    public List<(LogLevel Level, string Text)> Log { get; } = new();

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(l => l.Level == level).Select(l => l.Text);

    public void Dispose()
    {
        EngineLog.MessageLogged -= Record;
        EngineLog.SetSinks(new ConsoleLogSink());
        Harness.Dispose();
        World.Current = null;
        GameStatics.ResetForTests();
        _content.Dispose();
    }

    // Sprite names resolve against the shipped sheets.
    private void CopyRealFolder(string name)
    {
        var target = Directory.CreateDirectory(Path.Combine(_content.Root, name));
        foreach (var file in Directory.GetFiles(Path.Combine(ContentLoader.DefaultRoot, name)))
            File.Copy(file, Path.Combine(target.FullName, Path.GetFileName(file)));
    }

    private void Record(LogLevel level, string text) => Log.Add((level, text));
}
