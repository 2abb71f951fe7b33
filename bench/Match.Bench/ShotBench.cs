/*
 * Builds one world from the map with the largest area, puts a shooter at a spawn marker with ten
 * characters in a ring around it, and fires two weapon set-ups at them in turn. For each shot the
 * camera is aimed and the magazine filled before the clock starts; the world step and the health
 * reset come after it stops. The samples after the warm-up are sorted for the percentiles and
 * printed as one line per weapon.
 */
using System.Diagnostics;
using System.Numerics;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.Match.Bench;

/// <summary>
/// First-person shots on the largest map: a rifle's single ray and a shotgun's pellets from the
/// camera at ten characters in turn (hit test, hit boxes, tracers and impacts included). Reports
/// the time per shot (p50/p99, each shot's own fire) and the main thread's bytes allocated per shot.
/// </summary>
internal static class ShotBench
{
    /// <summary>
    /// These shots take the same path as the measured ones but are left out, so first-call costs
    /// such as JIT compilation stay out of the figures. With 1000 shots asked for, the loop runs
    /// 1100 times and keeps i from 100 to 1099.
    /// </summary>
    private const int WarmUpShots = 100;

    public static void Run(int shots)
    {
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var world = new World(new WorldOptions { Layers = layers });
        World.Current = world;
        var catalog = MapCatalog.Load(content, layers);
        var largest = catalog.All.Select(l => catalog.LoadMap(l.Id)).OrderByDescending(m => m.Size[0] * m.Size[1]).First();
        MapBuilder.Build(world, largest, layers);
        CharacterTemplates.Register(world, content.Load<CharacterTemplateData>("character/CharacterTemplateData"));
        WeaponEffects.Build(world);
        var spawn = largest.Markers.First(m => m.Kind == MatchScene.SpawnMarkerKind).Position;
        var origin = new Vector3(spawn[0], 1.05f, spawn[2]);
        var shooter = CharacterTemplates.SpawnPlayer(world, 1001, origin, Quaternion.Identity, Team.All);
        var targets = Enumerable.Range(0, 10).Select(i =>
        {
            // Steps of 36 degrees on a circle of radius 8: i = 0 stands at +X, i = 5 opposite it.
            // The ids run from 2001 to 11001 in thousands, clear of the shooter's 1001.
            var angle = i * MathF.Tau / 10f;
            return (PhotonCharacterBase)CharacterTemplates.SpawnPlayer(world, 2001 + i * 1000, origin + new Vector3(MathF.Cos(angle) * 8f, 0f, MathF.Sin(angle) * 8f), Quaternion.Identity, Team.All);
        }).ToList();
        world.Step(1f / 60f);

        var mask = layers.MaskOf("Default", "Ground", "Walls", CharacterTemplates.RemoteHitBoxLayer, CharacterTemplates.LocalHitBoxLayer);
        var eye = new SceneObject("Bench eye", world: world);
        var camera = eye.AddComponent<Camera>();
        foreach (var (name, record, pellets) in new[] { ("rifle", Record(WeaponType.Rifle, "AR_Bench"), 1), ("shotgun", Record(WeaponType.Shotgun, "SG_Bench"), 8) })
        {
            var weapon = new SceneObject(name, world: world).AddComponent<LocalWeapon>();
            weapon.owner = shooter;
            weapon.SetWeapon(record, isStoreItem: false);
            // Set after SetWeapon, so these values stand whatever that call assigns.
            weapon.pelletsPerShot = pellets;
            weapon.layerMaskForFire = mask;
            weapon.playerCamera = camera;
            weapon.isReady = true;
            var times = new List<double>(shots);
            long bytes = 0;
            for (var i = 0; i < shots + WarmUpShots; i++)
            {
                // The target is looked up again for each shot because the world step in between
                // may move the body; shots 0, 10, 20 and so on share a character.
                var target = targets[i % targets.Count].photonHealth!.HitBoxAt(1)!.Transform.Position;
                eye.Transform.Position = origin + new Vector3(0f, 0.7f, 0f);
                eye.Transform.Rotation = Rotations.LookRotation(target - eye.Transform.Position);
                weapon.CurrentBullet = weapon.Ammo;
                // The allocation counter is read outside the two timestamps, so its own cost is
                // not timed. It counts this thread only.
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                var points = weapon.LocalFire();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // A shot must give one point per pellet, 1 or 8; any other count means a different
                // workload, so the run stops.
                if (points.Length != pellets) throw new InvalidOperationException($"{name}: {points.Length} points");
                if (i >= WarmUpShots)
                {
                    times.Add(elapsed);
                    bytes += allocated;
                }

                // Tracers fly and go back between shots; the targets' health is reset so every shot hits a living body.
                world.Step(1f / 60f);
                foreach (var t in targets) t.photonHealth!.health = t.photonHealth.maxHealth;
            }

            // Percentiles are read by index from the sorted times: 1000 shots use entries 500 and
            // 990. At least one shot is needed, or the list is empty and the indexing throws.
            times.Sort();
            Console.WriteLine(FormattableString.Invariant(
                $"{name}: {shots} shots at {targets.Count} characters on {largest.Id}: p50 {times[times.Count / 2] * 1000:F1} µs, p99 {times[(int)(times.Count * 0.99)] * 1000:F1} µs, {bytes / (double)shots:F0} B allocated per shot"));
        }
    }

    private static WeaponItem Record(WeaponType type, string id) => new()
    {
        catalogData = new CatalogItem { ItemId = id, DisplayName = id },
        weaponTypeInt = (int)type,
        damage = 30,
        fireRate = 0.1f,
        accuracy = 2f,
        reloadSpeed = 2f,
        ammoInMaze = 30,
        numberOfClip = 4,
        bulletSpeed = 600f,
    };
}
