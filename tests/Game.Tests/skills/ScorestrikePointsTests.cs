/*
 * Checks how ScorestrikeComponent.PointsOf turns a reason into points: CapturePoint and BringFlag
 * have entries worth 2 and 15, while CaptureFlag has none and gets DefaultScoreValue, 1. The
 * lookup works with null as the component's first argument.
 */
namespace Vornik.Tests.Skills;

/// <summary>Strike points earned by reason, from the title data's settings.</summary>
public sealed class ScorestrikePointsTests
{
    [Fact]
    public void AReasonAddsItsOwnPointsAndAReasonTheSettingsDoNotNameTheirDefault()
    {
        var settings = new CurrentScorestrikeSettings
        {
            ScoreEntities = [new ScorePointsEntity { Reasone = ScoreGiveReasone.CapturePoint, Score = 2 }, new ScorePointsEntity { Reasone = ScoreGiveReasone.BringFlag, Score = 15 }],
            DefaultScoreValue = 1,
        };
        var strikes = new ScorestrikeComponent(null, settings);

        Assert.Equal([2, 15, 1], new[] { ScoreGiveReasone.CapturePoint, ScoreGiveReasone.BringFlag, ScoreGiveReasone.CaptureFlag }.Select(strikes.PointsOf));
    }
}
