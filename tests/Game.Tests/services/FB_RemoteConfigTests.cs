/*
 * Checks where FB_RemoteConfig takes its answers from: built-in defaults before the start or after
 * a failed one, fetched values once initialized. Apart from the first test, each sets the server's
 * values, starts the game and steps until the configuration is ready or has reported failure.
 * OnRemoteConfigInitialized announces each outcome as a bool, which the tests collect in a list.
 * The fetched sequential_games value also replaces the scripted matches in GameData, so the tests
 * look there as well.
 */
using Vornik.Platform.RemoteConfig;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Services;

[Collection(StaticStateCollection.Name)]
public sealed class FB_RemoteConfigTests
{
    [Fact]
    public void BeforeTheStartTheBuiltInDefaultsAnswerAndFloatsDoNot()
    {
        GameStatics.ResetForTests();

        Assert.True(FB_RemoteConfig.TryGetInt(FB_RemoteConfig.TUTORIAL_VERSION_KEY, out var version));
        Assert.Equal(2, version);
        // Before initialization floats have no fallback: the call reports false and leaves 0,
        // while integers and booleans already have their defaults.
        Assert.False(FB_RemoteConfig.TryGetFloat(FB_RemoteConfig.PlayerMoveSpeedMultiplierKey, out var speed));
        Assert.Equal(0f, speed);
        Assert.True(FB_RemoteConfig.TryGetBool(FB_RemoteConfig.PassiveTutorialKey, out var passive));
        Assert.True(passive);
        // Tuple elements are evaluated from left to right, so the call fills the out variable
        // before the second element reads it.
        Assert.Equal((false, 0), (FB_RemoteConfig.TryGetInt("missing", out var number), number));
        Assert.Equal((false, false), (FB_RemoteConfig.TryGetBool("missing", out var flag), flag));
        Assert.Equal((false, null), (FB_RemoteConfig.TryGetString("missing", out var text), text));
        Assert.Equal(37, FB_RemoteConfig.defaults!.Count);
        // The defaults' order is checked as well as their number: the first two integer keys and
        // the last key overall are pinned.
        Assert.Equal([FB_RemoteConfig.REVIEW_MATCH_COUNT_KEY, FB_RemoteConfig.BOT_MODIFIED_GAMES_KEY],
            FB_RemoteConfig.intDefaults!.Keys.Take(2));
        Assert.Equal(FB_RemoteConfig.SEQUENTIAL_GAMES_KEY, FB_RemoteConfig.defaults.Keys.Last());
    }

    [Fact]
    public async Task TheFetchedValuesAnswerBeforeTheDefaultsAndReplaceTheScriptedMatches()
    {
        await using var server = await ServerWorld.StartAsync();
        // 4294967298 is 2^32 + 2, so cutting it to 32 bits leaves 2, the version asserted below.
        // The other values differ from the defaults, such as 7 games instead of 3, which shows
        // that they were fetched.
        server.SetRemoteConfig("""
            { "sequential_games": [{ "gameMode": 2, "mapReference": null, "isMatchmakingEnabled": true }], "BotModifiedGames": 7,
              "PlayerMoveSpeedMultiplier": 1.5, "TutorialVersion": 4294967298, "passive_tutorial": false }
            """);
        server.StartGame();
        Assert.True(server.StepUntil(() => FB_RemoteConfig.IsInitialized), server.Diagnostics);

        Assert.True(FB_RemoteConfig.isInitializedFirebase);
        Assert.Equal((true, 7), (FB_RemoteConfig.TryGetInt(FB_RemoteConfig.BotModifiedGamesKey, out var games), games));
        // A value past 32 bits keeps its low 32 bits.
        Assert.Equal((true, 2), (FB_RemoteConfig.TryGetInt(FB_RemoteConfig.TUTORIAL_VERSION_KEY, out var version), version));
        Assert.Equal((true, 1.5f), (FB_RemoteConfig.TryGetFloat(FB_RemoteConfig.PlayerMoveSpeedMultiplierKey, out var speed), speed));
        // Keys the server lacks read as their in-app defaults, floats too.
        Assert.Equal((true, 1f), (FB_RemoteConfig.TryGetFloat(FB_RemoteConfig.BotDifficultyModifierKey, out var modifier), modifier));
        Assert.Equal((true, false), (FB_RemoteConfig.TryGetBool(FB_RemoteConfig.PassiveTutorialKey, out var passive), passive));
        Assert.False(FB_RemoteConfig.TryGetString("missing", out _));
        // One match remains where the scripted list has two, so the fetched list replaces it and
        // is not appended. Its gameMode 2 reads as Domination.
        var match = Assert.Single(GameData.SequentialGamePlayData!.GameList);
        Assert.Equal(GameMode.Domination, match.gameMode);
        Assert.True(GameData.IsOfflineModeEnabled);
        Assert.True(server.Logged("TutorialVersion 2"));
    }

