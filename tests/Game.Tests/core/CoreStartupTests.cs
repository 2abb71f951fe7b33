/*
 * Starts the game headless the way a real run does and checks what the first scene leaves behind:
 * loaded configuration, a formatted log line, running timers and saved preferences. Start wires
 * the startup handlers, registers the scenes, loads scene 0 and steps one frame. Tests of one
 * instance share the temporary folder, so calling Start twice acts as two runs over the same
 * preferences file.
 */
using Vornik.Engine.Logging;
using Vornik.SaveSystem;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.Tests.Core;

[Collection(StaticStateCollection.Name)]
public sealed class CoreStartupTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-start").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private CoreWorld Start()
    {
        var game = new CoreWorld(preferencesPath: Path.Combine(_data, "preferences.json"));
        // Both handlers must be subscribed before Load, which raises the event. Saving is
        // initialised first, then the configuration is logged.
        game.World.Scenes.BeforeFirstSceneLoad += PlatformSaveSystemManager.Initialize;
        game.World.Scenes.BeforeFirstSceneLoad += CoreStartup.LogConfiguration;
        GameScenes.Register(game.World);
        game.World.Scenes.Load(0);
        game.Step();
        return game;
    }

    [Fact]
    public void HeadlessStartLoadsTheConfigurationAndLogsItInTheConfiguredFormat()
    {
        using var game = Start();
        var manager = GameDataManager.Instance!;
        Assert.Equal(manager.assetReferences.Count, manager.clientDataScriptableObjects.Count);

        var line = Assert.Single(game.Lines(LogLevel.Info), l => l.Contains(GameData.GameName, StringComparison.Ordinal));
        var format = VornikDebug.Settings!.GetCustomization(UI_New.ui_utility.DebugMessageType.Log);
        // The message is cut from the game name to the end of the line, then formatted again with
        // the same settings. An equal result proves that the prefix comes from the configured
        // format.
        var message = line[(line.IndexOf(GameData.GameName, StringComparison.Ordinal))..];
        Assert.Equal(format.FormatText(message, CoreStartup.LogTag), line);
        Assert.Contains(CoreStartup.LogTag.ToUpperInvariant(), line);
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    [Fact]
    public void MenuSceneRunsTimers()
    {
        using var game = Start();
        var finished = false;
        var timer = GlobalTimerController.CreateGlobalTimer(1f, TimeProvider.NowLocal);
        timer.OnTimerFinish += _ => finished = true;
        timer.Start();
        // Thirty frames of 0.05 s make 1.5 s, past the 1 s timer. Step moves the wall clock
        // together with the frame time, so the timer ends without real waiting.
        game.Step(30, 0.05f);
        Assert.True(finished);
    }

    [Fact]
    public void PreferencesWrittenInOneRunAreReadInTheNext()
    {
        using (var first = Start())
        {
            PlatformSaveSystemManager.SetString("customId", "device-42");
            // The first run quits and is disposed before the second starts, so the value can only
            // come back through the file.
            first.World.Quit();
        }

        using var second = Start();
        Assert.Equal("device-42", PlatformSaveSystemManager.GetString("customId"));
    }
}
