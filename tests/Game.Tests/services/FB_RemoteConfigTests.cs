using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Services;

[Collection(StaticStateCollection.Name)]
public sealed class FB_RemoteConfigTests
{
    [Fact]
    public async Task TheFetchedValuesAnswerBeforeTheDefaultsAndReplaceTheScriptedMatches()
    {
        await using var server = await ServerWorld.StartAsync();
        server.SetRemoteConfig("""{ "sequential_games": [{ "gameMode": 2, "mapReference": null, "isMatchmakingEnabled": true }], "BotModifiedGames": 7, "ratio": 1.5 }""");
        server.StartGame();
        Assert.True(server.StepUntil(() => FB_RemoteConfig.IsInitialized), server.Diagnostics);

        Assert.True(FB_RemoteConfig.IsFetched);
        Assert.True(FB_RemoteConfig.TryGetInt(FB_RemoteConfig.BotModifiedGamesKey, out var games));
        Assert.Equal(7, games);
        Assert.True(FB_RemoteConfig.TryGetFloat("ratio", out var ratio));
        Assert.Equal(1.5f, ratio);
        // Floats come from the fetch only; the built-in float defaults are not consulted.
        Assert.False(FB_RemoteConfig.TryGetFloat(FB_RemoteConfig.BotDifficultyModifierKey, out var modifier));
        Assert.Equal(0f, modifier);
        Assert.False(FB_RemoteConfig.TryGetString("missing", out _));
        var match = Assert.Single(GameData.SequentialGamePlayData!.GameList);
        Assert.Equal(GameMode.Domination, match.gameMode);
        Assert.True(GameData.IsOfflineModeEnabled);
    }

    [Fact]
    public async Task WithoutRemoteValuesTheBuiltInDefaultsAnswerAndABadListKeepsTheScriptedMatches()
    {
        await using var server = await ServerWorld.StartAsync();
        server.SetRemoteConfig("""{ "sequential_games": "{oops" }""");
        server.StartGame();
        var scripted = GameData.SequentialGamePlayData!.GetDefaultJson();
        Assert.True(server.StepUntil(() => FB_RemoteConfig.IsInitialized), server.Diagnostics);

        Assert.True(FB_RemoteConfig.TryGetInt(FB_RemoteConfig.BotModifiedGamesKey, out var games));
        Assert.Equal(3, games);
        Assert.Equal(scripted, GameData.SequentialGamePlayData.GetDefaultJson());
        Assert.Equal(2, GameData.SequentialGamePlayData.GameList.Count);
        Assert.True(server.Logged("\"sequential_games\" does not parse"));
    }
}
