namespace Vornik.Engine.Logging;

/// <summary>
/// The engine log: info, warning and error lines, rich-text tags kept in the text, fanned out to
/// the registered sinks (console and a file in the data folder in the app).
/// </summary>
public static class EngineLog
{
    private static readonly object s_lock = new();
    private static ILogSink[] s_sinks = { new ConsoleLogSink() };

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        ILogSink[] sinks;
        lock (s_lock) sinks = s_sinks;
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk or closed console must not take the game down with it.
            }
        }

        MessageLogged?.Invoke(level, message);
    }

    /// <summary>Replaces the sinks; the app sets console and file, tests may set none.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (s_lock) s_sinks = sinks.ToArray();
    }
}
