using System.Diagnostics;

namespace Vornik.TestSupport;

/// <summary>
/// One of our programs (a dll built beside the tests) run by the dotnet host in a process of its own:
/// its printed lines kept and waited on, and a kill that no shutdown step softens.
/// </summary>
public sealed class DotnetProcess : IDisposable
{
    private readonly Process _process;
    private readonly string _name;
    private readonly List<string> _lines = [];
    private readonly List<(Func<string, bool> Matches, TaskCompletionSource<string> Seen)> _waits = [];

    private DotnetProcess(string dll, IEnumerable<string> arguments)
    {
        _name = Path.GetFileNameWithoutExtension(dll);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            // The game quits by itself once this process is gone, however the test run ended.
            Environment = { ["VORNIK_PARENT_PID"] = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        _process = new Process { StartInfo = start, EnableRaisingEvents = true };
        _process.OutputDataReceived += (_, line) => Take(line.Data);
        _process.ErrorDataReceived += (_, line) => Take(line.Data);
        _process.Exited += (_, _) => Ended();
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Starts <paramref name="dll"/> (a file name beside the tests) with its arguments.</summary>
    public static DotnetProcess Start(string dll, params IEnumerable<string> arguments) => new(dll, arguments);

    /// <summary>The process id.</summary>
    public int Id => _process.Id;

    /// <summary>Everything the program printed so far, standard output and error interleaved.</summary>
    public string Output
    {
        get
        {
            lock (_lines) return string.Join("\n", _lines);
        }
    }

    /// <summary>The first line, printed already or to come, that matches; fails when the program ends first or the bound passes.</summary>
    public async Task<string> LineAsync(Func<string, bool> matches, TimeSpan bound)
    {
        var seen = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_lines)
        {
            if (_lines.FirstOrDefault(matches) is { } printed) return printed;
            if (_process.HasExited)
                throw new InvalidOperationException($"{_name} ended with {_process.ExitCode} before the line:\n{string.Join("\n", _lines)}");
            _waits.Add((matches, seen));
        }

        try
        {
            return await seen.Task.WaitAsync(bound);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"No such line from {_name} within {bound}:\n{Output}");
        }
    }

    /// <summary>Sends the program a POSIX signal ("TERM", "INT" …), as a service manager or Ctrl+C would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        if (kill.ExitCode != 0) throw new InvalidOperationException($"kill -{name} {_process.Id} failed with {kill.ExitCode}.");
    }

    /// <summary>The exit code once the program has ended; fails when it is still running after the bound.</summary>
    public async Task<int> ExitCodeAsync(TimeSpan bound)
    {
        try
        {
            await _process.WaitForExitAsync().WaitAsync(bound);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"{_name} still runs after {bound}:\n{Output}");
        }

        return _process.ExitCode;
    }

    /// <summary>Ends the program at once, as a crash or a power cut would.</summary>
    public async Task KillAsync()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void Take(string? line)
    {
        if (line is null) return;
        lock (_lines)
        {
            _lines.Add(line);
            foreach (var wait in _waits.Where(wait => wait.Matches(line)).ToList())
            {
                _waits.Remove(wait);
                wait.Seen.TrySetResult(line);
            }
        }
    }

    private void Ended()
    {
        // Lets the readers hand over the last lines first.
        _process.WaitForExit();
        lock (_lines)
        {
            foreach (var (_, seen) in _waits)
                seen.TrySetException(new InvalidOperationException($"{_name} ended before the line:\n{string.Join("\n", _lines)}"));
            _waits.Clear();
        }
    }
}
