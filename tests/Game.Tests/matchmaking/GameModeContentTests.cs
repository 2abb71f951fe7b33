/*
 * Guards the matchmaking content from two sides. The first tests read the shipped lists through
 * GameData and check that their counts, text terms, sprites and map ids resolve. The others write
 * small JSON files to a temporary content root, load them, and call OnLoaded, where validation
 * must fail with the file path and the fault in the message. The last tests feed JSON to
 * ReplaceFromJson, which must swap the scripted list or leave it untouched. GameData is static, so
 * the class belongs to the shared collection, whose tests do not run in parallel.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Vornik.Engine.Content;
using Vornik.Engine.Maps;
using Vornik.Tests.Core;

namespace Vornik.Tests.Matchmaking;

/// <summary>The shipped modes, maps and scripted matches, and the checks that refuse broken ones.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameModeContentTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EveryPlayableModeFillsRoomsOfTenAndTeamModesOfferEvenCounts()
    {
        var list = GameData.GameModeDataList!;
        Assert.Equal(7, list.availableGameModes.Count);
        foreach (var mode in list.availableGameModes)
        {
            var data = list.GetGameData(mode)!;
            // The third option must equal the default lobby size, so reordering the options in the
            // content breaks this even when the values stay the same.
            Assert.Equal(GameConfig.DEFAULT_LOBBY_PLAYERS, data.playersCountOptions[2]);
            // An odd count could not be split into two equal teams.
            if (GameManager.IsGameModeTeamMode(mode)) Assert.All(data.playersCountOptions, count => Assert.True(count % 2 == 0, $"{mode} offers {count}"));
        }
    }

    [Fact]
    public void EveryTermSpriteAndMapTheModesNameResolves()
    {
        var list = GameData.GameModeDataList!;
        var catalog = MapCatalog.Load(new ContentLoader(ContentLoader.DefaultRoot));
        using var english = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, "text", "en.json")));
        var terms = english.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
        // Sprite names are read by pattern, not by parsing, and the pattern wants exactly one
        // space after the colon. A sheet written without that space would contribute no names, and
        // its sprites would be reported as missing.
        var sprites = Directory.GetFiles(Path.Combine(ContentLoader.DefaultRoot, "ui", "sprites"), "*.json")
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "\"Name\": \"([^\"]+)\"").Select(m => m.Groups[1].Value)).ToHashSet();

        foreach (var data in list.gameModes)
        {
            Assert.True(terms.Contains(data.gameModeName) && terms.Contains(data.targetName), $"{data.gameMode} names a term en.json lacks");
            Assert.True(sprites.Contains(data.modeIcon) && sprites.Contains(data.modeImage), $"{data.gameMode} names a sprite no sheet has");
        }

        // The tutorial map is held apart from mapList, so it is appended here to pass the same
        // checks.
        foreach (var map in list.mapList.Append(list.tutorialMap))
        {
            Assert.NotNull(catalog.Find(map.id));
            Assert.True(terms.Contains(map.displayName) && sprites.Contains(map.displaySprite), $"map {map.id} lacks its term or preview");
        }

        // A scripted match may have no map reference or an empty map id; both pass, and just a
        // non-empty id has to be in the catalog.
        Assert.All(GameData.SequentialGamePlayData!.GameList, m => Assert.True(m.mapReference?.mapId is not { Length: > 0 } id || catalog.Find(id) is not null));
    }

    /// <summary>
    /// Foundry and Tutorial are the known ids here, which makes "Docks" an unknown map in the cases
    /// below.
    /// </summary>
    private const string Catalog = """{ "Maps": [ { "Id": "Foundry", "File": "maps/foundry" }, { "Id": "Tutorial", "File": "maps/tutorial", "IsListed": false } ], "TutorialMap": "Tutorial", "RequirementSets": {} }""";

    /// <summary>
    /// The defaults form a valid record, so a case that overrides one argument has one fault.
    /// Arguments are raw JSON text, which is how an empty or too short array gets in.
    /// </summary>
    private static string Mode(string mode = "FreeForAll", string players = "[6, 8, 10]", string targets = "[10]", string times = "[5]", bool enabled = true) =>
        $$"""{ "gameMode": "{{mode}}", "playersCountOptions": {{players}}, "targetCountOptions": {{targets}}, "timeOptions": {{times}}, "isEnabled": {{(enabled ? "true" : "false")}} }""";

    private static string List(string modes, string maps = """[ { "id": "Foundry" } ]""") =>
        $$"""{ "gameModes": [ {{modes}} ], "mapList": {{maps}}, "tutorialMap": { "id": "Tutorial" } }""";

    /// <summary>
    /// Each row pairs a broken list with a fragment its error must contain. For example, times
    /// "[0]" is present but not above zero, so it must fail as "positive" and not as a missing
    /// match length.
    /// </summary>
    public static TheoryData<string, string> BrokenLists => new()
    {
        { List(Mode() + ", " + Mode()), "FreeForAll: is enabled twice" },
        { List(Mode(players: "[6, 8]")), "three player options" },
        { List(Mode(targets: "[]")), "score target" },
        { List(Mode(times: "[]")), "match length" },
        { List(Mode(times: "[0]")), "positive" },
        { List(Mode(), "[]"), "mapList is empty" },
        { List(Mode(), """[ { "id": "Docks" } ]"""), "\"Docks\"" },
        { List(Mode(), """[ { "id": "Foundry" }, { "id": "Foundry" } ]"""), "twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void ABrokenModeListFailsNamingTheFileAndTheFault(string json, string named)
    {
        using var content = new TemporaryContent(("maps/maps", Catalog), ("matchmaking/Modes", json));
        var loader = new ContentLoader(content.Root);
        // Load itself must accept the broken list, since it runs outside Assert.Throws; the
        // refusal is expected from OnLoaded, which is also given the path that the message has to
        // name.
        var list = loader.Load<GameModeDataList>("matchmaking/Modes");
        var failure = Assert.Throws<ContentException>(() => list.OnLoaded(loader, "content/matchmaking/Modes.json"));
        Assert.Contains("content/matchmaking/Modes.json", failure.Message);
        Assert.Contains(named, failure.Message);
    }

    [Fact]
    public void ADisabledSecondRecordIsNoFaultAndTheLookupIsBuiltAtLoad()
    {
        // Three records go in: FreeForAll enabled, FreeForAll disabled, and Tutorial enabled. One
        // mode comes out, so the disabled duplicate is tolerated and Tutorial is kept off the
        // available list.
        using var content = new TemporaryContent(("maps/maps", Catalog), ("matchmaking/Modes", List(Mode() + ", " + Mode(enabled: false) + ", " + Mode("Tutorial"))));
        var loader = new ContentLoader(content.Root);
        var list = loader.Load<GameModeDataList>("matchmaking/Modes");
        list.OnLoaded(loader, "content/matchmaking/Modes.json");
        Assert.Equal([GameMode.FreeForAll], list.availableGameModes);
    }

    [Theory]
    [InlineData("""[ { "gameMode": 2, "mapReference": { "guid": "", "mapId": "Docks" } } ]""", "Docks")]
    [InlineData("""[ { "gameMode": 55 } ]""", "55")]
    [InlineData("""[ null ]""", "empty")]
    public void ABrokenScriptedListFailsNamingTheFile(string entries, string named)
    {
        using var content = new TemporaryContent(("maps/maps", Catalog), ("matchmaking/Scripted", $$"""{ "_gameList": {{entries}} }"""));
        var loader = new ContentLoader(content.Root);
        // An undefined mode number such as 55 and a null entry must both survive deserialization,
        // so that OnLoaded can report them together with the file name.
        var scripted = loader.Load<SequentialGamePlayData>("matchmaking/Scripted");
        var failure = Assert.Throws<ContentException>(() => scripted.OnLoaded(loader, "content/matchmaking/Scripted.json"));
        Assert.Contains("content/matchmaking/Scripted.json", failure.Message);
        Assert.Contains(named, failure.Message);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("""[ { "gameMode": 55 } ]""")]
    [InlineData("""[ null ]""")]
    public void ARemoteScriptedListThatIsGarbageKeepsTheListAndLogsTheKey(string json)
    {
        var scripted = GameData.SequentialGamePlayData!;
        // The list is compared as JSON text before and after, which also catches a replacement
        // that was applied halfway. Bad remote data must return false here rather than throw as
        // broken content does.
        var before = scripted.GetDefaultJson();

        Assert.False(scripted.ReplaceFromJson(json));

        Assert.Equal(before, scripted.GetDefaultJson());
        Assert.Contains(_world.Lines(Vornik.Engine.Logging.LogLevel.Error), line => line.Contains("\"sequential_games\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ARemoteScriptedListReplacesTheOneFromContent()
    {
        var scripted = GameData.SequentialGamePlayData!;
        // Mode 2 is Domination and the map is null, which is allowed. Assert.Single shows that the
        // new entry replaces the old list instead of being appended to it.
        Assert.True(scripted.ReplaceFromJson("""[ { "gameMode": 2, "mapReference": null, "isMatchmakingEnabled": true } ]"""));
        Assert.Equal(GameMode.Domination, Assert.Single(scripted.GameList).gameMode);
    }
}
