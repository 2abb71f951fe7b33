/*
 * Checks how composite tasks turn their children's answers into their own. Composite() writes a
 * tree with one scripted child per letter, S, F or R, and TreeFixture loads it and keeps a journal
 * of starts and ends. The journal matters as much as the answer, since a child missing from it was
 * never reached, like c2 in the sequence SFS.
 */
using static Vornik.Engine.Tests.BehaviorTrees.TreeFixture;

namespace Vornik.Engine.Tests.BehaviorTrees;

public sealed class CompositeTests
{
    private static string Composite(string task, string answers) =>
        $$"""{ "root": { "task": "{{task}}", "children": [ {{string.Join(", ", answers.Select((a, i) => Action($"c{i}", a.ToString())))}} ] } }""";

    /// <summary>
    /// Parallel goes on to the next child while an earlier one still runs, but a failure stops the
    /// round: in RFR c0 is ended and c2 never starts.
    /// </summary>
    [Theory]
    [InlineData("Sequence", "SS", 'S', "c0 start,c0 end,c1 start,c1 end")]
    [InlineData("Sequence", "SFS", 'F', "c0 start,c0 end,c1 start,c1 end")]
    [InlineData("Sequence", "SRS", 'R', "c0 start,c0 end,c1 start")]
    [InlineData("Selector", "FSF", 'S', "c0 start,c0 end,c1 start,c1 end")]
    [InlineData("Selector", "FF", 'F', "c0 start,c0 end,c1 start,c1 end")]
    [InlineData("Selector", "RS", 'R', "c0 start")]
    [InlineData("Parallel", "SS", 'S', "c0 start,c0 end,c1 start,c1 end")]
    [InlineData("Parallel", "RS", 'R', "c0 start,c1 start,c1 end")]
    // A failure ends the siblings still running.
    [InlineData("Parallel", "RFR", 'F', "c0 start,c1 start,c1 end,c0 end")]
    public void EachCompositeAnswersFromItsChildrenAnswers(string task, string answers, char expected, string journal)
    {
        var fixture = new TreeFixture();
        var tree = fixture.Tree(Composite(task, answers));

        Assert.Equal(expected, Letter(tree.Tick()));
        Assert.Equal(journal, string.Join(",", fixture.Journal));
    }

    [Fact]
    public void ARunningChildIsResumedNotRestartedAndTheSequenceGoesOnWhenItSucceeds()
    {
        var fixture = new TreeFixture();
        // Swaps the lone answer S for the script RRS and appends a second child. This relies on
        // the exact text Action writes; without a match Replace changes nothing and the answers
        // below fail.
        var tree = fixture.Tree(Composite("Sequence", "S") .Replace("\"S\" } }", "\"RRS\" } }, " + Action("c1", "S")));

        // On the third tick c0 succeeds and c1 runs within the same tick.
        Assert.Equal("RRS", TickLetters(tree, 3));
        Assert.Equal("c0 start,c0 end,c1 start,c1 end", string.Join(",", fixture.Journal));
    }

    [Fact]
    public void TheRandomSelectorTriesEveryChildInAnOrderTheWorldsSeedRepeats()
    {
        string Orders(int seed)
        {
            var fixture = new TreeFixture(seed);
            var tree = fixture.Tree(Composite("RandomSelector", "FFFF"));
            var runs = new List<string>();
            for (var run = 0; run < 6; run++)
            {
                fixture.Journal.Clear();
                Assert.Equal('F', Letter(tree.Tick()));
                // Takes the digit from entries such as "c2 start", which works for up to ten
                // children.
                runs.Add(string.Concat(fixture.Journal.Where(l => l.EndsWith(" start")).Select(l => l[1])));
            }

            // As each child fails, the selector has to try all four; the sorted digits show that
            // each ran once.
            Assert.All(runs, order => Assert.Equal("0123", string.Concat(order.Order())));
            return string.Join("|", runs);
        }

        var orders = Orders(7);
        Assert.Equal(orders, Orders(7));
        // At least two of the six runs must differ, which shows that the order is drawn anew for
        // each run.
        Assert.True(orders.Split('|').Distinct().Count() > 1, orders);
    }
}
