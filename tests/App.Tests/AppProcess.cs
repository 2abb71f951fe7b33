using System.Diagnostics;

namespace Vornik.App.Tests;

/// <summary>
/// The game (Vornik.App.dll, built beside the tests) run headless in a process of its own on a data
/// folder: its own statics, its own embedded servers, and a kill that no shutdown step softens.
/// </summary>
public sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly List<(Func<string, bool> Matches, TaskCompletionSource<string> Seen)> _waits = [];

    private AppProcess(string dataDirectory, int frames)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Vornik.App.dll"), "--headless", "--frames", $"{frames}", "--data-dir", dataDirectory })
        {
            start.ArgumentList.Add(argument);
        }
        _process = new Process { StartInfo = start, EnableRaisingEvents = true };
        _process.OutputDataReceived += (_, line) => Take(line.Data);
        _process.ErrorDataReceived += (_, line) => Take(line.Data);
        _process.Exited += (_, _) => Ended();
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Everything the game printed so far.</summary>
    public string Output
    {
        get
        {
            lock (_lines)
            {
                return string.Join("\n", _lines);
            }
        }
    }

    /// <summary>Runs the game for at most <paramref name="frames"/> frames (a bound; tests stop it on a line).</summary>
    public static AppProcess Start(string dataDirectory, int frames = 2_000_000) => new(dataDirectory, frames);

    /// <summary>The first line, printed already or to come, that matches; fails when the game ends first or the bound passes.</summary>
    public async Task<string> LineAsync(Func<string, bool> matches, TimeSpan bound)
    {
        var seen = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_lines)
        {
            if (_lines.FirstOrDefault(matches) is { } printed)
            {
                return printed;
            }
            if (_process.HasExited)
            {
                throw new InvalidOperationException($"The game ended with {_process.ExitCode} before the line:\n{string.Join("\n", _lines)}");
            }
            _waits.Add((matches, seen));
        }
        try
        {
            return await seen.Task.WaitAsync(bound);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"No such line within {bound}:\n{Output}");
        }
    }

    /// <summary>Ends the game at once, as a crash or a closed terminal would.</summary>
    public async Task KillAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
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
        if (line is null)
        {
            return;
        }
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
            {
                seen.TrySetException(new InvalidOperationException($"The game ended before the line:\n{string.Join("\n", _lines)}"));
            }
            _waits.Clear();
        }
    }
}
