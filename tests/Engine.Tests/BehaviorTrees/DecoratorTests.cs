/*
 * Checks how decorators change the answers of a single scripted child, and how Cooldown holds that
 * child back in game time. Each letter is the result of one tick: S, F or R. The journal is used
 * only to count how often the cooled-down child started.
 */
using static Vornik.Engine.Tests.BehaviorTrees.TreeFixture;

namespace Vornik.Engine.Tests.BehaviorTrees;

public sealed class DecoratorTests
{
    /// <summary>
    /// A decorator that wants another round answers R meanwhile. Repeater with count 3 turns FSF
    /// into RRF: a failure counts as a round and the last answer becomes its own, unless
    /// endOnFailure stops it early, as when SF gives RF.
    /// </summary>
    [Theory]
    [InlineData("Inverter", "", "S", "F")]
    [InlineData("Inverter", "", "F", "S")]
    [InlineData("Inverter", "", "RS", "RF")]
    [InlineData("ReturnSuccess", "", "F", "S")]
    [InlineData("ReturnSuccess", "", "RF", "RS")]
    [InlineData("ReturnFailure", "", "S", "F")]
    [InlineData("UntilSuccess", "", "FFS", "RRS")]
    [InlineData("UntilFailure", "", "SRSF", "RRRF")]
    [InlineData("Repeater", """ "count": 3 """, "S", "RRS")]
    [InlineData("Repeater", """ "count": 3 """, "FSF", "RRF")]
    [InlineData("Repeater", """ "count": 5, "endOnFailure": true """, "SF", "RF")]
    [InlineData("Repeater", """ "repeatForever": true """, "F", "RRRRRR")]
    public void EachDecoratorShapesItsChildsAnswers(string task, string fields, string childAnswers, string expected)
    {
        var fixture = new TreeFixture();
        var tree = fixture.Tree($$"""
            { "restartWhenComplete": false,
              "root": { "task": "{{task}}", "fields": { {{fields}} }, "children": [ {{Action("child", childAnswers)}} ] } }
            """);

        Assert.Equal(expected, TickLetters(tree, expected.Length));
    }

    [Fact]
    public void ACooldownFailsWithoutRunningTheChildUntilItsGameTimeHasPassed()
    {
        var fixture = new TreeFixture();
        var tree = fixture.Tree($$"""{ "root": { "task": "Cooldown", "fields": { "duration": 1 }, "children": [ {{Action("child", "RS")}} ] } }""");
        var answers = new List<char>();
        for (var frame = 0; frame < 8; frame++)
        {
            // Ticks fall at 0.25 s, 0.5 s and so on. The child succeeds at 0.5, so the cooldown
            // lasts until 1.5, the sixth tick; counted from the child's start at 0.25 it would end
            // one tick earlier.
            fixture.World.Step(0.25f);
            answers.Add(Letter(tree.Tick()));
        }

        // Run, success, then failures for a second of game time, then the child runs again.
        Assert.Equal("RSFFFSFF", new string(answers.ToArray()));
        Assert.Equal(2, fixture.Journal.Count(l => l == "child start"));
    }
}
