/*
 * Pins how a player's ratios become a bot level and how that level picks the bot's values.
 * GetBotLevel takes two ratios before a match and stores a trio of neighbouring levels, while
 * GetInGameBotLevel takes one ratio and returns a single set. Remote JSON can replace the value
 * ranges, and OnLoaded rejects content that breaks the rules. Some tests read static game data,
 * and the class sits in a collection whose tests xUnit does not run in parallel with each other.
 */
using Vornik.Engine.Content;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots;

[Collection(StaticStateCollection.Name)]
public sealed class AIBehaviorDataTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static AIBehaviorData Data() => new();

    /// <summary>
    /// Each ratio is clamped to 0..2 and adds 2.5 levels per unit, so 0.7 and 0.5 give 1.75 + 1.25
    /// = 3. The level is also kept in currentBotLevels, and the stored trio is centred on it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 5)]
    [InlineData(2f, 2f, 10)]
    [InlineData(7f, 3f, 10)]       // above the upper clamp counts as the clamp
    [InlineData(0f, 0f, 0)]
    [InlineData(-3f, 0f, 0)]       // below the lower clamp counts as the clamp
    [InlineData(0.5f, 0.5f, 2)]    // 1.25 + 1.25 = 2.5: halves go to the even level
    [InlineData(0.7f, 0.5f, 3)]
    [InlineData(float.NaN, 1f, 2)] // an undefined ratio counts as the lower clamp (2.5 → 2)
    public void ThePreMatchLevelSumsBothRatesFactors(float killDeath, float winLose, int level)
    {
        var data = Data();
        Assert.Equal(level, data.GetBotLevel(killDeath, winLose));
        Assert.Equal(level, data.currentBotLevels);
        Assert.Equal([level - 1, level, level + 1], data.botBehaviorValues.Select(v => v.botLevel));
    }

    /// <summary>
    /// The trio's outer levels can leave the 0..10 scale: -1 and 11 keep their numbers but take the
    /// values of 0 and 10. The weapon level is 5 at level 1 and 50 at the top.
    /// </summary>
    [Fact]
    public void LevelZeroStoresLevelMinusOneWithLevelZerosValuesAndTheTopLevelIsReachedAtTheMaximum()
    {
        var data = Data();
        data.GetBotLevel(0f, 0f);
        var (below, zero, one) = (data.botBehaviorValues[0], data.botBehaviorValues[1], data.botBehaviorValues[2]);
        Assert.Equal((1f, 2.5f, 0.8f, 0.3f, 0), (zero.reactionDelay, zero.targetingError, zero.stationaryFightingPossibility, zero.firingSaturation, zero.maxWeaponLevel));
        Assert.Equal((zero.reactionDelay, zero.targetingError, zero.maxWeaponLevel, -1), (below.reactionDelay, below.targetingError, below.maxWeaponLevel, below.botLevel));
        Assert.Equal(5, one.maxWeaponLevel);

        data.GetBotLevel(9f, 9f);
        var top = data.botBehaviorValues[2];
        Assert.Equal((11, 0.25f, 0.5f, 50), (top.botLevel, top.reactionDelay, top.targetingError, top.maxWeaponLevel));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 5)]
    [InlineData(0.5f, 2)]   // 2.5 → 2
    [InlineData(2f, 10)]    // a bot target passes the upper clamp: the top level
    [InlineData(40f, 10)]
    public void TheInMatchLevelFollowsTheTargetsKillDeathRatio(float killDeath, int level) =>
        Assert.Equal(level, Data().GetInGameBotLevel(killDeath).botLevel);

    [Fact]
    public void ARemoteRecordReplacesOnlyTheRangesAndGarbageKeepsThem()
    {
        var data = Data();
        Assert.True(data.SetBehaviorDataFromJson("""
            { "minKDClampValue": 5, "maxKDClampValue": 9, "maxBotLevel": 99,
              "reactionTime": { "bestValue": 0.1, "worstValue": 0.5 }, "targetingError": { "bestValue": 1, "worstValue": 3 },
              "stationaryFightingPossibility": { "bestValue": 0, "worstValue": 1 }, "fireSaturation": { "bestValue": 1, "worstValue": 0 } }
            """));
        // The record's own clamps of 5 and 9 and its maximum of 99 are ignored: a ratio of 2 still
        // gives level 10, which takes each range's best value.
        var remote = data.GetInGameBotLevel(2f);
        Assert.Equal((10, 0.1, 1.0), (remote.botLevel, Math.Round(remote.reactionDelay, 4), Math.Round(remote.targetingError, 4)));

        foreach (var garbage in new[] { "", "{", "[]", "null", """{ "reactionTime": null }""", """{ "reactionTime": { "bestValue": "x" } }""" })
            Assert.False(data.SetBehaviorDataFromJson(garbage), garbage);
        // The ranges left are those of the last accepted record, not the built-in ones, whose best
        // reaction time is 0.25.
        Assert.Equal(0.1, Math.Round(data.GetInGameBotLevel(2f).reactionDelay, 4));
    }

    [Fact]
    public void TheBuiltInDefaultIsTheAssetsOwnRecordWithWholeClamps()
    {
        // The clamps are cut to whole numbers, not rounded: 0.6 becomes 0 and 2.7 becomes 2, where
        // rounding would give 1 and 3.
        var data = new AIBehaviorData { MinClampValue = 0.6f, MaxClampValue = 2.7f };
        var parsed = System.Text.Json.JsonSerializer.Deserialize<RemoteConfigBotBehaviorValues>(data.GetDefaultBehaviorData(), GameJson.FieldsOnly)!;
        Assert.Equal((0f, 2f, 10, 0.25f, 0.3f), (parsed.minKDClampValue, parsed.maxKDClampValue, parsed.maxBotLevel, parsed.reactionTime.bestValue, parsed.fireSaturation.worstValue));
        Assert.True(FB_RemoteConfig.TryGetString(AIBehaviorData.RemoteConfigKey, out var shipped));
        Assert.Equal(GameData.AIBehaviorData!.GetDefaultBehaviorData(), shipped);
    }

    [Theory]
    [InlineData("""{ "MaxLevel": 0 }""", "MaxLevel")]
    [InlineData("""{ "MinClampValue": 2, "MaxClampValue": 2 }""", "MaxClampValue")]
    [InlineData("""{ "_reactionTime": null }""", "range")]
    public void BadBehaviourContentFailsNamingTheFile(string json, string named)
    {
        using var content = new TemporaryContent(("bots/Behavior", json));
        var loader = new ContentLoader(content.Root);
        var asset = loader.Load<AIBehaviorData>("bots/Behavior");
        // Load itself accepts the bad values; the check sits in OnLoaded, which is given the path
        // that the message has to carry.
        var failure = Assert.Throws<ContentException>(() => asset.OnLoaded(loader, "content/bots/Behavior.json"));
        Assert.Contains("content/bots/Behavior.json", failure.Message);
        Assert.Contains(named, failure.Message);
    }
}
