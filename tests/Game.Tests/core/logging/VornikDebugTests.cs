/*
 * Checks how a debug message becomes a log line: its colour markup, title, level and the cases
 * where it is dropped or refused. The constructor puts an enabled settings object into a fresh
 * data manager, which the static logger then looks up. Tests add customizations to that same
 * object, call the logger and compare what the world's log collected. Since the manager is static,
 * the class joins the collection for static state, whose tests do not run in parallel with one
 * another.
 */
using UI_New.ui_utility;
using Vornik.Engine.Logging;
using Vornik.Engine.Rendering;

namespace Vornik.Tests.Core.Logging;

[Collection(StaticStateCollection.Name)]
public sealed class VornikDebugTests : IDisposable
{
    private static readonly Color Orange = new(255, 128, 0);
    private readonly CoreWorld _world = new();
    private readonly VornikDebugSettings _settings = new() { isEnabled = true };

    public VornikDebugTests()
    {
        var manager = new GameDataManager();
        manager.clientDataScriptableObjects.Add(_settings);
        GameDataManager.SetInstanceForTests(manager);
        _ = GameData.InputSettingsDefaultData;
        // Must come last in the setup, because tests compare the whole log and a line left over
        // from the steps above would fail them.
        _world.Log.Clear();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Adds to the settings the logger already reads, so a type that a test does not register here
    /// has no customization at all.
    /// </summary>
    private void Customize(DebugMessageType type, bool coloredTitle, bool coverAll) =>
        _settings.Customizations.Add(new VornikDebugCustomization
        {
            DebugType = type, HasColoredTitle = coloredTitle, MessageTitleColor = Orange, CoverAllTextInColor = coverAll,
        });

    /// <summary>
    /// The title is put in upper case and appears only when it is coloured and not empty; otherwise
    /// the message stands alone. Covering the text moves the closing tag from behind the title to
    /// the end of the line.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Network", "<color=#FF8000>NETWORK</color>: joined")]
    [InlineData(true, true, "Network", "<color=#FF8000>NETWORK: joined</color>")]
    [InlineData(true, false, "", "joined")]
    [InlineData(true, true, "", "<color=#FF8000>joined</color>")]
    [InlineData(false, false, "Network", "joined")]
    [InlineData(false, true, "Network", "<color=#FF8000>joined</color>")]
    public void CustomizationShapesTheLine(bool coloredTitle, bool coverAll, string title, string line)
    {
        var customization = new VornikDebugCustomization
        {
            HasColoredTitle = coloredTitle, CoverAllTextInColor = coverAll, MessageTitleColor = Orange with { A = 10 },
        };
        Assert.Equal(line, customization.FormatText("joined", title));
    }

    [Theory]
    [InlineData(DebugMessageType.Log, LogLevel.Info)]
    [InlineData(DebugMessageType.Warning, LogLevel.Warning)]
    [InlineData(DebugMessageType.Error, LogLevel.Error)]
    public void EachTypeUsesItsOwnCustomizationAndLevel(DebugMessageType type, LogLevel level)
    {
        // Registering three different shapes together means that picking the wrong type's entry
        // would give a different text.
        Customize(DebugMessageType.Log, coloredTitle: false, coverAll: false);
        Customize(DebugMessageType.Warning, coloredTitle: true, coverAll: false);
        Customize(DebugMessageType.Error, coloredTitle: true, coverAll: true);
        var expected = type switch
        {
            DebugMessageType.Log => "ready",
            DebugMessageType.Warning => "<color=#FF8000>IAP</color>: ready",
            _ => "<color=#FF8000>IAP: ready</color>",
        };

        switch (type)
        {
            case DebugMessageType.Log: VornikDebug.Log("ready", "iap"); break;
            case DebugMessageType.Warning: VornikDebug.LogWarning("ready", "iap"); break;
            default: VornikDebug.LogError("ready", "iap"); break;
        }

        Assert.Equal([(level, expected)], _world.Log);
    }

    [Fact]
    public void EmptyMessageIsDroppedUnlessAColourWrapsItFirst()
    {
        Customize(DebugMessageType.Log, coloredTitle: true, coverAll: false);
        VornikDebug.Log("", "Photon");
        VornikDebug.Log(null, "Photon");
        // No customization exists for warnings here, yet nothing is thrown, so the empty check
        // comes before the customization lookup.
        VornikDebug.LogWarning(null);
        Assert.Empty(_world.Log);

        // The message colour is wrapped around the empty text before the check, which makes it
        // non-empty, so the line is written with its title.
        VornikDebug.Log("", "Photon", new Color(0, 255, 0));
        Assert.Equal([(LogLevel.Info, "<color=#FF8000>PHOTON</color>: <color=#00FF00></color>")], _world.Log);
    }

    [Fact]
    public void WarningWritesAnObjectsTextForm()
    {
        Customize(DebugMessageType.Warning, coloredTitle: false, coverAll: false);
        VornikDebug.LogWarning(42);
        Assert.Equal([(LogLevel.Warning, "42")], _world.Log);
    }

    [Fact]
    public void MissingCustomizationIsNotSupported()
    {
        // With an entry for Log alone, an error has nothing to use and must throw instead of
        // borrowing that entry.
        Customize(DebugMessageType.Log, coloredTitle: false, coverAll: false);
        Assert.Throws<NotSupportedException>(() => VornikDebug.LogError("boom"));
    }

    [Fact]
    public void MissingSettingsFailTheCallAfterTheLookupLogsItsMiss()
    {
        // The settings stay in the manager's list, but a disabled entry counts as not found. The
        // lookup logs this, and then the call throws.
        _settings.isEnabled = false;
        Assert.Throws<InvalidOperationException>(() => VornikDebug.Log("lost"));
        Assert.Contains("No enabled data found for VornikDebugSettings", _world.Lines(LogLevel.Error));
    }
}
