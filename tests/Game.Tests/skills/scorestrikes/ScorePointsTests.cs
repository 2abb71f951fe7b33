/*
 * Tests the counting rules of ScorestrikeComponent on one offline client. Spawn gives a character
 * three strikes, replaces their costs with 3, 5 and 8, and attaches a new component that reads the
 * small table below. Points then come in through kills, badges or direct UpdateScore calls, and
 * the tests compare the total, the strike states and the raised events. The local and remote
 * strikes are separate objects handed to the same component.
 */
using Vornik.Tests.Character.Loadout;
using Vornik.Tests.Core;
using static Vornik.Tests.Character.Loadout.LoadoutWorld;

namespace Vornik.Tests.Skills.ScoreStrikes;

/// <summary>Strike points on the offline client that controls the character: earning, readying, wrapping, resets and blocking.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ScorePointsTests : IDisposable
{
    /// <summary>
    /// KillEnemy is listed twice on purpose of the lookup: a kill earns the first entry's 7, not
    /// 99. A reason that has no entry earns the default of 2.
    /// </summary>
    private static readonly CurrentScorestrikeSettings Table = new()
    {
        DefaultScoreValue = 2,
        ScoreEntities =
        [
            new() { Reasone = ScoreGiveReasone.KillEnemy, Score = 7 },
            new() { Reasone = ScoreGiveReasone.Pentakill, Score = 1 },
            new() { Reasone = ScoreGiveReasone.KillEnemy, Score = 99 },
        ],
    };

    private readonly LoadoutWorld _world = new();

    public void Dispose() => _world.Dispose();

    // A character with three strikes of costs 3, 5 and 8 counted by a component reading the table above.
    private (PhotonPlayerCharacter Character, ScorestrikeComponent Points, ScoreStrikeBase[] Local, ScoreStrikeBase[] Remote) Spawn()
    {
        var character = _world.Spawn(Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Scorestrike1, "SS_DroneScan"),
            (LoadoutSlot.Scorestrike2, "SS_RocketStrike"), (LoadoutSlot.Scorestrike3, "SS_AirStrike")));
        var own = character.photonLoadout!.ScoreStrikeComponent!;
        // Detaches the loadout's own component from the character's events, so a kill is counted
        // only by the one built next and does not ready the same strikes twice.
        own.SubscribeToEvents(false);
        var points = new ScorestrikeComponent(character, Table);
        // The low costs replace the catalog's so that totals can be followed by hand. Both copies
        // of a strike get the same cost before they are added.
        int[] costs = [3, 5, 8];
        var local = new ScoreStrikeBase[3];
        var remote = new ScoreStrikeBase[3];
        for (var i = 0; i < 3; i++)
        {
            local[i] = own.GetLocalScoreStrike(i)!;
            remote[i] = own.GetRemoteScoreStrike(i)!;
            local[i].SetScoreStrike(local[i].Id, new ScorestrikeItem { ScoreValue = costs[i] });
            remote[i].SetScoreStrike(remote[i].Id, new ScorestrikeItem { ScoreValue = costs[i] });
            points.AddLocalScoreStrike(local[i], i);
            points.AddRemoteScoreStrike(remote[i], i);
        }

        return (character, points, local, remote);
    }

    private static ScoreStrikeState[] States(ScoreStrikeBase[] strikes) => [.. strikes.Select(static s => s.State)];

    [Fact]
    public void AKillReadiesEveryStrikePassedTheTotalWrapsAtTheHighestCostAndADeathKeepsReadyStrikes()
    {
        var (character, points, local, remote) = Spawn();
        var seen = new List<int>();
        points.OnScoreStrikeChange += seen.Add;

        // One kill earns 7, which passes the costs 3 and 5 but not 8.
        character.AddKill(5, "AR_M4");
        Assert.Equal(7, points.ScorePoints);
        Assert.Equal([ScoreStrikeState.Ready, ScoreStrikeState.Ready, ScoreStrikeState.Inactive], States(local));
        Assert.Equal(States(local), States(remote));

        // Enough damage to kill the character. The death clears the total but takes no ready
        // strike back.
        character.photonHealth!.DoSimpleDamage(100000, character.PlayerId, "AR_M4");
        Assert.Equal(0, points.ScorePoints);
        Assert.Equal([ScoreStrikeState.Ready, ScoreStrikeState.Ready, ScoreStrikeState.Inactive], States(local));

        // 7 again, then one raw point reaches 8 exactly: the last strike readies and the total wraps to 0.
        points.UpdateScore(ScoreGiveReasone.KillEnemy);
        points.UpdateScore(1);
        Assert.Equal(0, points.ScorePoints);
        Assert.All(local.Concat(remote), static s => Assert.Equal(ScoreStrikeState.Ready, s.State));
        // One event per change: the kill, the death, the second kill and the wrap. The last
        // reports 0, the total after wrapping, and not the 8 that was reached.
        Assert.Equal([7, 0, 7, 0], seen);
        Assert.True(points.CanActivate(2));
    }

    /// <summary>
    /// PentaKill finds the table's 1 although the enum spells it Pentakill, and Headshot has no
    /// entry and falls back to 2. The badge name itself is case-sensitive, so pentakill earns
    /// nothing, and a number in text such as 16 is not taken as an enum value.
    /// </summary>
    [Theory]
    [InlineData("PentaKill", 1)]
    [InlineData("Headshot", 2)]
    [InlineData("FirstBlood", 0)]
    [InlineData("pentakill", 0)]
    [InlineData("16", 0)]
    [InlineData("NoSuchBadge", 0)]
    public void BadgesEarnTheirReasonsPointsOrNothing(string badge, int expected)
    {
        var (character, points, _, _) = Spawn();
        character.AddAchievement(badge, 1);
        // Play runs on before the total is read, so points that come in after the badge call are
        // included, also in the rows that expect 0.
        _world.Frames(60);
        Assert.Equal(expected, points.ScorePoints);
    }

    [Fact]
    public void ABlockedComponentIgnoresKillsAndDeathsAndReportsTheBlockOnce()
    {
        var (character, points, local, _) = Spawn();
        // Two points stay below the lowest cost of 3, so no strike is ready before the block and
        // any change afterwards would show.
        points.UpdateScore(2);
        var blocks = new List<bool>();
        points.OnStrikesBlock += blocks.Add;

        points.IsBlocked = true;
        character.AddKill(5, "AR_M4");
        character.photonHealth!.DoSimpleDamage(100000, character.PlayerId, "AR_M4");
        // Unblocked, the kill would have added 7 and the death would have cleared the total; the 2
        // shows that both were ignored.
        Assert.Equal(2, points.ScorePoints);
        Assert.All(local, static s => Assert.Equal(ScoreStrikeState.Inactive, s.State));
        Assert.Equal([true], blocks);
    }

    [Fact]
    public void ReadyAllReadiesEveryStrikeAndWithoutStrikesNothingIsCounted()
    {
        var (_, points, local, _) = Spawn();
        // Four points ready only the first strike, so the other two can turn ready only through
        // ReadyAll, which also clears the total.
        points.UpdateScore(4);
        points.ReadyAll();
        Assert.All(local, static s => Assert.Equal(ScoreStrikeState.Ready, s.State));
        Assert.Equal(0, points.ScorePoints);

        // With a null character and no strikes added, a kill's 7 points are dropped without an
        // exception.
        var empty = new ScorestrikeComponent(null, Table);
        empty.UpdateScore(ScoreGiveReasone.KillEnemy);
        Assert.Equal(0, empty.ScorePoints);
    }

    [Fact]
    public void TheModeStartingResetsTheTotalAndIndexesOutsideTheStrikesAreRefused()
    {
        var (_, points, local, remote) = Spawn();
        points.UpdateScore(2);
        var mode = new Vornik.Engine.Objects.SceneObject("mode").AddComponent<BasicGameMode>();
        // Entering warm-up leaves the total alone; only the change to Started clears it.
        mode.State = ModeState.Warmup;
        Assert.Equal(2, points.ScorePoints);
        mode.State = ModeState.Started;
        Assert.Equal(0, points.ScorePoints);

        // Valid indexes are 0 to 2, so these miss by one on either side. Passing a remote strike
        // makes a wrong write visible, since index 0 must still return the local one.
        points.AddLocalScoreStrike(remote[0], -1);
        points.AddLocalScoreStrike(remote[0], 3);
        Assert.Same(local[0], points.GetScoreStrike(0));
        Assert.Null(points.GetScoreStrike(3));
        Assert.Contains(_world.Core.Lines(Vornik.Engine.Logging.LogLevel.Error), static l => l.Contains("Index out of strikes -1"));
        Assert.Equal(LoadoutSlot.Scorestrike3, ScorestrikeExtensions.GetScorestrikeSlot(2));
        // An index past the last strike falls back to the first slot and logs an error instead of
        // throwing.
        Assert.Equal(LoadoutSlot.Scorestrike1, ScorestrikeExtensions.GetScorestrikeSlot(5));
        Assert.Contains(_world.Core.Lines(Vornik.Engine.Logging.LogLevel.Error), static l => l.Contains("Scorestrike Index out of bounds"));
    }
}
