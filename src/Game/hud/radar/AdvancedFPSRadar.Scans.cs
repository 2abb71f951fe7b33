/*
 * Runs three timed effects as routines: a UAV band and an area circle that reveal enemies through
 * Spot, and a noise picture that only covers the radar. Both scans compare icon positions on the
 * radar, not world positions, so they depend on DrawEntries having placed the icons. The sweep and
 * noise handles also serve as state, read by IsUAVActive and IsUAVNoiseSet, and OnDisable drops
 * them. The area scan is itself an objective entry in _objects, which is how its circle follows
 * its owner.
 */
using System.Collections;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The UAV sweep, the counter-UAV noise and the area scan.</summary>
public sealed partial class AdvancedFPSRadar
{
    /// <summary>One sweep of a friendly UAV: a band moving from the top edge to the bottom, revealing the enemies it passes. Ignored while one runs.</summary>
    public void StartUAVScan(float seconds)
    {
        if (IsUAVActive || !IsActiveAndEnabled) return;
        var handle = StartRoutine(UAVSweep(seconds));
        // A sweep that has already finished on return has cleared the field itself; storing its
        // handle would put a dead one back.
        _uavScanRoutine = handle.IsDone ? null : handle;
    }

    /// <summary>
    /// Ends the band only; enemies it has already spotted finish their own fades.
    /// </summary>
    public void StopUAVScan()
    {
        StopRoutine(_uavScanRoutine);
        _uavScanRoutine = null;
        radar_UAVScanOverlay?.Owner.SetActive(false);
    }

    private IEnumerator UAVSweep(float length)
    {
        var band = radar_UAVScanOverlay;
        band?.Owner.SetActive(true);
        var elapsed = 0f;
        while (elapsed < length)
        {
            elapsed += World.Time.ScaledDeltaSeconds;
            // Runs from 1 at the top edge to 0 at the bottom: 1 s into a 4 s sweep v is 0.75. Both
            // anchors share this height, and they must be set before SweepReveal reads the band's
            // position.
            var v = 1f - Math.Clamp(elapsed / length, 0f, 1f);
            if (band is not null)
            {
                band.AnchorMin = new Vector2(0f, v);
                band.AnchorMax = new Vector2(1f, v);
                SweepReveal(band);
            }

            yield return null;
        }

        _uavScanRoutine = null;
        band?.Owner.SetActive(false);
    }

    // An enemy without a running fade whose icon lies within the band's height is spotted once.
    private void SweepReveal(UiRect band)
    {
        var bandPosition = band.WorldPosition;
        var up = Vector3.Transform(Vector3.UnitY, band.Transform.Rotation);
        var half = band.Rect.Height * scan_scale * 0.5f;
        for (var i = 0; i < _objects.Count; i++)
        {
            var entry = _objects[i];
            if (entry.IsObjective || !entry.isEnemy || entry.SpottedRoutine is not null) continue;
            if (entry.RadarItemComponent is not { } icon || !Exists(icon)) continue;
            // Distance from the band's middle measured along the band's own up axis, so the test
            // still holds when the radar is rotated. With a height of 20 and scan_scale 1, an icon
            // 9 away is spotted and one 10 away is not.
            var along = Vector3.Dot(icon.UiRect.WorldPosition - bandPosition, up);
            if (along > -half && along < half) Spot(entry);
        }
    }

    /// <summary>The counter-UAV noise picture for a while; a second call is ignored until <see cref="StopUAVNoise"/>.</summary>
    public void StartUAVNoise(float seconds)
    {
        if (_uavNoiseRoutine is not null || !IsActiveAndEnabled) return;
        _uavNoiseRoutine = StartRoutine(Noise(seconds));
    }

    public void StopUAVNoise()
    {
        StopRoutine(_uavNoiseRoutine);
        _uavNoiseRoutine = null;
        radar_NoiseOverlay?.Owner.SetActive(false);
    }

    /// <summary>
    /// Leaves _uavNoiseRoutine set when it ends, so IsUAVNoiseSet stays true after the picture has
    /// gone.
    /// </summary>
    private IEnumerator Noise(float seconds)
    {
        radar_NoiseOverlay?.Owner.SetActive(true);
        yield return new WaitSeconds(seconds);
        radar_NoiseOverlay?.Owner.SetActive(false);
    }

    /// <summary>A pulsing circle at the owner that reveals the enemies under it for <paramref name="scanLength"/> seconds; replaces an earlier one.</summary>
    public void StartEnemyAreaScanAtPosition(SceneObject owner, float scanLength, float scanCircleRadius)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            if (!_objects[i].IsObjective || _objects[i].radarItemId != areaScanObjectiveId) continue;
            DestroyIcon(_objects[i]);
            _objects.RemoveAt(i);
        }

        if (radar2DIconsParent is not { } parent || areaScanIconTemplate is null) return;
        var icon = areaScanIconTemplate(parent);
        icon.Owner.SetActive(true);
        var entry = new RadarObject { radarItemId = areaScanObjectiveId, Owner = owner, RadarItemComponent = icon, RadarItemTransform = icon.Transform, IsObjective = true };
        _objects.Add(entry);
        StopRoutine(_areaScanRoutine);
        _areaScanRoutine = IsActiveAndEnabled ? StartRoutine(AreaScan(icon, scanLength, scanCircleRadius)) : null;
    }

    private IEnumerator AreaScan(RadarItem icon, float length, float radius)
    {
        var elapsed = 0f;
        while (elapsed < length)
        {
            elapsed += World.Time.ScaledDeltaSeconds;
            // The icon is gone when a newer scan has removed this entry.
            if (!Exists(icon)) yield break;
            // Read every frame, so the circle follows a zoom change. A radius of 50 at zoom 3
            // gives a size of 0.75.
            var size = radius / 100f * mapZoom * 0.5f;
            // With size 0.75, wave climbs from 0 to 1.5 in 5 s and starts over, and pulse turns
            // that into 0 up to 0.75 and back to 0. The phase comes from the game clock, so a scan
            // can begin mid-pulse. The size test avoids a remainder by zero.
            var wave = size <= 0f ? 0f : (float)(World.Time.ScaledSeconds * 0.3 % (2f * size));
            var pulse = size - MathF.Abs(wave - size);
            icon.UiRect.LocalScale = new Vector3(pulse, pulse, 1f);
            if (icon.defaultIcon is { } image) image.Color = image.Color with { A = (byte)MathF.Round(Math.Clamp(pulse, 0f, 1f) * 255f) };
            var centre = icon.UiRect.AnchoredPosition;
            var reach = radar_radius_x * icon.UiRect.LocalScale.X;
            for (var i = 0; i < _objects.Count; i++)
            {
                var entry = _objects[i];
                if (entry.IsObjective || !entry.isEnemy || entry.RadarItemComponent is not { } target || !Exists(target)) continue;
                // Spot restarts the fade on each frame an enemy is inside, so it stays fully
                // visible there and starts its delay once the circle leaves it.
                if (PointInsideCircle(centre, target.UiRect.AnchoredPosition, reach)) Spot(entry);
            }

            yield return null;
        }

        // Only the icon is switched off; the entry stays in _objects until the next area scan
        // removes it.
        if (Exists(icon)) icon.Owner.SetActive(false);
        _areaScanRoutine = null;
    }
}
