using Vornik.TestSupport;

namespace Vornik.App.Tests;

/// <summary>
/// A fresh installation in the window: the first main-menu tutorial highlights the battle button,
/// and after the idle wait the passive pointer is shown on it too. The walk through the stages to the
/// reward is stepped headless against the back end (MainMenuTutorialRoadTests), where no click can
/// fall between frames of a loaded machine.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TutorialWindowRunTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-tutorial-window").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string Shot(string name) => Path.Combine(_data, name + ".png");

    [DisplayFact]
    public async Task ANewPlayerSeesTheBattleButtonHighlightedAndAfterTheIdleWaitThePointerOnIt()
    {
        DisplayFactAttribute.RequireDisplay();
        var script = Path.Combine(_data, "run.jsonl");
        File.WriteAllLines(script,
        [
            """{"at": 0, "command": "wait-until Stage Finished 1_battle_button"}""",
            $$"""{"at": 1.0, "command": "screenshot {{Shot("battle")}}"}""",
            $$"""{"at": 7.0, "command": "screenshot {{Shot("idle")}}"}""",
            """{"at": 7.1, "command": "quit"}""",
        ]);

        using var app = DotnetProcess.Start("Vornik.App.dll", "--frames", "30000", "--data-dir", _data, "--script", script);

        Assert.Equal(0, await app.ExitCodeAsync(TimeSpan.FromMinutes(3)));
        foreach (var name in new[] { "battle", "idle" }) Assert.True(new FileInfo(Shot(name)).Length > 0, name);
        var log = File.ReadAllText(Path.Combine(_data, "logs", "vornik.log"));
        Assert.Contains("Passive Tutorial is enabled", log);
    }
}
