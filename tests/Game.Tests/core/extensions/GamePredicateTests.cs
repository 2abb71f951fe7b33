/*
 * Checks who counts as enemy or teammate of the local player, with and without teams. The
 * predicates read static state on GameManager, so StartMatch must run before a question that needs
 * a match, and tests of the state outside a match leave it out. Each test has its own world,
 * disposed at the end, and the class joins the static-state collection because the manager and
 * local player are shared by the whole process.
 */
using Vornik.Engine.Objects;

namespace Vornik.Tests.Core.Helpers;

/// <summary>
/// Adds nothing to its base; it only gives the tests a component type to attach to an object.
/// </summary>
public sealed class TestCharacter : PhotonPlayerCharacter
{
}

public sealed class TestMode : GameModeBase
{
}

[Collection(StaticStateCollection.Name)]
public sealed class GamePredicateTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static TestCharacter Character(Team team)
    {
        var character = new SceneObject("Character").AddComponent<TestCharacter>();
        character.playerTeam = team;
        return character;
    }

    /// <summary>
    /// Sets up what the predicates read: a manager, its mode and the local player. The local
    /// character is returned so a test can also ask the question about the player itself.
    /// </summary>
    private static TestCharacter StartMatch(GameMode mode, Team localTeam)
    {
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.CurrentMode = new SceneObject("Mode").AddComponent<TestMode>();
        manager.CurrentMode.Mode = mode;
        var local = Character(localTeam);
        GameManager.localPlayer = local;
        return local;
    }

    /// <summary>
    /// No match is started, so there is no local player to compare with and the answer is false
    /// instead of an exception.
    /// </summary>
    [Fact]
    public void OutsideAMatchNobodyIsAnEnemy() => Assert.False(Character(Team.Delta).isPlayerEnemyOfLocalPlayer());

    /// <summary>
    /// In the modes without teams both sides carry Team.All and are enemies all the same, so equal
    /// teams must not be read as friendship there. With teams, only a differing team makes an
    /// enemy.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreeForAll, Team.All, Team.All, true)]
    [InlineData(GameMode.GunRace, Team.All, Team.All, true)]
    [InlineData(GameMode.TeamDeathMatch, Team.Alpha, Team.Delta, true)]
    [InlineData(GameMode.TeamDeathMatch, Team.Alpha, Team.Alpha, false)]
    [InlineData(GameMode.SearchAndDestroy, Team.Delta, Team.Alpha, true)]
    public void EnemiesAreEveryoneElseWithoutTeamsAndTheOtherTeamWithThem(GameMode mode, Team local, Team other, bool isEnemy)
    {
        var me = StartMatch(mode, local);
        Assert.Equal(isEnemy, Character(other).isPlayerEnemyOfLocalPlayer());
        // The local player is never its own enemy, even where everyone else is.
        Assert.False(me.isPlayerEnemyOfLocalPlayer());
    }

    [Fact]
    public void WithoutTeamsOnlyTheLocalPlayerIsOnItsTeam()
    {
        var me = StartMatch(GameMode.FreeForAll, Team.All);
        Assert.True(me.IsSameTeamWithLocal());
        // The same Team.All value does not make a teammate here; only identity with the local
        // player does.
        Assert.False(Character(Team.All).IsSameTeamWithLocal());
    }

    [Theory]
    [InlineData(Team.Alpha, true)]
    [InlineData(Team.Delta, false)]
    [InlineData(Team.None, false)]
    public void TeammatesShareARealTeam(Team team, bool isTeammate)
    {
        StartMatch(GameMode.Domination, Team.Alpha);
        Assert.Equal(isTeammate, Character(team).IsSameTeamWithLocal());
    }

    /// <summary>
    /// Without a manager the question throws, unlike the enemy check above, which answers false.
    /// </summary>
    [Fact]
    public void TeamModeQuestionNeedsAMatchManager() =>
        Assert.Throws<InvalidOperationException>(() => GameManager.IsGameModeTeamMode());

    [Fact]
    public void LeavingTheMatchSceneClearsTheManagerAndLocalPlayer()
    {
        StartMatch(GameMode.Elimination, Team.Alpha);
        SceneObject.Destroy(GameManager.Instance!.Owner);
        // The statics are read only after a step, so that the destruction has gone through. Stale
        // references would otherwise reach the next match.
        _world.Step();
        Assert.Null(GameManager.Instance);
        Assert.Null(GameManager.localPlayer);
    }
}
