/*
 * Checks how the shipped mode list turns into room settings and into the next match to play. Some
 * tests go through GameConfig.DefaultRoomSettings and compare the room properties with the
 * scripted entry they come from. Others call GetDefaultRoomProperties or NextMatch directly with a
 * FixedDraw, a random source that answers a chosen value, so that map and mode draws can be
 * predicted. NextMatch takes the number of the match: inside the scripted list it gives that
 * entry, and past its end it draws a mode.
 */
using Vornik.Engine.Content;
using Vornik.Engine.Maps;
using Vornik.Engine.Timing;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Matchmaking;

[Collection(StaticStateCollection.Name)]
public sealed class GameModeDataListTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static GameModeDataList Shipped => GameData.GameModeDataList!;

    [Fact]
    public void TheShippedListConfiguresEveryModeOnTheCatalogsMaps()
    {
        var catalog = MapCatalog.Load(new ContentLoader(ContentLoader.DefaultRoot));
        // The loop covers the whole enum, so Tutorial and Testing need an enabled record too,
        // although the end of this test demands that neither is offered as available. A new enum
        // value fails here until the content has a record for it.
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            var data = Shipped.GetGameData(mode);
            Assert.True(data is not null, $"{mode} has no enabled record");
            // The room defaults read the third player count and the first two goals and lengths.
            Assert.True(data!.playersCountOptions.Count >= 3 && data.targetCountOptions.Count >= 2 && data.timeOptions.Count >= 2, $"{mode} lacks options");
            Assert.All(data.playersCountOptions, count => Assert.InRange(count, 1, GameConfig.DEFAULT_LOBBY_PLAYERS));
            Assert.All(data.targetCountOptions.Concat(data.timeOptions), value => Assert.True(value > 0, $"{mode} has an option of {value}"));
        }

        // This compares sequences, so mapList must follow the order of the catalog's listed maps
        // as well as hold the same ids.
        Assert.Equal(catalog.Listed.Select(m => m.Id), Shipped.mapList.Select(m => m.id));
        Assert.Equal(catalog.TutorialMapId, Shipped.tutorialMap.id);
        Assert.DoesNotContain(GameMode.Tutorial, Shipped.availableGameModes);
        Assert.DoesNotContain(GameMode.Testing, Shipped.availableGameModes);
    }

    [Theory]
    [InlineData(GameMode.Tutorial, "Tutorial")]
    [InlineData(GameMode.FreeForAll, "Harbor")]
    public void APlayAloneRoomHasOnePlaceAndTheTutorialsMapOrADrawnOne(GameMode mode, string map)
    {
        // The fixed draw of 1 lands on Harbor for FreeForAll, while Tutorial must take its own map
        // whatever the draw says.
        var properties = Shipped.GetDefaultRoomProperties(mode, out var size, new FixedDraw(1));

        var data = Shipped.GetGameData(mode)!;
        // The goal and length come from the first option of each list. Lengths are minutes in the
        // content and seconds in the room, so an option of 5 becomes 300.
        Assert.Equal(((int)mode, map, 1, data.targetCountOptions[0], data.timeOptions[0] * 60, (int)GameState.Waiting),
            ((int)properties[GameConfig.GAME_MODE_KEY]!, (string)properties[GameConfig.GAME_MAP_KEY]!, (int)properties[GameConfig.GAME_FAKE_PLAYERS_KEY]!,
                (int)properties[GameConfig.GAME_GOAL_KEY]!, (int)properties[GameConfig.GAME_ROUNDTIME_KEY]!, (int)properties[GameConfig.GAME_STATE_KEY]!));
        Assert.Equal(data.playersCountOptions[2], size);
    }

    [Fact]
    public void TheNextMatchIsTheScriptedOneAndAForcedModeKeepsItsMap()
    {
        var scripted = GameData.SequentialGamePlayData!.GameList[0];

        var next = GameConfig.DefaultRoomSettings(out var size);
        // Forcing a mode replaces the mode alone: map and matchmaking flag still come from
        // scripted entry 0. Since both calls read that entry, asking for settings does not advance
        // the script.
        var forced = GameConfig.DefaultRoomSettings(GameMode.Domination, out _);

        Assert.Equal(((int)scripted.gameMode, scripted.mapReference!.mapId, scripted.isMatchmakingEnabled), Summary(next));
        Assert.Equal(((int)GameMode.Domination, scripted.mapReference.mapId, scripted.isMatchmakingEnabled), Summary(forced));
        Assert.Equal(Shipped.GetGameData(scripted.gameMode)!.playersCountOptions[2], size);
        Assert.Equal(200, forced[GameConfig.GAME_GOAL_KEY]);
    }

    [Fact]
    public void AScriptedMatchWithoutAMapDrawsOneOnceAndKeepsIt()
    {
        // The entry is searched for instead of fixed by number, so the script can be reordered;
        // FindIndex gives -1 when there is none.
        var index = GameData.SequentialGamePlayData!.GameList.ToList().FindIndex(m => m.mapReference is null);
        Assert.True(index >= 0, "the shipped scripted list has a match without a map");

        var first = Shipped.NextMatch(index, new FixedDraw(2));
        // This source answers 0 where the first answered 2, so getting Outpost again shows that
        // the map was remembered and not drawn anew.
        var again = Shipped.NextMatch(index, new FixedDraw(0));

        Assert.Equal("Outpost", first.mapReference!.mapId);
        Assert.Equal("Outpost", again.mapReference!.mapId);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void ARandomMatchNeverDrawsTheFirstAvailableMode(int draw)
    {
        // Script indexes end at Count - 1, so Count is the first match that has to be drawn.
        var played = GameData.SequentialGamePlayData!.GameList.Count;
        var modes = Shipped.availableGameModes;
        var source = new FixedDraw(draw);

        var match = Shipped.NextMatch(played, source);

        Assert.True(match.isMatchmakingEnabled);
        // The mode at index 0 is shut out by the lower bound of 1: a draw of 0 is held at 1 and
        // gives modes[1], as a draw of 1 does, while 5 gives modes[5] if the list is long enough.
        Assert.Equal(modes[Math.Clamp(draw, 1, modes.Count - 1)], match.gameMode);
        // Contains is used because other draws, such as one for the map, may be recorded in the
        // same source.
        Assert.Contains((1, modes.Count), source.Ranges);
    }

    private static (int Mode, string Map, bool Matchmaking) Summary(PropertyTable properties) =>
        ((int)properties[GameConfig.GAME_MODE_KEY]!, (string)properties[GameConfig.GAME_MAP_KEY]!, (bool)properties[GameConfig.GAME_MATCHMAKING_ENABLED]!);

    // Answers its value held inside the asked range, and records the ranges asked.
    private sealed class FixedDraw(int value) : IRandomSource
    {
        public List<(int, int)> Ranges { get; } = new();

        public int Range(int minInclusive, int maxExclusive)
        {
            Ranges.Add((minInclusive, maxExclusive));
            // The upper bound is exclusive, so a value of 5 asked in (0, 3) answers 2. An empty
            // range makes Math.Clamp throw, which fails the test.
            return Math.Clamp(value, minInclusive, maxExclusive - 1);
        }

        public float Range(float minInclusive, float maxInclusive) => minInclusive;

        public float Value => 0f;
    }
}
