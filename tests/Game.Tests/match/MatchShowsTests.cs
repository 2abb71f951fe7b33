/*
 * Checks the shows around a match: a team placed on its preview stands, the preview camera's ride,
 * the podium, and the fly-through that runs until the local spawn. Tests build scene objects
 * inside one WeaponWorld, call the manager or let world time pass, and then read positions, flags
 * and recorded events. Stands makes the preview for the stand and camera tests. xUnit constructs
 * the class anew for each test, so the world is fresh every time and Dispose ends it. The
 * collection keeps tests that touch static state from running side by side.
 */
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.Tests.Weapons;

namespace Vornik.Tests.Match;

/// <summary>The team preview's stands, the podium's choice and the fly-through's end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MatchShowsTests : IDisposable
{
    private readonly WeaponWorld _world = new(GameMode.TeamDeathMatch);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Stands lie two units apart from x = 30, so a count of 2 gives x = 30 and x = 32. That is
    /// well away from where the tests spawn characters, so a character found there must have been
    /// moved.
    /// </summary>
    private TeamPreview Stands(Team team, int count)
    {
        var preview = new SceneObject("Stands", world: _world.World).AddComponent<TeamPreview>();
        preview.team = team;
        for (var i = 0; i < count; i++)
        {
            var stand = new SceneObject("Stand", preview.Owner).AddComponent<SpawnPoint>();
            stand.Transform.Position = new Vector3(30f + i * 2f, 0f, 30f);
            preview.spawnPoints.Add(stand);
        }

        return preview;
    }

    [Fact]
    public void ATeamStandsOnItsStandsInRosterOrderTheDeadRevivedAndTheExtraOnesKeepTheirPlaces()
    {
        // Ids 1001, 2001 and 3001 stand at x = 0, 3 and 6; with only two stands, the third has
        // nowhere to go.
        var alpha = Enumerable.Range(0, 3).Select(i => _world.Spawn(1001 + i * 1000, new Vector3(i * 3f, 1.05f, 0f), Team.Alpha)).ToList();
        var delta = _world.Spawn(5001, new Vector3(0f, 1.05f, -10f), Team.Delta);
        // Setting the health directly makes this character dead without raising a death, so only
        // PrepareTeam can bring it back.
        alpha[1].photonHealth!.health = 0;
        var preview = Stands(Team.Alpha, 2);

        _world.Manager.PrepareTeam(preview, true);

        // The expected place comes from SpawnPosition, so the test does not depend on how a point
        // derives it from its transform.
        Assert.Equal(preview.spawnPoints[0].SpawnPosition, alpha[0].Transform.Position);
        Assert.Equal(preview.spawnPoints[1].SpawnPosition, alpha[1].Transform.Position);
        Assert.True(alpha[1].IsAlive);
        // The third Alpha keeps x = 6 for want of a stand, and the Delta character stays because
        // the preview belongs to Alpha.
        Assert.Equal(new Vector3(6f, 1.05f, 0f), alpha[2].Transform.Position);
        Assert.Equal(new Vector3(0f, 1.05f, -10f), delta.Transform.Position);
    }

    [Fact]
    public void ThePreviewsCameraTravelsItsRailForItsTimeAndThePreviewEndsAfterBothTeams()
    {
        _world.Spawn(1001, new Vector3(0f, 1.05f, 0f), Team.Alpha);
        var previews = new List<bool>();
        GameManager.OnGamePreview += previews.Add;
        // Both teams get a preview although only Alpha has a character, so an empty team must not
        // stop the sequence.
        foreach (var team in new[] { Team.Alpha, Team.Delta })
        {
            var preview = Stands(team, 1);
            var rail = new SceneObject("Rail", preview.Owner).AddComponent<DollyPath>();
            rail.Waypoints.Add(Vector3.Zero);
            rail.Waypoints.Add(new Vector3(5f, 0f, 0f));
            preview.previewCamera = new SceneObject("Camera", preview.Owner).AddComponent<VirtualCamera>();
            preview.previewCamera.Path = rail;
            preview.previewCamera.Enabled = false;
        }

        _world.Manager.CurrentMode!.Preview(null);
        _world.Manager.ShowTeams();
        var seconds = _world.Manager.CurrentMode!.TimePreview;
        // A quarter of the preview time in, the first team's camera must be moving while the
        // second's still waits. The further full length brings the total to 1.25 times the
        // preview, enough for both to finish.
        _world.Seconds(seconds / 4f);
        var halfway = _world.World.FindComponents<TeamPreview>().Select(p => p.IsMoving).ToList();
        _world.Seconds(seconds);

        Assert.Equal([true, false], halfway);
        // Only the first and last reports are pinned: true when the preview opens, false when it
        // ends.
        Assert.True(previews[0]);
        Assert.False(previews[^1]);
        Assert.False(MatchShowCamera.IsShowing(_world.World));
    }

    /// <summary>
    /// Each row holds the scores in roster order, the number of places and the expected roster
    /// indexes. In the first, 30 sits at index 1, 20 at 2 and 10 at 0, giving 1, 2, 0. Two
    /// characters for three places give just two winners, and the last row keeps equal scores in
    /// roster order.
    /// </summary>
    public static TheoryData<int[], int, int[]> Podiums => new()
    {
        { [10, 30, 20], 3, [1, 2, 0] },
        { [10, 30], 3, [1, 0] },
        { [30, 30, 5], 1, [0] },
        { [5, 30, 30], 2, [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Podiums))]
    public void TheMvpsAreTheBestScoresWithTheEarlierOfEqualScoresFirst(int[] scores, int places, int[] expected)
    {
        var roster = scores.Select((score, i) =>
        {
            var character = _world.Spawn(1001 + i * 1000, new Vector3(i * 3f, 1.05f, 0f), Team.Alpha);
            character.Score = score;
            return character;
        }).ToList();

        var chosen = _world.Manager.GetMVP(places);

        Assert.Equal(expected.Select(i => (PhotonCharacterBase)roster[i]), chosen);
    }

    [Fact]
    public void TheWinnerTakesTheFirstPodiumPlaceAliveAndTheMvpWindowOpens()
    {
        var loser = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f), Team.Alpha);
        var winner = _world.Spawn(2001, new Vector3(3f, 1.05f, 0f), Team.Delta);
        // The winner has the score but no health, so being chosen must not depend on being alive.
        winner.Score = 50;
        winner.photonHealth!.health = 0;
        var modes = new List<CharacterPreviewMode>();
        winner.OnPreviewMode += (_, mode) => modes.Add(mode);
        var place = new SceneObject("Podium 1", world: _world.World).Transform;
        place.Position = new Vector3(40f, 1.05f, 40f);

        _world.Manager.SetupMVP([place]);

        Assert.Equal(place.Position, winner.Transform.Position);
        Assert.True(winner.IsAlive);
        Assert.Equal([CharacterPreviewMode.MvpWinner], modes);
        // One podium place was passed in, so the loser has none and must not be moved.
        Assert.Equal(new Vector3(0f, 1.05f, 0f), loser.Transform.Position);
        // Openings is read from the type, not from an instance, so the exact 1 holds only when the
        // count starts this test at zero.
        Assert.Equal(1, Vornik.UI.WindowMVP.Openings);
    }

    [Fact]
    public void TheLocalSpawnEndsTheFlyThroughAtOnce()
    {
        var start = new SceneObject("Start preview", world: _world.World).AddComponent<StartPreview>();
        var way = new SceneObject("Way", start.Owner).AddComponent<DollyPath>();
        way.Waypoints.Add(Vector3.Zero);
        way.Waypoints.Add(new Vector3(100f, 0f, 0f));
        start._ways.Add(way);
        start._previewCamera = new SceneObject("Camera", start.Owner).AddComponent<VirtualCamera>();
        _world.Frames(10);
        // The flag is stored before the spawn, because afterwards it could no longer show that the
        // flight had begun.
        var flying = start.IsFlying;

        // No frame runs between this spawn and the check, so the flight has to end within the
        // spawn itself.
        _world.Spawn(1001, new Vector3(0f, 1.05f, 0f));

        Assert.True(flying);
        Assert.False(start.IsFlying);
    }

    [Theory]
    [InlineData("Foundry")]
    [InlineData("Harbor")]
    [InlineData("Outpost")]
    public void EveryMatchMapHasTenStandsAndARailPerGroupAndTwoFlyThroughPaths(string mapId)
    {
        // The map must be built first, since MatchShows.Build takes it as input when it adds the
        // shows to the same world.
        var map = Vornik.Engine.Maps.MapBuilder.Build(_world.World, Vornik.Engine.Maps.MapCatalog.Load(_world.World.Content, _world.World.Layers).LoadMap(mapId), _world.World.Layers);
        MatchShows.Build(_world.World, map);

        var previews = _world.World.FindComponents<TeamPreview>();
        Assert.Equal([Team.Alpha, Team.Delta, Team.All], previews.Select(p => p.team));
        Assert.All(previews, p => Assert.Equal(10, p.spawnPoints.Count));
        Assert.All(previews, p => Assert.NotNull(p.previewCamera?.Path));
        // Single throws unless the world holds exactly one StartPreview, so that count is checked
        // here too.
        Assert.True(_world.World.FindComponents<StartPreview>().Single()._ways.Count >= 2);
    }
}
