using System.Globalization;
using System.Runtime.InteropServices;
using Vornik.Engine;
using Vornik.Engine.Logging;

namespace Vornik.App;

/// <summary>
/// SIGTERM and SIGINT (a service manager, a log-out, Ctrl+C) ask for the same quit as the quit button:
/// the loop ends after its frame and the usual quit step saves and disconnects. A second signal ends
/// the process at once. With <see cref="ParentVariable"/> set to the starter's process id, the game also
/// quits once that process is gone (a test that was stopped leaves no game behind).
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>Environment variable naming the process whose end makes the game quit.</summary>
    public const string ParentVariable = "VORNIK_PARENT_PID";

    private static readonly TimeSpan ParentCheckEvery = TimeSpan.FromSeconds(1);

    private readonly PosixSignalRegistration[] _registrations;
    private readonly Timer? _parentWatch;
    private readonly Lock _lock = new();
    private World? _world;
    private bool _isAsked;

    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
        if (OperatingSystem.IsLinux()
            && int.TryParse(Environment.GetEnvironmentVariable(ParentVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var parent))
            _parentWatch = new Timer(_ => WatchParent(parent), null, ParentCheckEvery, ParentCheckEvery);
    }

    /// <summary>The world a quit is asked of; a quit asked before it existed is passed on now.</summary>
    public void Attach(World world)
    {
        bool isAsked;
        lock (_lock)
        {
            _world = world;
            isAsked = _isAsked;
        }

        if (isAsked) world.RequestQuit();
    }

    public void Dispose()
    {
        _parentWatch?.Dispose();
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (!Ask($"{context.Signal} received: quitting.")) return;
        // Asked twice: the first quit is stuck or too slow for whoever sent the second.
        EngineLog.Warning($"{context.Signal} received again: ending at once.");
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        self.Kill();
    }

    private void WatchParent(int parent)
    {
        if (GetParentProcessId() is var current && (current == parent || current < 0)) return;
        _parentWatch?.Change(Timeout.Infinite, Timeout.Infinite);
        Ask($"The starting process {parent} is gone: quitting.");
    }

    // True when a quit had been asked already.
    private bool Ask(string why)
    {
        World? world;
        lock (_lock)
        {
            if (_isAsked) return true;
            _isAsked = true;
            world = _world;
        }

        EngineLog.Info(why);
        world?.RequestQuit();
        return false;
    }

    // The fourth field of /proc/self/stat, after the command name in parentheses (which may hold any character).
    private static int GetParentProcessId()
    {
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return -1;
        }
    }
}
