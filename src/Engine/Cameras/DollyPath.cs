/*
 * Turns a position from 0 to 1 into a point or direction on a curve through waypoints. Changes
 * only mark the path dirty, and the next query that needs lengths has Measure rebuild a table of
 * running distances along the curve. LocalAt searches that table to turn distance back into a
 * curve parameter, and Segment computes the point. The table is in local space, so moving the
 * object needs no new measurement.
 */
using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Cameras;

/// <summary>
/// A smooth path (Catmull-Rom through its waypoints, in its object's space) measured by distance:
/// position 0 is the first waypoint, 1 the last (or back at the first when looped), and equal steps
/// of position cover equal distances.
/// </summary>
public sealed class DollyPath : Component
{
    private const int SamplesPerSegment = 24;

    private readonly List<Vector3> _waypoints = new();
    /// <summary>
    /// Running distance at each sample, starting at 0 and never decreasing, which the binary search
    /// in LocalAt relies on.
    /// </summary>
    private float[] _lengths = [];
    private float _total;
    private bool _isDirty = true;
    private bool _isLooped;

    /// <summary>Waypoints in the object's local space; call <see cref="MarkChanged"/> after editing.</summary>
    public IList<Vector3> Waypoints => _waypoints;

    public bool IsLooped
    {
        get => _isLooped;
        set
        {
            _isLooped = value;
            _isDirty = true;
        }
    }

    /// <summary>Length of the whole path in meters (object space).</summary>
    public float LengthMeters
    {
        get
        {
            Measure();
            return _total;
        }
    }

    /// <summary>
    /// Needed because edits through Waypoints do not set the flag, so the old distances would stay
    /// in use.
    /// </summary>
    public void MarkChanged() => _isDirty = true;

    public Vector3 EvaluatePosition(float position) => Vector3.Transform(LocalAt(position), Transform.LocalToWorld);

    /// <summary>Unit direction of travel at a position.</summary>
    public Vector3 EvaluateTangent(float position)
    {
        // Takes the direction between world points just before and after the position. Open paths
        // clamp at the ends, making the difference one-sided there; coinciding points give world
        // -Z.
        const float Step = 0.001f;
        var a = EvaluatePosition(_isLooped ? position - Step : Math.Max(0f, position - Step));
        var b = EvaluatePosition(_isLooped ? position + Step : Math.Min(1f, position + Step));
        var d = b - a;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : -Vector3.UnitZ;
    }

    private Vector3 LocalAt(float position)
    {
        if (_waypoints.Count == 0) return Vector3.Zero;
        if (_waypoints.Count == 1) return _waypoints[0];
        Measure();
        position = _isLooped ? Maths.MathUtility.Repeat(position, 1f) : Math.Clamp(position, 0f, 1f);
        var distance = position * _total;
        var index = Array.BinarySearch(_lengths, distance);
        // On a miss the complement is the first sample beyond the distance; clamping to 1 keeps a
        // sample before it.
        if (index < 0) index = ~index;
        index = Math.Clamp(index, 1, _lengths.Length - 1);
        var before = _lengths[index - 1];
        var span = _lengths[index] - before;
        // Coinciding samples have zero span, so this avoids dividing by zero.
        var t = span <= 0f ? 0f : (distance - before) / span;
        var sample = index - 1 + t;
        // With two segments, the path's end is sample 48 and 48 / 24 gives 2, so the cap keeps
        // segment 1 with t = 1.
        var segment = Math.Min((int)(sample / SamplesPerSegment), SegmentCount - 1);
        return Segment(segment, (sample - segment * SamplesPerSegment) / SamplesPerSegment);
    }

    private int SegmentCount => _isLooped ? _waypoints.Count : _waypoints.Count - 1;

    private void Measure()
    {
        if (!_isDirty) return;
        _isDirty = false;
        if (_waypoints.Count < 2)
        {
            _lengths = [0f];
            _total = 0f;
            return;
        }

        var samples = SegmentCount * SamplesPerSegment;
        _lengths = new float[samples + 1];
        var previous = Segment(0, 0f);
        for (var i = 1; i <= samples; i++)
        {
            var segment = Math.Min((i - 1) / SamplesPerSegment, SegmentCount - 1);
            var point = Segment(segment, (float)(i - segment * SamplesPerSegment) / SamplesPerSegment);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }

        _total = _lengths[^1];
    }

    private Vector3 Segment(int segment, float t)
    {
        var n = _waypoints.Count;
        // Looped indices wrap, so with four waypoints -1 becomes 3; open paths repeat their end
        // waypoints.
        Vector3 Point(int i) => _isLooped ? _waypoints[((i % n) + n) % n] : _waypoints[Math.Clamp(i, 0, n - 1)];
        var p0 = Point(segment - 1);
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        var p3 = Point(segment + 2);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
