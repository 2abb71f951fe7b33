using Vornik.TestSupport;

namespace Vornik.App.Tests;

/// <summary>
/// The game (Vornik.App.dll, built beside the tests) run headless in a process of its own on a data
/// folder: its own statics, its own embedded servers.
/// </summary>
public static class AppProcess
{
    /// <summary>Runs the game for at most <paramref name="frames"/> frames (a bound; tests stop it on a line).</summary>
    public static DotnetProcess Start(string dataDirectory, int frames = 2_000_000) =>
        DotnetProcess.Start("Vornik.App.dll", "--headless", "--frames", $"{frames}", "--data-dir", dataDirectory);
}
