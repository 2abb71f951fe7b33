/*
 * Checks how SpawnPointManager resolves a spawn point from a team, an index, a cooldown and what
 * stands nearby. The constructor builds a manager over a fresh CoreWorld, and the tests place
 * points along the x axis, so the x of a result tells which point was chosen. The game mode
 * reaches the manager through a delegate over a field, which lets a test switch modes after
 * construction. Time passes only when a test steps the world, so cooldowns stand still between two
 * calls.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Tests.Core;

namespace Vornik.Tests.Match.Spawn;

[Collection(StaticStateCollection.Name)]
public sealed class SpawnPointManagerTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly SpawnPointManager _manager;
    private GameMode? _mode = GameMode.TeamDeathMatch;

    public SpawnPointManagerTests()
    {
        _manager = SpawnPointManager.Build(_world.World, null);
        // The lambda captures the field and not its value, so a test that assigns _mode later
        // changes what the manager sees.
        _manager.ModeSource = () => _mode;
    }

    public void Dispose() => _world.Dispose();

    private void Points(Team team, params float[] xs)
    {
        foreach (var x in xs) _manager.Add(team, new Vector3(x, 0f, 0f), Quaternion.Identity);
    }

    [Theory]
    [InlineData(Team.Alpha, 1, 11f)]
    [InlineData(Team.Alpha, -1, 10f)]
    [InlineData(Team.Alpha, 2, 10f)]
    [InlineData(Team.Delta, 0, 20f)]
    // Delta has no points in this map: it spawns from the neutral ones.
    [InlineData(Team.None, 5, 0f)]
    [InlineData(Team.All, 0, 0f)]
    public void AnIndexResolvesInTheTeamsListAndOutOfRangeToItsFirstPoint(Team team, int index, float x)
    {
        // The positions encode list and index: neutral points are at 0 and 1, Alpha's at 10 and
        // 11. Alpha with index 1 gives 11, while -1 and 2 fall outside its list and give 10.
        Points(Team.All, 0f, 1f);
        Points(Team.Alpha, 10f, 11f);
        if (team == Team.Delta) Points(Team.Delta, 20f);

        Assert.Equal(x, _manager.GetSpawnPoint(team, index)!.Transform.Position.X);
    }

    [Fact]
    public void AnEmptyTeamListAndAnEmptyMapFallBackWithoutFailing()
    {
        // With no points at all, the lookups answer null and the index draw answers -1, so callers
        // must handle both.
        Assert.Null(_manager.GetSpawnPoint(Team.Alpha, 0));
        Assert.Equal(-1, _manager.GetRandomSpawnPointIndex(Team.Alpha, true));
        Assert.Null(_manager.GetTeamSpawnPoint(Team.Delta, true));

        // One neutral point is enough for Delta: index 0 then refers to the neutral list, not to
        // Delta's empty one.
        Points(Team.All, 5f);
        Assert.Equal(5f, _manager.GetSpawnPoint(Team.Delta, 0)!.Transform.Position.X);
        Assert.Equal(0, _manager.GetRandomSpawnPointIndex(Team.Delta, true));
    }

    [Fact]
    public void OutsideTeamModesEveryTeamSpawnsFromTheNeutralPoints()
    {
        _mode = GameMode.FreeForAll;
        Points(Team.All, 0f);
        Points(Team.Alpha, 10f);

        Assert.Equal(0f, _manager.GetSpawnPoint(Team.Alpha, 0)!.Transform.Position.X);
    }

    [Fact]
    public void AChosenPointCoolsDownForTwoSecondsAndTwoQuickRequestsGetDifferentPoints()
    {
        Points(Team.Alpha, 0f, 10f);

        var first = _manager.GetRandomSpawnPointIndex(Team.Alpha, false);
        var second = _manager.GetRandomSpawnPointIndex(Team.Alpha, false);
        Assert.NotEqual(first, second);
        // Both points are now cooling, so a third request without a step in between finds none.
        Assert.Equal(-1, _manager.GetRandomSpawnPointIndex(Team.Alpha, false));

        // At 60 steps a second, 110 steps are about 1.83 s and the 15 that follow make 2.08 s, so
        // the two checks sit on either side of the two-second cooldown.
        _world.Step(110);
        Assert.Equal(-1, _manager.GetRandomSpawnPointIndex(Team.Alpha, true));
        _world.Step(15);
        Assert.NotEqual(-1, _manager.GetRandomSpawnPointIndex(Team.Alpha, true));
    }

    [Fact]
    public void APointWithACharactersHitBoxInsideItsRadiusIsNotOffered()
    {
        Points(Team.Alpha, 0f, 50f);
        // The box stands one unit from the point at 0 and far from the one at 50, so it blocks
        // index 0 alone. It is kinematic so that gravity does not carry it off during the long
        // steps below.
        var box = new SceneObject("HitBox", world: _world.World) { Layer = _world.World.Layers.IndexOf(CharacterTemplates.RemoteHitBoxLayer) };
        box.Transform.Position = new Vector3(1f, 0.5f, 0f);
        box.AddComponent<Rigidbody>().IsKinematic = true;
        box.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        _world.Step();

        // The 125 steps let the cooldown of index 1 run out before the next request. Getting 1
        // three times therefore shows that index 0 is blocked, not merely resting.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(1, _manager.GetRandomSpawnPointIndex(Team.Alpha, true));
            _world.Step(125);
        }

        // A team point with none free: any point, with no cooldown started.
        _manager.GetRandomSpawnPointIndex(Team.Alpha, true);
        Assert.NotNull(_manager.GetTeamSpawnPoint(Team.Alpha, true));
    }

    [Theory]
    [InlineData(8, new[] { 4f, 5f, 6f, 7f })]
    [InlineData(3, new[] { 0f, 1f, 2f })]
    public void TheFarChoicePicksAmongTheFourFarthestOrAmongAllOnASmallList(int count, float[] allowed)
    {
        _mode = GameMode.FreeForAll;
        // Distances are measured from x = -1, so a larger x is farther away: of eight points the
        // four farthest are 4 to 7, and a list of three is offered whole.
        Points(Team.All, Enumerable.Range(0, count).Select(i => (float)i).ToArray());

        var seen = new HashSet<float>();
        // So many draws make it practically certain that every candidate turns up, and set
        // equality then rejects both a missing point and a foreign one. No step runs in between,
        // so this choice must not run dry through cooldowns.
        for (var i = 0; i < 200; i++) seen.Add(_manager.GetRandomSpawnPoint(new Vector3(-1f, 0f, 0f), Team.All)!.Transform.Position.X);

        Assert.Equal(allowed.ToHashSet(), seen);
    }
}
