using Vornik.DevTools;
using Vornik.Engine.Logging;
using Vornik.Engine.Platform;

namespace Vornik.App;

/// <summary>
/// The app's side of the dev driver: reads the script, opens the observe output, attaches the
/// driver to the world and saves the screenshots its script asks for after the frame is drawn.
/// </summary>
public sealed class DevDriverHost : IDisposable
{
    private readonly Queue<string> _screenshots = new();
    private TextWriter? _observe;
    private bool _ownsObserve;

    private DevDriverHost() { }

    /// <summary>Attaches the driver when the options ask for a script or observe lines; null after logging why the script cannot run.</summary>
    public static DevDriverHost? Start(AppOptions options, GameComposition game, LogWatch? log)
    {
        var host = new DevDriverHost();
        if (options.ScriptPath is null && options.ObservePath is null) return host;
        DevScript? script = null;
        try
        {
            if (options.ScriptPath is { } path) script = DevScript.Load(path, DevCommands.Create());
        }
        catch (DevScriptException e)
        {
            EngineLog.Error($"{options.ScriptPath}: {e.Message}");
            return null;
        }
        catch (IOException e)
        {
            EngineLog.Error($"The script {options.ScriptPath} cannot be read: {e.Message}");
            return null;
        }

        if (options.ObservePath == "-") host._observe = Console.Out;
        else if (options.ObservePath is { } observePath)
        {
            host._observe = new StreamWriter(new FileStream(observePath, FileMode.Create, FileAccess.Write, FileShare.Read));
            host._ownsObserve = true;
        }

        DevDriver.Attach(game.World, new DevDriverOptions
        {
            Script = script,
            ObserveTo = host._observe,
            ObserveEvery = options.ObserveEvery,
            Game = game,
            Log = log,
            SaveScreenshot = host._screenshots.Enqueue,
        });
        return host;
    }

    /// <summary>Saves every screenshot asked for during the frame just drawn.</summary>
    public void SaveScreenshots(IPlatform platform)
    {
        if (_screenshots.Count == 0) return;
        var capture = platform.Capture();
        while (_screenshots.TryDequeue(out var path))
        {
            PngWriter.Save(capture, path);
            EngineLog.Info($"Screenshot saved to {path}.");
        }
    }

    public void Dispose()
    {
        if (_ownsObserve) _observe?.Dispose();
    }
}
