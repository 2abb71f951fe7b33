using System.Globalization;
using System.Text;
using Vornik.Engine.Logging;
using Vornik.Engine.Timing;

namespace Vornik.Platform.Crashes;

/// <summary>
/// Crash reporting: a crash file (crashes/crash-&lt;time&gt;-&lt;n&gt;.txt in the data folder) for every
/// recorded exception and, once the handlers are installed, every unhandled one, with its stack
/// trace, the user id, the custom keys and the latest log lines. Nothing is written while collection
/// is off. Thread-safe: unhandled exceptions arrive on any thread.
/// </summary>
public sealed class CrashReporter(string directory, IWallClock clock) : IDisposable
{
    private const int BreadcrumbCapacity = 64;

    private readonly Lock _lock = new();
    private readonly Queue<string> _breadcrumbs = new();
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private string? _userId;
    private int _count;
    private bool _handlersInstalled;

    public string Directory { get; } = directory;

    public bool IsCollectionEnabled { get; private set; } = true;

    public void SetCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    /// <summary>A line kept for the next crash file (the latest 64 are kept).</summary>
    public void Log(string message)
    {
        lock (_lock)
        {
            _breadcrumbs.Enqueue($"{clock.UtcNow:O} {message}");
            while (_breadcrumbs.Count > BreadcrumbCapacity) _breadcrumbs.Dequeue();
        }
    }

    public void SetUserId(string? userId)
    {
        lock (_lock) _userId = userId;
    }

    public void SetCustomKey(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (_lock) _keys[key] = value;
    }

    /// <summary>Writes a crash file for the exception; answers its path, or null when collection is off or the file could not be written.</summary>
    public string? RecordException(Exception exception, bool isFatal = false)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (!IsCollectionEnabled) return null;
        string path;
        string text;
        lock (_lock)
        {
            var now = clock.UtcNow;
            path = Path.Combine(Directory, $"crash-{now.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture)}-{++_count}.txt");
            text = Describe(exception, isFatal, now);
        }
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            File.WriteAllText(path, text, Encoding.UTF8);
            return path;
        }
        catch (IOException e)
        {
            EngineLog.Error($"[Crash reporting] The crash file could not be written: {e.Message}");
            return null;
        }
    }

    /// <summary>Records every exception no code caught (fatal) and every faulted task nobody observed.</summary>
    public void InstallUnhandledExceptionHandlers()
    {
        if (_handlersInstalled) return;
        _handlersInstalled = true;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    public void Dispose()
    {
        if (!_handlersInstalled) return;
        _handlersInstalled = false;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
    }

    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception) RecordException(exception, isFatal: e.IsTerminating);
    }

    private void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e) => RecordException(e.Exception);

    private string Describe(Exception exception, bool isFatal, DateTime now)
    {
        var text = new StringBuilder();
        text.Append("Time: ").AppendLine(now.ToString("O", CultureInfo.InvariantCulture));
        text.Append("Fatal: ").AppendLine(isFatal ? "yes" : "no");
        text.Append("User: ").AppendLine(_userId ?? "(none)");
        foreach (var (key, value) in _keys.OrderBy(k => k.Key, StringComparer.Ordinal)) text.Append("Key ").Append(key).Append(": ").AppendLine(value);
        text.AppendLine().AppendLine(exception.ToString()).AppendLine().AppendLine("Log:");
        foreach (var line in _breadcrumbs) text.AppendLine(line);
        return text.ToString();
    }
}
