using System.Globalization;
using Vornik.Engine.Timing;

namespace Vornik.Engine.Logging;

/// <summary>Appends time-stamped lines to a log file; the previous run's file is kept as ".1".</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _lock = new();
    private readonly StreamWriter _writer;
    private readonly IWallClock _clock;

    /// <summary>Logs to <paramref name="path"/>, each line stamped by the clock (the machine's when none is given).</summary>
    public FileLogSink(string path, IWallClock? clock = null)
    {
        _clock = clock ?? new SystemWallClock();
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        Path = path;
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        lock (_lock)
            _writer.WriteLine($"{_clock.UtcNow.ToString("O", CultureInfo.InvariantCulture)} [{level}] {message}");
    }

    public void Dispose()
    {
        lock (_lock) _writer.Dispose();
    }
}
