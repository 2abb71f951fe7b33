/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline and plays them
 * through loops, nesting and long frames. Each test builds the sequence first, then steps the
 * world, because a started sequence takes no more members. Callbacks write to a journal list, so
 * the order of events is compared as well as the values.
 */
using Vornik.Engine.Tweens;

namespace Vornik.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    /// <summary>
    /// The timeline is a from 0 to 1 s, b from 0 to 0.5 s, a gap up to 1.5 s and c up to 2 s. Both
    /// rows cover 2 s and must give the same journal, so one long frame has to visit the events by
    /// timeline position.
    /// </summary>
    [Theory]
    // frame seconds, frames: the same timeline stepped finely or in one long frame
    [InlineData(0.25f, 8)]
    [InlineData(2f, 1)]
    public void MembersAndCallbacksRunInTimelineOrder(float frameSeconds, int frames)
    {
        var world = new World();
        // Set above 2 s so that the single long frame reaches the sequence at full length.
        world.Time.MaximumDeltaSeconds = 5f;
        var journal = new List<string>();
        var sequence = world.Tweens.Sequence()
            .Append(Member(world, "a", 1f, journal))
            .Join(Member(world, "b", 0.5f, journal))
            .AppendCallback(() => journal.Add("call at 1"))
            .AppendInterval(0.5f)
            .Append(Member(world, "c", 0.5f, journal))
            .InsertCallback(0.25f, () => journal.Add("call at 0.25"))
            .OnComplete(() => journal.Add("sequence complete"));
        // Join and InsertCallback add nothing here: 1 s for a, 0.5 s for the interval and 0.5 s
        // for c make 2 s.
        Assert.Equal(2f, sequence.Duration);
        for (var i = 0; i < frames; i++) world.Step(frameSeconds);
        Assert.Equal(
            ["a start", "b start", "call at 0.25", "b complete", "a complete", "call at 1", "c start", "c complete", "sequence complete"],
            journal);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// A restart replays the member's completion and the callback, but the member's start callback
    /// runs once for both loops.
    /// </summary>
    [Fact]
    public void RestartLoopsReplayMembersAndCallbacks()
    {
        var world = new World();
        var journal = new List<string>();
        var value = 0f;
        var member = world.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear)
            .OnStart(() => journal.Add("start")).OnComplete(() => journal.Add("member complete"));
        world.Tweens.Sequence().Append(member).AppendCallback(() => journal.Add("call")).SetLoops(2)
            .OnLoopComplete(() => journal.Add("loop")).OnComplete(() => journal.Add("complete"));
        world.Step(0.25f);
        world.Step(0.25f);
        // At 0.5 s the first loop has ended and the second begins, so the member is already
        // rewound to 0. After the last loop there is no rewind and the value rests at 1.
        Assert.Equal(0f, value);
        world.Step(0.25f);
        Assert.Equal(0.5f, value, 4);
        world.Step(0.25f);
        Assert.Equal(1f, value);
        Assert.Equal(["start", "member complete", "call", "loop", "member complete", "call", "loop", "complete"], journal);
    }

    /// <summary>
    /// The timeline is 1 s long, so frames 1 to 4 play it forward and frames 5 to 8 backward. The
    /// second tween therefore unwinds before the first.
    /// </summary>
    [Fact]
    public void YoyoLoopPlaysTheTimelineBackToTheStart()
    {
        var world = new World();
        var first = 0f;
        var second = 0f;
        var calls = 0;
        world.Tweens.Sequence()
            .Append(world.Tweens.To(() => first, v => first = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(world.Tweens.To(() => second, v => second = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        var seen = new List<(float, float)>();
        for (var i = 0; i < 8; i++)
        {
            world.Step(0.25f);
            seen.Add((first, second));
        }

        Assert.Equal([(0.5f, 0f), (1f, 0f), (1f, 0.5f), (1f, 1f), (1f, 0.5f), (1f, 0f), (0.5f, 0f), (0f, 0f)], seen);
        // The callback at 0.5 s is passed twice but runs on the forward pass only.
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The inner sequence takes up 0 to 0.5 s of the outer one, with its callback at its very end.
    /// At 0.5 s that callback must run before the outer one at the same time.
    /// </summary>
    [Fact]
    public void NestedSequencePlaysInItsPlaceInTheParent()
    {
        var world = new World();
        var journal = new List<string>();
        var inner = world.Tweens.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => journal.Add("inner"));
        world.Tweens.Sequence()
            .AppendCallback(() => journal.Add("outer first"))
            .Append(inner)
            .AppendCallback(() => journal.Add("outer last"));
        world.Step(0.25f);
        Assert.Equal(["outer first"], journal);
        world.Step(0.25f);
        Assert.Equal(["outer first", "inner", "outer last"], journal);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    /// <summary>
    /// Each row names one state in which Append must throw InvalidOperationException rather than
    /// accept the tween.
    /// </summary>
    [Theory]
    [InlineData("sequence started")]
    [InlineData("member started")]
    [InlineData("member in another sequence")]
    [InlineData("member loops until killed")]
    [InlineData("sequence holds itself")]
    public void BuildingMistakesAreRefused(string mistake)
    {
        var world = new World();
        var sequence = world.Tweens.Sequence().AppendInterval(1f);
        var member = world.Tweens.To(() => 0f, _ => { }, 1f, 1f);
        switch (mistake)
        {
            case "sequence started":
                world.Step(0.25f);
                break;
            case "member started":
                world.Step(0.25f);
                // The step above also started the first sequence, so a new one is used to leave
                // the member as the started party.
                sequence = world.Tweens.Sequence();
                break;
            case "member in another sequence":
                world.Tweens.Sequence().Append(member);
                break;
            case "member loops until killed":
                // A loop count of -1 has no end, so the member would have no finite length to
                // place on the timeline.
                member.SetLoops(-1);
                break;
            case "sequence holds itself":
                Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
                // This case has made its own check, so it leaves before the shared one, which
                // appends the member.
                return;
        }

        Assert.Throws<InvalidOperationException>(() => sequence.Append(member));
    }

    /// <summary>
    /// Each call has its own captured value, so members do not write over one another, and the name
    /// marks their entries in the shared journal.
    /// </summary>
    private static ValueTween<float> Member(World world, string name, float seconds, List<string> journal)
    {
        var value = 0f;
        return world.Tweens.To(() => value, v => value = v, 1f, seconds)
            .OnStart(() => journal.Add(name + " start"))
            .OnComplete(() => journal.Add(name + " complete"));
    }
}
