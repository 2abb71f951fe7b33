using VornikFPS.Utilities;

namespace Vornik.Tests.Core.Timers;

public sealed class SecondTicksTests
{
    [Theory]
    // milliseconds past a whole second, the whole second kept, the wait until just after the next one (capped)
    [InlineData(0, 0, 0.5f)]
    [InlineData(300, 0, 0.5f)]
    [InlineData(700, 0, 0.32f)]
    [InlineData(999, 0, 0.021f)]
    [InlineData(1000, 1, 0.5f)]
    public void CountdownsReadTheWholeSecondAndWakeJustAfterTheNext(int milliseconds, int wholeSeconds, float wait)
    {
        var start = new DateTime(2026, 12, 29, 21, 0, 0, DateTimeKind.Utc);
        var now = start.AddMilliseconds(milliseconds);
        Assert.Equal(start.AddSeconds(wholeSeconds), SecondTicks.WholeSecond(now));
        Assert.Equal(DateTimeKind.Utc, SecondTicks.WholeSecond(now).Kind);
        Assert.Equal(wait, SecondTicks.NextWait(now), 3);
    }

    [Fact]
    public void TwoCountdownsStartedAtDifferentPhasesChangeTheirTextsAtTheSameInstants()
    {
        var start = new DateTime(2026, 12, 29, 21, 0, 0, DateTimeKind.Utc);
        // Milliseconds from the start, after each one's first text.
        var changes = new[] { 130, 610 }
            .Select(phase => ChangeInstants(start, start.AddMilliseconds(phase)).Skip(1).Take(5).Select(t => Math.Round((t - start).TotalMilliseconds)).ToArray())
            .ToArray();
        Assert.Equal([1020, 2020, 3020, 4020, 5020], changes[0]);
        Assert.Equal(changes[0], changes[1]);
    }

    // When a countdown woken by its waits shows a new text, as real time goes by.
    private static List<DateTime> ChangeInstants(DateTime start, DateTime time)
    {
        var end = start.AddHours(1).AddMilliseconds(437);
        var changes = new List<DateTime>();
        string? shown = null;
        while (time < start.AddSeconds(8))
        {
            var text = (end - SecondTicks.WholeSecond(time)).ToString(@"h\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
            if (text != shown) changes.Add(time);
            shown = text;
            time = time.AddSeconds(SecondTicks.NextWait(time));
        }

        return changes;
    }
}
