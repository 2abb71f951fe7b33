using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>
/// The log lines written since the watch began, from any thread, for scripts that wait on them.
/// Each wait looks at the lines after the one that ended the previous wait, so a line logged just
/// before the wait began still counts and one line never ends two waits.
/// </summary>
public sealed class LogWatch : IDisposable
{
    /// <summary>Lines kept while no wait takes them; older ones are dropped first.</summary>
    public const int MaxKeptLines = 10_000;

    private readonly Queue<string> _lines = new();

    public LogWatch() => EngineLog.MessageLogged += Take;

    /// <summary>A condition that turns true once a line after the previous match satisfies <paramref name="condition"/>.</summary>
    public Func<bool> WaitFor(LogCondition condition) => () =>
    {
        lock (_lines)
        {
            while (_lines.TryDequeue(out var line))
                if (condition.Matches(line)) return true;
            return false;
        }
    };

    public void Dispose() => EngineLog.MessageLogged -= Take;

    private void Take(LogLevel level, string message)
    {
        lock (_lines)
        {
            if (_lines.Count == MaxKeptLines) _lines.Dequeue();
            _lines.Enqueue(message);
        }
    }
}
