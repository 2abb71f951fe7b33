using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;

/// <summary>
/// Builds a match map's camera shows from its markers: one <see cref="TeamPreview"/> per stand
/// group ("Stand" markers of team 0 Alpha, 1 Delta, 2 All, in file order, with the "PreviewRail" of
/// the same team as its camera's path) and the <see cref="StartPreview"/> over the "FlyThrough"
/// paths (points in file order, one path per label).
/// </summary>
public static class MatchShows
{
    public const string StandKind = "Stand";
    public const string RailKind = "PreviewRail";
    public const string FlyThroughKind = "FlyThrough";

    /// <summary>Fly-through speed in metres per second.</summary>
    public const float FlySpeed = 4f;

    public static void Build(World world, MapScene map)
    {
        var root = new SceneObject("Camera shows", world: world);
        foreach (var team in new[] { Team.Alpha, Team.Delta, Team.All })
        {
            var group = new SceneObject("Team preview " + team, root);
            var preview = group.AddComponent<TeamPreview>();
            preview.team = team;
            foreach (var stand in map.MarkersOfTeam(StandKind, (int)team))
            {
                var point = stand.Owner.AddComponent<SpawnPoint>();
                point.team = team;
                preview.spawnPoints.Add(point);
            }

            var rail = map.MarkersOfTeam(RailKind, (int)team).ToList();
            if (rail.Count < 2) continue;
            preview.previewCamera = Camera(group, Path(group, "Rail", rail.Select(m => m.Position)), looksAlongPath: false);
            // The rail looks at the middle of its stands.
            if (preview.spawnPoints.Count > 0)
            {
                var target = new SceneObject("Stands middle", group);
                target.Transform.Position = preview.spawnPoints.Aggregate(System.Numerics.Vector3.Zero, (sum, p) => sum + p.SpawnPosition) / preview.spawnPoints.Count
                    + new System.Numerics.Vector3(0f, 0.6f, 0f);
                preview.previewCamera.LookAt = target.Transform;
            }
        }

        var start = new SceneObject("Start preview", root).AddComponent<StartPreview>();
        start._speed = FlySpeed;
        foreach (var way in map.MarkersOfKind(FlyThroughKind).GroupBy(m => m.Label ?? m.Id))
            if (way.Count() >= 2) start._ways.Add(Path(start.Owner, "Fly " + way.Key, way.Select(m => m.Position)));
        start._previewCamera = Camera(start.Owner, null, looksAlongPath: true);
    }

    private static DollyPath Path(SceneObject parent, string name, IEnumerable<System.Numerics.Vector3> points)
    {
        var path = new SceneObject(name, parent).AddComponent<DollyPath>();
        foreach (var point in points) path.Waypoints.Add(point);
        path.MarkChanged();
        return path;
    }

    private static VirtualCamera Camera(SceneObject parent, DollyPath? path, bool looksAlongPath)
    {
        var camera = new SceneObject("Show virtual camera", parent).AddComponent<VirtualCamera>();
        camera.Priority = MatchShowCamera.ShowPriority;
        camera.Path = path;
        camera.LooksAlongPath = looksAlongPath;
        camera.FieldOfViewDegrees = 55f;
        camera.Enabled = false;
        return camera;
    }
}
