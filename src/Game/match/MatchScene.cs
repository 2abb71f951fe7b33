using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using VornikFPS.Systems.Matchmaking;

/// <summary>
/// The match scenes: one per map of the catalog, named by its map id, holding the built map and,
/// when entered from a room, the match: its manager, clock, modes and the spawner that builds the
/// room's characters.
/// </summary>
public static class MatchScene
{
    public const string SpawnMarkerKind = "Spawn";

    /// <summary>The scene camera's name; the local character's view replaces it.</summary>
    public const string OverviewCameraName = "Overview camera";

    /// <summary>Registers every map's scene; a world without the map catalog gets none.</summary>
    public static void RegisterMaps(World world)
    {
        if (!world.Content.Exists(MapCatalog.DefaultName)) return;
        MapCatalog? catalog = null;
        try
        {
            catalog = MapCatalog.Load(world.Content, world.Layers);
        }
        catch (ContentException e)
        {
            EngineLog.Error("No match scenes: " + e.Message);
            return;
        }

        foreach (var listing in catalog.All)
        {
            var id = listing.Id;
            if (world.Scenes.Find(id) is not null) continue;
            world.Scenes.Register(id, w => Build(w, catalog.LoadMap(id)));
        }
    }

    /// <summary>
    /// The scene's camera above and behind the first players' spawn points, looking at them, driven by
    /// the scene's virtual camera at the same pose (priority 1 until the manager raises it).
    /// TODO: the local player's first-person camera replaces it with the player's controls.
    /// </summary>
    private static (Camera Camera, VirtualCamera Virtual) AddOverviewCamera(World world, MapScene map)
    {
        var points = map.MarkersOfTeam(SpawnMarkerKind, -1).ToList();
        var watched = Enumerable.Range(1, 3).Select(slot => points.Count == 0 ? Vector3.Zero : points[slot % points.Count].Position).ToList();
        var centre = watched.Aggregate(Vector3.Zero, (sum, p) => sum + p) / watched.Count;
        var eye = new SceneObject(OverviewCameraName, world: world) { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 60f;
        camera.FarClip = 600f;
        eye.AddComponent<Vornik.Rendering.CameraGraphicCustomizer>();
        eye.AddComponent<Vornik.Rendering.PostProcessEffectsController>();
        eye.Transform.Position = centre + new Vector3(0f, 7f, 10f);
        eye.Transform.Rotation = Rotations.LookRotation(centre + new Vector3(0f, 1f, 0f) - eye.Transform.Position);
        eye.AddComponent<CameraBrain>();
        eye.AddComponent<Vornik.CameraBlendCallbacks>();
        LocalAudioListener.Attach(world, eye.Transform);

        var rig = new SceneObject("Scene virtual camera", world: world);
        rig.Transform.Position = eye.Transform.Position;
        rig.Transform.Rotation = eye.Transform.Rotation;
        var view = rig.AddComponent<VirtualCamera>();
        view.Priority = GameManager.SceneCameraIdlePriority;
        view.FieldOfViewDegrees = camera.FieldOfViewDegrees;
        return (camera, view);
    }

    /// <summary>The root position of a character standing on a spawn point (its feet on the marker).</summary>
    public static Vector3 StandingAt(Vector3 marker, CharacterTemplateData? data = null) =>
        marker + new Vector3(0f, -(data ?? new CharacterTemplateData()).bodyOffsetY, 0f);

    /// <summary>The free-for-all spawn point of a slot, taken round the map's list.</summary>
    public static Vector3 SpawnPoint(World world, int slot)
    {
        var map = world.FindComponents<MapScene>().FirstOrDefault();
        var points = map?.MarkersOfTeam(SpawnMarkerKind, -1).ToList() ?? [];
        return points.Count == 0 ? StandingAt(Vector3.Zero) : StandingAt(points[Math.Abs(slot) % points.Count].Position);
    }

    // Entered from a room, a map is a match; otherwise (the map viewer) it is the map alone.
    private static void Build(World world, MapRecord record)
    {
        var map = MapBuilder.Build(world, record, world.Layers);
        if (PhotonNetwork.Client is not { InRoom: true }) return;
        var (camera, view) = AddOverviewCamera(world, map);
        MatchShows.Build(world, map);
        MatchObjectives.Build(world, map);
        var manager = BuildMatch(world, map);
        manager.sceneCam = camera;
        manager.sceneVirtualCam = view;
        Vornik.UI.MatchHud.Build(world);
        Vornik.UI.MapPicture.Build(world, map);
    }

    /// <summary>The match objects of a map scene: the manager, the clock and the score re-sync on their fixed room views, and one mode object per mode; the match starts before the manager's first frame.</summary>
    public static GameManager BuildMatch(World world, MapScene? map, IMatchRoom? room = null)
    {
        var match = new SceneObject("Match", world: world);
        match.SetActive(false);
        var manager = match.AddComponent<GameManager>();
        match.AddComponent<BehaviorTreeManager>();
        match.AddComponent<FollowCamerasManager>();
        if (room is not null) manager.Room = room;
        match.AddComponent<NetworkView>().SetViewId(GameManager.ViewId);
        manager.MapCenterPosition = map?.Bounds.Center;

        var clockObject = new SceneObject("Match clock", match);
        var clock = clockObject.AddComponent<TimeManager>();
        if (room is not null) clock.Room = room;
        var clockView = clockObject.AddComponent<NetworkView>();
        clockView.SetViewId(TimeManager.ViewId);
        clockView.Observe(clock);

        var scoresObject = new SceneObject("Score re-sync", match);
        scoresObject.AddComponent<NetworkView>().SetViewId(GameNetworkManager.ViewId);
        var scores = scoresObject.AddComponent<GameNetworkManager>();
        scores.OnUpdateScores = manager.UpdatePlayersScore;

        foreach (var mode in Enum.GetValues<GameMode>())
        {
            var modeObject = new SceneObject("Mode " + mode, match);
            var component = AddModeComponent(modeObject, mode);
            manager.gameModes.Add(component);
        }

        SpawnPointManager.Build(world, map);
        CoverPointManager.Build(world, map);
        WeaponEffects.Build(world);
        BotTemplates.EnsureRegistered(world);
        match.AddComponent<CharacterSpawner>();
        match.SetActive(true);
        return manager;
    }

    // Modes whose rules are not written yet play by the base rules.
    private static GameModeBase AddModeComponent(SceneObject modeObject, GameMode mode)
    {
        GameModeBase component = mode switch
        {
            GameMode.FreeForAll => modeObject.AddComponent<FreeForAllMode>(),
            GameMode.TeamDeathMatch => modeObject.AddComponent<TeamDeathMatchMode>(),
            GameMode.Domination => modeObject.AddComponent<DominationMode>(),
            GameMode.CaptureTheFlag => modeObject.AddComponent<CaptureTheFlagMode>(),
            GameMode.GunRace => modeObject.AddComponent<GunRaceMode>(),
            GameMode.Elimination => modeObject.AddComponent<EliminationMode>(),
            GameMode.SearchAndDestroy => modeObject.AddComponent<BombMode>(),
            GameMode.Testing => modeObject.AddComponent<TestingMode>(),
            GameMode.Tutorial => modeObject.AddComponent<Vornik.Tutorials.TutorialGameMode>(),
            _ => modeObject.AddComponent<BasicGameMode>(),
        };
        component.Mode = mode;
        return component;
    }
}
