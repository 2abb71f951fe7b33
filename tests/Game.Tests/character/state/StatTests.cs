using System.Globalization;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character.State;

[Collection(StaticStateCollection.Name)]
public sealed class StatTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Runs a script on a stat: "*m" applies a multiplier, "+a" an addition, "cN" cancels the
    /// N-th token, "=b" sets the base, "mN"/"aN" the raw operations. The value read after it all.
    /// </summary>
    private static float Run(Stat stat, string script)
    {
        var tokens = new List<IStatCancelToken>();
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var number = float.Parse(step[1..], CultureInfo.InvariantCulture);
            switch (step[0])
            {
                case '*': tokens.Add(stat.ApplyMultiplier(number)); break;
                case '+': tokens.Add(stat.ApplyAddition(number)); break;
                case 'c': tokens[(int)number].Cancel(); break;
                case '=': stat.BaseValue = number; break;
                case 'm': stat.MultiplyValue(number); break;
                case 'a': stat.AddValue(number); break;
            }
        }

        return stat.Value;
    }

    public static TheoryData<float?, string, float> Scripts => new()
    {
        { null, "", 1f },
        { 7f, "", 7f },
        { 7f, "*1.5", 10.5f },
        // Multipliers sum their excess: 1.5, not 1.56.
        { 1f, "*1.2 *1.3", 1.5f },
        { 1f, "*1.2 *1.3 c0", 1.3f },
        { 1f, "*1.2 *1.3 c0 c0", 1.3f },
        { 10f, "+5 *2", 25f },
        // Two halves take the whole multiplicative part: only the addition is left.
        { 10f, "*0.5 *0.5 +3", 3f },
        // Every token cancelled, in any order, gives the base back, the base changed meanwhile included.
        { 4f, "*1.5 +2 *0.7 c1 c2 c0", 4f },
        { 4f, "*1.5 +2 *0.7 c2 c0 =6 c1", 6f },
        // Negative changes are applied unchanged: 4 × (1 + (−1 − 1)) − 2.
        { 4f, "*-1 +-2", -6f },
        { 2f, "m0.5 a1", 4f },
        // A zero multiplier is taken as 1: its token undoes nothing either.
        { 3f, "*0 c0", 3f },
        { 3f, "*0.00009 *2 c0", 6f },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ChangesCombineAndCancelAsSums(float? baseValue, string script, float expected)
    {
        var stat = baseValue is { } value ? new Stat(value) : new Stat();
        Assert.Equal(expected, Run(stat, script), 4);
    }

    [Fact]
    public void AZeroMultiplierIsLoggedAndLeavesTheValue()
    {
        var stat = new Stat(3f);
        var token = stat.ApplyMultiplier(0f);
        token.Cancel();

        Assert.Equal(3f, stat.Value);
        Assert.Contains(_world.Log, line => line.Level == LogLevel.Error
            && line.Text.Contains("Stat multiplier was 0, this can lead to NaN. Change Base Value instead", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryChangeTellsTheOldValueAndTheNewOneIsReadable()
    {
        var stat = new Stat(7f);
        var heard = new List<(float Old, float New)>();
        stat.OnStatChange += (changed, oldValue) => heard.Add((oldValue, changed.Value));

        var token = stat.ApplyMultiplier(1.5f);
        stat.BaseValue = 7f;
        stat.ApplyAddition(0f);
        token.Cancel();
        token.Cancel();

        Assert.Equal([(7f, 10.5f), (10.5f, 10.5f), (10.5f, 10.5f), (10.5f, 7f)], heard);
    }

    [Theory]
    [InlineData(0.75f, false, 25f)]
    [InlineData(1.1f, true, 10f)]
    [InlineData(1.25f, false, -25f)]
    [InlineData(1.25f, true, 25f)]
    [InlineData(0.8f, true, 20f)]
    public void FactorsShowAsThePercentTheyTakeAway(float value, bool absolute, float expected) =>
        Assert.Equal(expected, IStat.ValueToPercent(value, absolute), 3);
}
