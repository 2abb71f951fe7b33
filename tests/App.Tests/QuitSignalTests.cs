/*
 * Starts the game as a separate process and checks how it ends, by signal or by the loss of its
 * parent. Each test waits for a line showing that the game is far enough along, triggers the quit,
 * waits for the exit and then reads the log and the saved files. A process of its own is needed
 * because the signal and the exit code belong to a whole process.
 */
using System.Diagnostics;
using Vornik.App;
using Vornik.TestSupport;

namespace Vornik.App.Tests;

/// <summary>
/// A signal quits the running game the way the quit button does: the quit step runs, the preferences
/// are saved and the process exits with 0; a game whose starter is gone quits by itself.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class QuitSignalTests : IDisposable
{
    /// <summary>
    /// Limits each wait separately, so a test with several waits can take longer than this in
    /// total.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(3);

    private readonly string _data = Directory.CreateTempSubdirectory("vornik-signal").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string LogText => File.ReadAllText(Path.Combine(_data, "logs", "vornik.log"));

    [Theory]
    [InlineData("TERM", "at the menu")]
    [InlineData("INT", "at the menu")]
    [InlineData("TERM", "in a match")]
    public async Task ASignalRunsTheQuitStepSavesThePreferencesAndExitsWithZero(string signal, string where)
    {
        string[] match = where == "in a match" ? ["--match", "FreeForAll"] : [];
        using var game = DotnetProcess.Start("Vornik.App.dll", ["--headless", "--frames", "2000000", "--data-dir", _data, ..match]);
        await game.LineAsync(line => line.Contains("Inventory read:"), Bound);
        if (match.Length > 0) await game.LineAsync(line => line.Contains("Match event 120 (Initialize)"), Bound);
        // With the file removed while the game runs, the one read at the end must have been
        // written after this point.
        File.Delete(Path.Combine(_data, "preferences.json"));

        game.Signal(signal);

        Assert.Equal(0, await game.ExitCodeAsync(Bound));
        Assert.Contains($"SIG{signal} received: quitting.", LogText);
        Assert.Contains("Quit after ", LogText);
        Assert.Contains("customId", File.ReadAllText(Path.Combine(_data, "preferences.json")));
    }

    [Fact]
    public async Task TheGameQuitsOnceTheProcessThatStartedItIsGone()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // In the script, $$ is the shell's own id, which the game receives as its parent's, and $!
        // is the game's id. The "sh" after the script text becomes $0, so "$@" starts at the host.
        // The game's output is discarded, which leaves its id as the only line on the redirected
        // stream.
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, UseShellExecute = false };
        // The shell starts the game in the background as its child, prints the game's id and waits.
        foreach (var argument in new[] { "-c", $"export {QuitSignals.ParentVariable}=$$; \"$@\" >/dev/null 2>&1 & echo $!; wait", "sh",
                     host, Path.Combine(AppContext.BaseDirectory, "Vornik.App.dll"), "--headless", "--frames", "2000000", "--data-dir", _data })
            start.ArgumentList.Add(argument);
        using var shell = Process.Start(start)!;
        var gameId = int.Parse(await shell.StandardOutput.ReadLineAsync() ?? "", System.Globalization.CultureInfo.InvariantCulture);
        // Taken while the game is still running, so that its exit can be awaited after the shell
        // has gone.
        using var game = Process.GetProcessById(gameId);
        try
        {
            await WaitForLogAsync("Player Logged In: ");
            // Kills only the shell, not its process tree: the game must survive this and notice
            // the loss by itself.
            shell.Kill();

            await game.WaitForExitAsync().WaitAsync(Bound);
            Assert.Contains("is gone: quitting.", LogText);
            Assert.Contains("Quit after ", LogText);
        }
        finally
        {
            // Reached with live processes when a wait or an assertion failed; without this the
            // game would run on for its two million frames.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            if (!shell.HasExited) shell.Kill(entireProcessTree: true);
        }
    }

    private async Task WaitForLogAsync(string text)
    {
        var path = Path.Combine(_data, "logs", "vornik.log");
        var deadline = Stopwatch.StartNew();
        // The game may not have created its log yet, so a missing file counts as text not found.
        while (!(File.Exists(path) && ReadShared(path).Contains(text, StringComparison.Ordinal)))
        {
            if (deadline.Elapsed > Bound) Assert.Fail($"No log line with \"{text}\" within {Bound}.");
            await Task.Delay(100);
        }
    }

    private static string ReadShared(string path)
    {
        // The game still has the log open for writing, so the reader has to share write and delete
        // access; File.ReadAllText would share reading only.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }
}
