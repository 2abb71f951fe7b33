using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.UI.Testing;
using Vornik.UI;

namespace Vornik.Match.Bench;

/// <summary>
/// Frames of the match HUD with ten health bars (nine characters in view, each bar kept open by
/// aim contacts, and the own) and the damage feedback: every half second five attackers hurt the
/// local player (ring arrows, damage radar, vignette) and the local player hits one character
/// (a floating number). The whole frame is stepped, laid out and drawn into the null graphics.
/// Reports p50/p99 per frame and the main thread's bytes per frame, for all frames and for the
/// frames without a hit.
/// </summary>
internal static class HudBarsBench
{
    private const int WarmUpFrames = 120;
    private const int Characters = 9;
    private const string Weapon = "bench-rifle";

    /// <param name="withoutBars">The baseline: the same frames with the bar canvas and the damage feedback switched off.</param>
    public static void Run(int frames, bool withoutBars)
    {
        EngineLog.SetSinks();
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        using var harness = new UiTestHarness(options: new WorldOptions { Layers = layers });
        var world = harness.World;
        World.Current = world;
        CharacterTemplates.RegisterFromContent(world);
        DamageCaps.Register(Weapon, static () => 10_000);
        var floor = new SceneObject("Floor", world: world) { Layer = Math.Max(0, layers.IndexOf("Ground")) };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        // The others spawn before the match exists, so none of them is taken for the local player.
        var others = new List<PhotonPlayerCharacter>();
        for (var i = 0; i < Characters; i++)
        {
            var at = new Vector3((i - Characters / 2) * 2.5f, 1.05f, -8f - i % 3 * 4f);
            others.Add(CharacterTemplates.SpawnPlayer(world, 2001 + i * 1000, at, Quaternion.Identity, Team.All));
        }

        var manager = MatchScene.BuildMatch(world, null);
        var hud = MatchHud.Build(world);
        harness.Step();
        foreach (var other in others)
        {
            manager.players[other.PlayerId] = other;
            manager.playerList.Add(other);
        }

        var local = CharacterTemplates.SpawnPlayer(world, 1001, new Vector3(0f, 1.05f, 0f), Quaternion.Identity, Team.All);
        var eye = new SceneObject("Eye camera", local.Transform.Find("LocalTransform")!.Owner) { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        ((PlayerReferenceHolder)local.referenceHolder!)._playerCamera = eye.AddComponent<Camera>();
        hud.Gameplay!.Open();
        harness.Step(30);
        if (withoutBars)
        {
            Vornik.UI.Health.CanvasHealthBarController.Instance!.Owner.SetActive(false);
            FloatingTextLayer.Instance!.Owner.SetActive(false);
            hud.Gameplay.GetModule<UI_DamageRadar>()!.Owner.SetActive(false);
            hud.Gameplay.GetModule<UI_DamageVignette>()!.Owner.SetActive(false);
            foreach (var layer in hud.Gameplay.Owner.GetComponentsInChildren<DamageIndicatorController>()) layer.Owner.SetActive(false);
        }

        var times = new double[frames];
        var quiet = new List<double>(frames);
        long bytes = 0;
        long quietBytes = 0;
        var round = 0;
        for (var frame = -WarmUpFrames; frame < frames; frame++)
        {
            foreach (var other in others) local.photonInput!.OnInteractWithPlayerHandler(other);
            var hits = (frame + WarmUpFrames) % 30 == 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            if (hits)
            {
                if (local.photonHealth!.health < 400) local.photonHealth.ResetHealth();
                for (var i = 0; i < 5; i++) local.photonHealth.DoSimpleDamage(10, others[(round + i) % others.Count].PlayerId, Weapon);
                var target = others[round % others.Count].photonHealth!;
                round++;
                target.HitBoxAt(1)!.Damage(new BulletData { owner = local.PlayerId, damage = 1, weaponId = Weapon }, local.Transform.Position, out _);
            }

            harness.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < 0) continue;
            times[frame] = elapsed;
            bytes += allocated;
            // The frame after a hit shows its number: both count as hit frames.
            if (hits || (frame + WarmUpFrames - 1) % 30 == 0) continue;
            quiet.Add(elapsed);
            quietBytes += allocated;
        }

        var bars = Vornik.UI.Health.CanvasHealthBarController.Instance!.Bars.Values.Count(b => b.IsOpen);
        Array.Sort(times);
        quiet.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"HUD{(withoutBars ? " (baseline: bars and feedback off)" : string.Empty)} with {Vornik.UI.Health.CanvasHealthBarController.Instance.Bars.Count} health bars ({bars} open) and damage feedback, {frames} frames of 1/60 s stepped, laid out and drawn into the null graphics: p50 {times[frames / 2]:F3} ms, p99 {times[Math.Min(frames - 1, (int)(frames * 0.99))]:F3} ms, {bytes / (double)frames:F0} B/frame; frames without a hit: p50 {quiet[quiet.Count / 2]:F3} ms, {quietBytes / (double)quiet.Count:F0} B/frame."));
    }
}
