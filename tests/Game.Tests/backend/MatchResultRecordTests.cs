/*
 * Checks the numbers behind a match result: cups from a score, points from a badge, and the record
 * built for one player. ScoreCalculationsParams is static, so loading parameters from JSON changes
 * what its later calls return; the class therefore runs in the static-state collection, and each
 * test has a world of its own. The record tests build a small match from scene objects, turn a
 * short text into counters, and compare the serialized record as text.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.Tests.Core.Helpers;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The score parameters, the cup formula and the per-player record the master uploads.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MatchResultRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets a fresh world, and Dispose
    /// ends it afterwards.
    /// </summary>
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A score of zero or below gives no cups. By default a loss costs less than a win brings: 1000
    /// points are worth 27 cups or -13.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(0, false, 0)]
    [InlineData(1000, true, 27)]
    [InlineData(1000, false, -13)]
    [InlineData(1, true, 1)]
    [InlineData(-40, true, 0)]
    public void CupsFollowTheFormulaWithTheDefaultParameters(int score, bool isWinner, int cups) =>
        Assert.Equal(cups, ScoreCalculationsParams.CalculateCupCount(score, isWinner));

    [Fact]
    public void TheCupParametersOfTheTitleDataReplaceTheDefaults()
    {
        ScoreCalculationsParams.SetCupCalculationParamsFromJson("""{"a":10,"b":1,"l":-1}""");

        // With l at -1 the loss mirrors the win, 20 against -20, unlike the defaults. A score of
        // zero still gives nothing.
        Assert.Equal(20, ScoreCalculationsParams.CalculateCupCount(100, true));
        Assert.Equal(-20, ScoreCalculationsParams.CalculateCupCount(100, false));
        Assert.Equal(0, ScoreCalculationsParams.CalculateCupCount(0, true));
    }

    [Fact]
    public void EachBadgeGivesThePointsOfItsOwnParameter()
    {
        // The whole numbers are all different, 1 to 15, so a badge that reads another one's
        // parameter shows up as a wrong score.
        ScoreCalculationsParams.SetParametersFromJson("""
            {"scoreWinMatch":1,"headshotKillScore":2,"knifeKillScore":3,"scoreFirstPlace":4,"scoreSecondPlace":5,
             "scoreThirdPlace":6,"scorePerFirstKill":7,"scorePerDoubleKill":8,"scorePerTripleKill":9,"scorePerQuadKill":10,
             "scorePerPentaKill":11,"scorePerCapture":12,"scoreFlagTaken":13,"scoreFlagDelivered":14,"scorePerLike":15,
             "scoreMultiplierForCalculateMoney":0.5}
            """);

        var expected = new Dictionary<Badges, int>
        {
            [Badges.First] = 4, [Badges.Second] = 5, [Badges.Third] = 6, [Badges.Headshot] = 2, [Badges.KnifeKill] = 3,
            [Badges.FirstKill] = 7, [Badges.DoubleKill] = 8, [Badges.TripleKill] = 9, [Badges.QuadKill] = 10,
            [Badges.PentaKill] = 11, [Badges.Like] = 15, [Badges.StrikeKill] = 1,
        };
        // Goes through the whole enum and not just the table: a badge missing from the table
        // defaults to 0, so it must score nothing. The badge's name is the failure message.
        foreach (var badge in Enum.GetValues<Badges>())
            Assert.True(expected.GetValueOrDefault(badge) == ScoreCalculationsParams.GetScore(badge), badge.ToString());
        // These belong to no badge and are read directly. Some fields are named differently from
        // their JSON keys: scorePerCapture, 12 here, arrives in scoreCapturePerSecond.
        Assert.Equal((1, 12, 13, 14, 0.5f), (ScoreCalculationsParams.scoreWinMatch, ScoreCalculationsParams.scoreCapturePerSecond,
            ScoreCalculationsParams.scoreFlagTaken, ScoreCalculationsParams.scoreFlagDelivered, ScoreCalculationsParams.scoreMultiplierToCalculateMoney));
    }

    /// <summary>
    /// Each row holds the counters to apply, the player's index in the list of four, and the exact
    /// JSON. Indexes 0 to 2 are the podium, 3 is off it.
    /// </summary>
    public static TheoryData<string, int, string> Records => new()
    {
        // Nothing done, off the podium: only the keys that are always there.
        { "", 3, """{"playfabId":"P1","entity":null,"score":0,"isWinner":false}""" },
        { "kills=2 deaths=1 score=350", 3, """{"playfabId":"P1","entity":null,"kill":2,"death":1,"score":350,"isWinner":false}""" },
        { "mvp winner score=900", 0, """{"playfabId":"P1","entity":null,"score":900,"mvp":true,"isWinner":true,"firstPlace":true}""" },
        { "", 1, """{"playfabId":"P1","entity":null,"score":0,"isWinner":false,"secondPlace":true}""" },
        { "", 2, """{"playfabId":"P1","entity":null,"score":0,"isWinner":false,"thirdPlace":true}""" },
        { "head=1 knife=2 penta=3 quadra=4 triple=5 double=6", 3,
            """{"playfabId":"P1","entity":null,"score":0,"isWinner":false,"headShotKill":1,"knifeKill":2,"pentaKills":3,"quadraKills":4,"tripleKills":5,"doubleKills":6}""" },
        // A suicide can leave the kills below 0: still no "kill" key.
        { "kills=-1 deaths=1", 3, """{"playfabId":"P1","entity":null,"death":1,"score":0,"isWinner":false}""" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void TheRecordHasItsKeysInOrderAndOnlyTheOnesThatHold(string counters, int position, string json)
    {
        var winner = new SceneObject("Mode").AddComponent<WinnerMode>();
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.CurrentMode = winner;
        var others = Enumerable.Range(0, 3).Select(i => Character("O" + i)).ToList();
        var player = Character("P1");
        // The place comes from the order of the list, not from the scores: the row with 350 points
        // at index 3 gets no podium key.
        others.Insert(position, player);
        manager.playerList.AddRange(others);
        Apply(player, counters);
        // Winning belongs to the mode and not to the character, so it is set here, and Apply skips
        // the word.
        if (counters.Contains("winner")) winner.Winner = player;

        var record = PlayerScores.GetPlayerScores(player);

        // Compared as text, because the order of the keys and the absence of unused ones are part
        // of what is checked.
        Assert.Equal(json, JsonSerializer.Serialize(record, BackendJson.Options));
    }

    private static TestCharacter Character(string playerId)
    {
        var character = new SceneObject("Character " + playerId).AddComponent<TestCharacter>();
        character.ProfileData = new Profile(new PlayerProfileModel { PlayerId = playerId });
        return character;
    }

    private static void Apply(TestCharacter player, string counters)
    {
        // An empty text gives no parts at all; without the option it would give one empty part,
        // which has no "=" to split at.
        foreach (var part in counters.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "mvp") { player.SetMVP(); continue; }
            if (part == "winner") continue;
            // Splits at the first "=": "kills=-1" becomes the name "kills" and the value -1.
            var (name, value) = (part[..part.IndexOf('=')], int.Parse(part[(part.IndexOf('=') + 1)..]));
            switch (name)
            {
                case "kills": player.GunKill = value; break;
                case "deaths": player.Death = value; break;
                case "score": player.Score = value; break;
                case "head": player.HeadShotKills = value; break;
                case "knife": player.KnifeKills = value; break;
                case "penta": player.PentaKills = value; break;
                case "quadra": player.QuadraKills = value; break;
                case "triple": player.TripleKills = value; break;
                case "double": player.DoubleKills = value; break;
                // A misspelt counter in a row fails the test instead of being ignored.
                default: throw new ArgumentException(part);
            }
        }
    }

    private sealed class WinnerMode : GameModeBase
    {
        public PhotonCharacterBase? Winner { get; set; }

        /// <summary>
        /// The null check keeps a missing player from matching a Winner that was never set; with
        /// none set, everyone loses.
        /// </summary>
        public override WinState isPlayerWinner(PhotonCharacterBase? player) => player is not null && player == Winner ? WinState.Win : WinState.Lose;
    }
}
