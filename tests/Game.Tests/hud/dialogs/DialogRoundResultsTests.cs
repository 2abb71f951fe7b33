/*
 * Checks the round results dialog from the side of a local player on Alpha. Init gives it the goal
 * and that player, OpenWithResult shows a winner, and the team scores come from room properties
 * that the tests write themselves. Frames are stepped between actions because the dialog fades and
 * bounces over time. The last test pairs it with the loadout dialog, which covers the results
 * while it is open.
 */
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.Dialogs;

/// <summary>The round results between rounds: the outcome, the point rows, the totals and the loadout change.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DialogRoundResultsTests : IDisposable
{
    private readonly DialogWorld _world = new(GameMode.TeamDeathMatch);

    public void Dispose() => _world.Dispose();

    private static DialogRoundResults Dialog => DialogWorld.Dialog<DialogRoundResults>();

    /// <summary>
    /// Writes to the room alone; the dialog shows the numbers after an opening or a call to
    /// UpdateScores.
    /// </summary>
    private void Scores(int alpha, int delta)
    {
        _world.Run.Room.Properties[GameConfig.GetTeamScoreEntity(Team.Alpha)] = alpha;
        _world.Run.Room.Properties[GameConfig.GetTeamScoreEntity(Team.Delta)] = delta;
    }

    /// <summary>
    /// Steps 1.8 seconds so that the opening has run its course before texts, icons and alpha are
    /// read.
    /// </summary>
    private void OpenAndSettle(Team winner)
    {
        Dialog.OpenWithResult(winner);
        _world.Seconds(1.8f);
    }

    /// <summary>
    /// SpawnLocal puts the player on Alpha, so Alpha wins as victory and Delta as defeat; None and
    /// All name no single winner and both give a draw.
    /// </summary>
    [Theory]
    [InlineData(Team.Alpha, DialogRoundResults.VictoryTerm)]
    [InlineData(Team.Delta, DialogRoundResults.DefeatTerm)]
    [InlineData(Team.None, DialogRoundResults.DrawTerm)]
    [InlineData(Team.All, DialogRoundResults.DrawTerm)]
    public void TheOutcomeIsTheLocalTeamsInItsColour(Team winner, string term)
    {
        Dialog.Init(3, _world.SpawnLocal());

        OpenAndSettle(winner);

        Assert.Equal(term, Dialog.ShownOutcome);
        var colour = term == DialogRoundResults.VictoryTerm ? Dialog.victoryColor : term == DialogRoundResults.DefeatTerm ? Dialog.defeatColor : Dialog.drawColor;
        Assert.Equal(colour, Dialog.middleText!.Color);
        Assert.Equal(term.Translate().ToUpperInvariant(), Dialog.middleText.Text);
    }

    [Fact]
    public void AGoalOfThreeWithScoresTwoAndNoneFillsTwoIconsAndTheTotalBouncesOnlyWhenChanged()
    {
        Dialog.Init(3, _world.SpawnLocal());
        Scores(2, 0);

        OpenAndSettle(Team.Alpha);

        // The goal of three sets the number of icons and the score fills them from the first: 2
        // gives true, true, false.
        Assert.Equal([true, true, false], Dialog._blueTeamView.Points.Select(static p => p.fill!.Enabled));
        Assert.Equal([false, false, false], Dialog._yellowTeamView.Points.Select(static p => p.fill!.Enabled));
        Assert.Equal("2", Dialog._blueTeamView.ScoreText!.Text);
        Assert.Null(Dialog.GetTeamView(Team.None));

        Dialog.Close();
        _world.Seconds(0.5f);
        Dialog.OpenWithResult(Team.Alpha);
        _world.Seconds(1.05f);
        // Reopened with the score still 2, the total keeps its normal scale.
        Assert.Equal(System.Numerics.Vector3.One, Dialog._blueTeamView.ScoreText.Transform.LocalScale);
        Scores(3, 0);
        Dialog.UpdateScores();
        // Going from 2 to 3 enlarges the total within the call itself, as no frame is stepped in
        // between.
        Assert.True(Dialog._blueTeamView.ScoreText.Transform.LocalScale.X > 1.5f);
    }

    [Fact]
    public void TheLoadoutChangeHidesTheResultsAndBringsThemBackUnlessClosedMeanwhile()
    {
        Dialog.Init(3, _world.SpawnLocal());
        var loadout = DialogWorld.Dialog<DialogLoadoutSelection>();
        foreach (var closeMeanwhile in new[] { false, true })
        {
            OpenAndSettle(Team.Alpha);
            Dialog._changeLoadoutbutton!.Press();
            _world.Seconds(0.6f);
            Assert.Equal(WindowState.Opened, loadout.windowState);
            // The results are hidden through the canvas group: transparent, and letting clicks
            // through to the loadout dialog.
            Assert.Equal(0f, Dialog.canvasGroup!.Alpha);
            Assert.False(Dialog.canvasGroup.BlocksRaycasts);
            // In the second pass the results are closed while hidden, so the loadout dialog's
            // closing must not bring them back.
            if (closeMeanwhile) Dialog.Close();

            loadout.Close();
            _world.Seconds(0.6f);
            Assert.Equal(closeMeanwhile ? 0f : 1f, Dialog.canvasGroup.Alpha);
            Assert.Equal(!closeMeanwhile, Dialog.canvasGroup.BlocksRaycasts);
            Dialog.Close();
            _world.Seconds(0.5f);
        }
    }
}
