/*
 * Tests kill streaks, delayed score points, loadout updates and control switching on a character
 * spawned in a LoadoutWorld. The constructor sets the score values, and Spawn subscribes to the
 * badge and point events, which fill two lists. Tests call the character directly, advance frames
 * so that the delayed points arrive, then compare the lists and counters.
 */
using Vornik.Tests.Character.Loadout;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character;

/// <summary>The player character's streaks, their badges and late points, and its record slot by slot.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerCharacterTests : IDisposable
{
    private readonly LoadoutWorld _world = new();
    private readonly List<string> _badges = new();
    private readonly List<int> _points = new();

    public PlayerCharacterTests() =>
        ScoreCalculationsParams.SetParametersFromJson("""{"scorePerFirstKill":100,"scorePerDoubleKill":20,"scorePerTripleKill":30,"scorePerQuadKill":40,"scorePerPentaKill":50}""");

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Subscribes once the character exists, so the lists hold what the test's own calls cause and
    /// nothing raised during the spawn.
    /// </summary>
    private PhotonPlayerCharacter Spawn(PlayerInstantiationData? record = null)
    {
        var character = _world.Spawn(record);
        character.OnCharacterAchievement += (badge, _) => _badges.Add(badge);
        character.OnCharacterPoint += _points.Add;
        return character;
    }

    /// <summary>
    /// Columns are kills, badges, double, triple, quad and penta counts, and score. A kill pays 100
    /// plus the bonus of its streak level: three kills give 100 + 120 + 130 = 350, five give 640,
    /// and the sixth adds a plain 100. The counters keep just the highest level reached, so a
    /// triple leaves the doubles at 0.
    /// </summary>
    public static TheoryData<int, string[], int, int, int, int, int> Streaks => new()
    {
        { 1, ["FirstKill"], 0, 0, 0, 0, 100 },
        { 2, ["FirstKill", "DoubleKill"], 1, 0, 0, 0, 220 },
        { 3, ["FirstKill", "DoubleKill", "TripleKill"], 0, 1, 0, 0, 350 },
        { 5, ["FirstKill", "DoubleKill", "TripleKill", "QuadKill", "PentaKill"], 0, 0, 0, 1, 640 },
        // After a penta kill the next kill starts a new streak, with no badge.
        { 6, ["FirstKill", "DoubleKill", "TripleKill", "QuadKill", "PentaKill"], 0, 0, 0, 1, 740 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void AStreakIsCountedOnceAtItsHighestLevelWhileEveryLevelsPointsArrive(int kills, string[] badges, int doubles, int triples, int quads, int pentas, int score)
    {
        var character = Spawn();
        // No frame passes between the kills, which keeps them in one streak.
        for (var i = 0; i < kills; i++) character.AddKill(2001, "AR_M4");
        // Read before the frames run, to show that points are not paid inside AddKill.
        var pointsAtOnce = _points.Count;
        _world.Frames(60);

        Assert.Equal(0, pointsAtOnce);
        Assert.Equal(badges, _badges);
        Assert.Equal((doubles, triples, quads, pentas), (character.DoubleKills, character.TripleKills, character.QuadraKills, character.PentaKills));
        Assert.Equal(score, character.Score);
    }

    [Fact]
    public void LatePointsArriveBetweenAFiftiethAndATenthOfASecondLater()
    {
        var character = Spawn();
        character.AddKill(2001, "AR_M4");
        _world.Frames(2);
        // Still nothing after two frames; the whole award must be there after seven.
        var early = _points.Count;
        _world.Frames(5);

        Assert.Equal(0, early);
        Assert.Equal([100], _points);
    }

    [Fact]
    public void ASuicideTakesAKillAndItsPointsAndEndsTheStreak()
    {
        var character = Spawn();
        var kills = new List<(int, string)>();
        character.OnCharacterKill += (victim, weapon) => kills.Add((victim, weapon));
        character.AddKill(2001, "AR_M4");
        // Raises the kill event too, with victim 0. Kills count 1 - 1 + 1 = 1 and score 100 - 100
        // + 100 = 100; had the streak survived, the next kill would have made a double and added
        // 20.
        character.RemoveKill();
        character.AddKill(2002, "AR_M4");
        _world.Frames(60);

        Assert.Equal(1, character.GunKill);
        Assert.Equal(0, character.DoubleKills);
        Assert.Equal(100, character.Score);
        Assert.Equal((0, ""), kills[1]);
    }

    [Fact]
    public void ADeathEndsTheStreak()
    {
        var character = Spawn();
        character.AddKill(2001, "AR_M4");
        // The death falls between two kills that would otherwise form a double.
        character.AddDeath();
        character.AddKill(2002, "AR_M4");
        _world.Frames(60);

        Assert.Equal(0, character.DoubleKills);
        Assert.Equal(["FirstKill"], _badges);
    }

    [Fact]
    public void ARepublishedRecordRebuildsOnlyItsDirtySlotsAndClearsItsEmptyOnes()
    {
        var character = Spawn(LoadoutWorld.Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "knife")));
        var rifle = character.photonLoadout!.GetLocalWeapon(0);
        // The primary weapon differs from the spawned one, but only slot 1 is marked dirty below,
        // so the change must be ignored and the same rifle object kept. The null entry stands in
        // the melee place and clears slot 2 although that slot is not marked.
        var record = LoadoutWorld.Record((LoadoutSlot.Primary, "SNP_Marksman"), (LoadoutSlot.Pistol, "PST_G17"));
        record.items!.Add(null);
        record.dirtyItems!.Clear();
        record.dirtyItems.Add(1);
        character.UpdateLoadoutData(record);
        _world.Frames(5);

        Assert.Same(rifle, character.photonLoadout.GetLocalWeapon(0));
        Assert.Equal("PST_G17", character.photonLoadout.GetLocalWeapon(1)?.weaponID);
        Assert.Null(character.photonLoadout.GetLocalWeapon(2));
    }

    [Fact]
    public void EnablingControlsAgainStillLeavesTheMotorDisabled()
    {
        var character = Spawn();
        var motor = character.Owner.GetComponent<Vornik.Gameplay.FirstPersonController>()!;
        character.DisableControls(true);
        // Captured now, because the next call turns the flag back.
        var disabled = motor.ControlsDisabled;
        character.DisableControls(false);

        Assert.True(disabled);
        Assert.False(motor.ControlsDisabled);
        // Switching the controls back on clears the flag but does not restore the motor's State,
        // which must be set separately by whoever needs it to move.
        Assert.Equal(PlayerState.Disabled, motor.State);
    }
}
