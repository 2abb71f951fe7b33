using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.UI;

namespace Vornik.Match.Bench;

/// <summary>
/// One HUD frame with the radar busy: ten characters walking round the view (five enemies, spotted in
/// turn), six objectives and six world markers (sites, capture points, a flag and the bomb) placed
/// every frame, the whole frame stepped, laid out and drawn into the null graphics. Reports p50/p99
/// per frame and the main thread's bytes per frame.
/// </summary>
internal static class HudRadarBench
{
    private const int WarmUpFrames = 120;
    private const int Characters = 10;
    private const int Objectives = 6;

    public static void Run(int frames)
    {
        using var rig = HudBenchRig.Open();
        var harness = rig.Harness;
        var window = rig.Window;

        var eye = new SceneObject("View", world: harness.World);
        eye.Transform.Position = new Vector3(0f, 1.6f, 0f);
        var camera = eye.AddComponent<Camera>();
        var radar = window.GetModule<UI_Minimap>()!._minimap!;
        radar.RegisterLocalPlayer(camera);

        var walkers = new SceneObject[Characters];
        for (var i = 0; i < Characters; i++)
        {
            walkers[i] = new SceneObject("Character " + i, world: harness.World);
            radar.RegisterRadarPlayerObject(walkers[i], isEnemy: i % 2 == 1, 100 + i);
        }

        var parent = window.AdditionalUIParent!;
        var markers = new List<UI_WorldMarker>();
        for (var i = 0; i < Objectives; i++)
        {
            var point = new SceneObject("Objective " + i, world: harness.World);
            var angle = i * MathF.Tau / Objectives;
            point.Transform.Position = new Vector3(MathF.Cos(angle) * 30f, 0f, MathF.Sin(angle) * 30f);
            radar.RegisterRadarObjective(point, radar.radarIconObjectives.FirstOrDefault(), 200 + i);
            var capture = point.AddComponent<CapturePoint>();
            UI_WorldMarker marker = i switch
            {
                < 2 => WorldMarkerTemplates.BombSiteMarker(parent, ((char)('A' + i)).ToString()),
                < 4 => WorldMarkerTemplates.CapturePointMarker(parent, (char)('A' + i)),
                4 => WorldMarkerTemplates.FlagMarker(parent),
                _ => WorldMarkerTemplates.BombMarker(parent),
            };
            marker.Camera = camera;
            marker.FollowedTransform = point;
            if (marker is UI_CapturePoint badge) badge.Init(capture);
            markers.Add(marker);
        }

        radar.SetDirectionalIndicatorAtObjective(true, 200);
        var (times, bytes) = rig.Measure(WarmUpFrames, frames, step =>
        {
            var t = step / 60f;
            for (var i = 0; i < Characters; i++)
            {
                var angle = t * 0.4f + i * MathF.Tau / Characters;
                walkers[i].Transform.Position = new Vector3(MathF.Cos(angle) * (10f + i * 4f), 0f, MathF.Sin(angle) * (10f + i * 4f));
            }

            eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 0.5f);
            // An enemy fires every half second; a sweep crosses the radar every ten.
            if (step % 30 == 0) radar.SpotEnemyOnRadar(101 + 2 * (step / 30 % 5));
            if (step % 600 == 0) radar.StartUAVScan(3f);
        });

        Console.WriteLine(FormattableString.Invariant(
            $"Match HUD with the radar ({radar.radar2DObjects.Count} entries: {Characters} characters, {Objectives} objectives) and {markers.Count} world markers, {frames} frames of 1/60 s stepped, laid out and drawn into the null graphics: {HudBenchRig.Summary(times, bytes)}."));
    }
}
