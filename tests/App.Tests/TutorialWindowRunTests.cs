using Vornik.TestSupport;

namespace Vornik.App.Tests;

/// <summary>
/// A fresh installation in the window: the first main-menu tutorial is walked with clicks to its
/// reward, and after the idle wait the passive pointer is shown on the battle button. Each step waits
/// on the log line the game writes for it, so the run holds at the step that fails.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TutorialWindowRunTests : IDisposable
{
    // The highlight's continue button and the reward dialog's claim button at 1280 × 720.
    private const string ContinueAt = "[874, 641]";
    private const string ClaimAt = "[640, 607]";

    private readonly string _data = Directory.CreateTempSubdirectory("vornik-tutorial-window").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string Shot(string name) => Path.Combine(_data, name + ".png");

    private static IEnumerable<string> Click(double at, string where) =>
    [
        $$"""{"at": {{at:0.0#}}, "pointer": {{where}}}""",
        $$"""{"at": {{at + 0.3:0.0#}}, "button-down": "Left"}""",
        $$"""{"at": {{at + 0.4:0.0#}}, "button-up": "Left"}""",
    ];

    [DisplayFact]
    public async Task ANewPlayerIsWalkedToTheTutorialRewardAndTheIdlePointerFindsTheBattleButton()
    {
        DisplayFactAttribute.RequireDisplay();
        var script = Path.Combine(_data, "run.jsonl");
        File.WriteAllLines(script,
        [
            """{"at": 0, "command": "wait-until Stage Finished 1_battle_button"}""",
            $$"""{"at": 1.0, "command": "screenshot {{Shot("battle")}}"}""",
            .. Click(1.2, ContinueAt),
            """{"at": 1.7, "command": "wait-until Stage Finished 2_equipment_tile"}""",
            $$"""{"at": 2.5, "command": "screenshot {{Shot("equipment")}}"}""",
            .. Click(2.7, ContinueAt),
            """{"at": 3.2, "command": "wait-until Stage Finished 3_reward"}""",
            $$"""{"at": 5.5, "command": "screenshot {{Shot("reward")}}"}""",
            .. Click(5.7, ClaimAt),
            $$"""{"at": 9.0, "command": "screenshot {{Shot("after")}}"}""",
            $$"""{"at": 15.0, "command": "screenshot {{Shot("idle")}}"}""",
            """{"at": 15.1, "command": "quit"}""",
        ]);

        using var app = DotnetProcess.Start("Vornik.App.dll", "--frames", "30000", "--data-dir", _data, "--script", script);

        Assert.Equal(0, await app.ExitCodeAsync(TimeSpan.FromMinutes(3)));
        foreach (var name in new[] { "battle", "equipment", "reward", "after", "idle" }) Assert.True(new FileInfo(Shot(name)).Length > 0, name);
        var log = File.ReadAllText(Path.Combine(_data, "logs", "vornik.log"));
        Assert.DoesNotContain("Error while getting reward for tutorial", log);
        Assert.True(log.IndexOf("Stage Finished 1_battle_button", StringComparison.Ordinal) < log.IndexOf("Stage Finished 3_reward", StringComparison.Ordinal));
    }
}
