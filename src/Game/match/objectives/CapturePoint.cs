using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;

/// <summary>
/// A domination point in its least form, made from a map's "CapturePoint" marker: its letter, radius
/// and control (−<see cref="maxControl"/> … +<see cref="maxControl"/>, positive toward Delta).
/// The domination rules arrive with that mode.
/// </summary>
public sealed class CapturePoint : Component
{
    public const string MarkerKind = "CapturePoint";

    public delegate void LocalPlayerCaptureEvent(bool isCapturing);

    /// <summary>The point's letter.</summary>
    public char point;

    public float control;
    public int maxControl = 100;
    public float Radius;

    public event LocalPlayerCaptureEvent? OnLocalPlayerCapture;

    public Vector3 RandomPosition => Transform.Position;

    public bool IsLocalPlayerCapturing { get; private set; }

    /// <summary>The team whose control is full: Delta at +<see cref="maxControl"/>, Alpha at −<see cref="maxControl"/>, else none.</summary>
    public Team HoldingTeam => control >= maxControl ? Team.Delta : control <= -maxControl ? Team.Alpha : Team.None;

    /// <summary>The local player starts or stops capturing the point.</summary>
    public void SetLocalPlayerCapture(bool isCapturing)
    {
        IsLocalPlayerCapturing = isCapturing;
        OnLocalPlayerCapture?.Invoke(isCapturing);
    }

    public static CapturePoint From(MapMarker marker)
    {
        var capture = marker.Owner.AddComponent<CapturePoint>();
        capture.point = marker.Id.Length > 0 ? char.ToUpperInvariant(marker.Id[0]) : '?';
        capture.Radius = marker.Radius;
        return capture;
    }
}
