using System.Globalization;
using LiteNetLib;

namespace Vornik.Server.Transport;

/// <summary>
/// LiteNetLib's own messages (one "DataReceived: bad!" per junk datagram), which it would print on
/// the console, routed into a server's log: at most <see cref="LinesPerSecond"/> lines a second, the
/// rest counted and the count said with the next line let through and at the end. LiteNetLib keeps
/// one logger per process, so while this one is installed it gets every transport's messages (the
/// game's clients included); disposing hands them back to the logger it replaced.
/// </summary>
public sealed class TransportLog : INetLogger, IDisposable
{
    public const int LinesPerSecond = 5;

    private readonly object _lock = new();
    private readonly Action<string> _log;
    private readonly Func<long> _nowMilliseconds;
    private INetLogger? _previous;
    private long _windowStart;
    private int _linesInWindow;
    private long _heldBack;
    private bool _isDisposed;

    private TransportLog(Action<string> log, Func<long> nowMilliseconds)
    {
        _log = log;
        _nowMilliseconds = nowMilliseconds;
        _windowStart = nowMilliseconds();
    }

    /// <summary>Makes a log the process's LiteNetLib logger, in front of the one there now.</summary>
    public static TransportLog Install(Action<string> log, Func<long> nowMilliseconds)
    {
        var installed = new TransportLog(log, nowMilliseconds);
        INetLogger? current;
        do
        {
            current = Volatile.Read(ref NetDebug.Logger);
            installed._previous = current;
        }
        while (Interlocked.CompareExchange(ref NetDebug.Logger, installed, current) != current);
        return installed;
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        lock (_lock)
        {
            if (_isDisposed)
            {
                Forward(level, str, args);
                return;
            }
            var now = _nowMilliseconds();
            if (now - _windowStart >= 1000)
            {
                EmitHeldBack();
                _windowStart = now;
                _linesInWindow = 0;
            }
            if (_linesInWindow == LinesPerSecond)
            {
                _heldBack++;
                return;
            }
            _linesInWindow++;
            Emit($"Transport {level.ToString().ToLowerInvariant()}: {Format(str, args)}");
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_isDisposed)
            {
                return;
            }
            _isDisposed = true;
            EmitHeldBack();
        }
        var back = _previous;
        while (back is TransportLog { _isDisposed: true } gone)
        {
            back = gone._previous;
        }
        // Only when this log is still the installed one: a newer log in front keeps its place and
        // passes through this one from now on.
        Interlocked.CompareExchange(ref NetDebug.Logger, back, this);
    }

    private void EmitHeldBack()
    {
        if (_heldBack == 0)
        {
            return;
        }
        Emit($"Transport: {_heldBack} more message(s) held back.");
        _heldBack = 0;
    }

    private void Emit(string line)
    {
        try
        {
            _log(line);
        }
        catch (Exception)
        {
            // This runs on the transport's threads: a failing log must not stop them.
        }
    }

    private void Forward(NetLogLevel level, string str, object[] args)
    {
        if (_previous is { } previous)
        {
            previous.WriteNet(level, str, args);
        }
        else
        {
            Console.WriteLine(Format(str, args));
        }
    }

    private static string Format(string str, object[] args)
    {
        if (args.Length == 0)
        {
            return str;
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, str, args);
        }
        catch (FormatException)
        {
            return str;
        }
    }
}