    [Fact]
    public async Task WithoutRemoteValuesTheBuiltInDefaultsAnswerAndABadListKeepsTheScriptedMatches()
    {
        await using var server = await ServerWorld.StartAsync();
        // The value is valid JSON for the server but holds a broken text where a list of matches
        // belongs, so only parsing that one key fails.
        server.SetRemoteConfig("""{ "sequential_games": "{oops" }""");
        server.StartGame();
        // Taken before initialization finishes, so the later comparison shows that the failed
        // parse changed nothing in the scripted matches.
        var scripted = GameData.SequentialGamePlayData!.GetDefaultJson();
        Assert.True(server.StepUntil(() => FB_RemoteConfig.IsInitialized), server.Diagnostics);

        Assert.True(FB_RemoteConfig.TryGetInt(FB_RemoteConfig.BotModifiedGamesKey, out var games));
        Assert.Equal(3, games);
        Assert.Equal(scripted, GameData.SequentialGamePlayData.GetDefaultJson());
        Assert.Equal(2, GameData.SequentialGamePlayData.GameList.Count);
        Assert.True(server.Logged("\"sequential_games\" does not parse"));
    }

    [Fact]
    public async Task UnavailableDependenciesLeaveTheDefaultsAndReportFalseOncePerStart()
    {
        await using var server = await ServerWorld.StartAsync();
        server.SetRemoteConfig("""{ "BotModifiedGames": 7 }""");
        server.StartGame();
        // Set before any frame is stepped after the start, and the listener is added before
        // stepping too, so the failed check and its report both fall within the frames below.
        server.Platform.AppServices.Status = DependencyStatus.UnavailableMissing;
        var answers = new List<bool>();
        FB_RemoteConfig.OnRemoteConfigInitialized += answers.Add;
        server.StepFrames(120);
        Assert.Equal([false], answers);

        // A new start tries again and reports false once more; the count of answers shows one
        // report per start and none in between.
        FB_RemoteConfig.Initialize();
        server.StepFrames(5);

        Assert.Equal([false, false], answers);
        Assert.False(FB_RemoteConfig.isInitializedFirebase);
        // The answer is the built-in 3 although the server holds 7, so nothing was fetched. Floats
        // stay unanswered, just as before any start.
        Assert.Equal((true, 3), (FB_RemoteConfig.TryGetInt(FB_RemoteConfig.BotModifiedGamesKey, out var games), games));
        Assert.False(FB_RemoteConfig.TryGetFloat(FB_RemoteConfig.BotDifficultyModifierKey, out _));
        Assert.True(server.Logged("Could not resolve all Firebase dependencies: UnavailableMissing"));
    }

    [Fact]
    public async Task ASecondStartReannouncesAndAnUpdateOnTheServerIsReadAgain()
    {
        await using var server = await ServerWorld.StartAsync();
        server.SetRemoteConfig("""{ "TutorialVersion": 3 }""");
        server.StartGame();
        // Shortens the wait between looks at the server to one second, so the later change is
        // noticed within the steps allowed below.
        server.Platform.RemoteConfig.PollIntervalSeconds = 1;
        var answers = new List<bool>();
        FB_RemoteConfig.OnRemoteConfigInitialized += answers.Add;
        Assert.True(server.StepUntil(() => FB_RemoteConfig.IsInitialized), server.Diagnostics);
        Assert.Equal([true], answers);

        FB_RemoteConfig.Initialize();
        // No frame is stepped since Initialize, so an already initialized configuration has to
        // announce itself within the call.
        Assert.Equal([true, true], answers);

        server.SetRemoteConfig("""{ "TutorialVersion": 5 }""");
        // The third announcement comes from the changed server value alone, as Initialize is not
        // called again. Waiting for it ensures that version 5 is read after the update and not
        // before.
        Assert.True(server.StepUntil(() => answers.Count == 3, 600), server.Diagnostics);
        Assert.True(answers[2]);
        Assert.Equal((true, 5), (FB_RemoteConfig.TryGetInt(FB_RemoteConfig.TUTORIAL_VERSION_KEY, out var version), version));
    }
}
