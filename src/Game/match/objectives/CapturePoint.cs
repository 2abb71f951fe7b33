using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

/// <summary>
/// A domination point, made from a map's "CapturePoint" marker: a trigger over its radius counts the
/// characters on it, and every client moves its control (−<see cref="maxControl"/> … +<see cref="maxControl"/>,
/// positive toward Delta) frame by frame from them. Full control on one side takes the point for
/// that team; control reaching or crossing 0 loses it. The ground ring shows the control in the
/// teams' colours.
/// </summary>
public sealed class CapturePoint : Component, ITriggerListener
{
    public const string MarkerKind = "CapturePoint";

    /// <summary>Up to this many characters of a team speed a capture up.</summary>
    public const int MaxWeight = 3;

    /// <summary>Height of the point's trigger, centred on the marker.</summary>
    public const float AreaHeight = 6f;

    public delegate void LocalPlayerCaptureEvent(bool isCapturing);

    /// <summary>The point's letter; the HUD pairs its badge with the point by it.</summary>
    public char point;

    /// <summary>Control units a second an empty point drifts.</summary>
    public float dropoffRate = 3f;

    public int maxControl = 10;
    public int blueWeight;
    public int yellowWeight;
    public float control;
    public float Radius;

    /// <summary>The characters the trigger reports on the point.</summary>
    public readonly List<PhotonCharacterBase> playersOnPoint = new();

    private Color _blueColor = new(60, 120, 255);
    private Color _yellowColor = new(255, 190, 40);
    private float _colorIntensity = 0.5f;
    private readonly List<MeshRenderer> _renderers = new();
    private Team _startingCapturedTeam = Team.None;

    public event LocalPlayerCaptureEvent? OnLocalPlayerCapture;

    /// <summary>The team holding the point; <see cref="Team.None"/> once a hold is lost.</summary>
    public Team CapturedTeam { get; private set; } = Team.None;

    /// <summary>A team holds the point.</summary>
    public bool IsCaptured { get; private set; }

    public bool IsContested => blueWeight > 0 && yellowWeight > 0;

    public bool IsLocalPlayerCapturing { get; private set; }

    /// <summary>Control mapped onto 0 (Alpha) … 1 (Delta), as the ring shows it.</summary>
    public float ColorIntensity => _colorIntensity;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>The team that holds the point before any capture, kept for the preview's reset.</summary>
    public void SetStartingTeam(Team team)
    {
        _startingCapturedTeam = team;
        CapturedTeam = team;
    }

    /// <summary>The signed capture speed: 0 contested or empty, else up to three characters toward their end.</summary>
    public float GetIntensity()
    {
        if (IsContested) return 0f;
        if (yellowWeight > 0) return Math.Min(yellowWeight, MaxWeight);
        if (blueWeight > 0) return -Math.Min(blueWeight, MaxWeight);
        return 0f;
    }

    /// <summary>
    /// A random spot of the capture area at the point's height: up to 0.8 of the radius off on each
    /// horizontal axis, drawn in to that distance so the corners of that square stay on the round area.
    /// </summary>
    public Vector3 RandomPosition
    {
        get
        {
            var spread = 2f * Radius / 2.5f;
            var random = World.Random;
            var offset = new Vector2(random.Range(-spread, spread), random.Range(-spread, spread));
            if (offset.Length() > spread) offset *= spread / offset.Length();
            return Transform.Position + new Vector3(offset.X, 0f, offset.Y);
        }
    }

    /// <summary>The colours of the two ends; white lies half-way.</summary>
    public void Set(Color blueTeamColor, Color yellowTeamColor)
    {
        _blueColor = blueTeamColor;
        _yellowColor = yellowTeamColor;
        UpdateColor();
    }

    /// <summary>The ring's colour at a control mapped onto 0 … 1.</summary>
    public Color ColorAt(float intensity)
    {
        intensity = Math.Clamp(intensity, 0f, 1f);
        var white = new Color(255, 255, 255);
        return intensity < 0.5f ? Lerp(_blueColor, white, intensity * 2f) : Lerp(white, _yellowColor, (intensity - 0.5f) * 2f);
    }

    /// <summary>The local player starts or stops capturing the point.</summary>
    public void SetLocalPlayerCapture(bool isCapturing)
    {
        IsLocalPlayerCapturing = isCapturing;
        OnLocalPlayerCapture?.Invoke(isCapturing);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (CharacterOf(other) is { } character) OnPlayerDetected(character);
    }

    public void OnTriggerExit(Collider other)
    {
        if (CharacterOf(other) is { } character) OnPlayerLost(character);
    }

    /// <summary>A character came onto the point.</summary>
    public void OnPlayerDetected(PhotonCharacterBase character)
    {
        if (playersOnPoint.Contains(character)) return;
        if (character.GetTeam() == Team.Alpha) blueWeight++;
        else yellowWeight++;
        playersOnPoint.Add(character);
        if (IsLocalPlayer(character)) SetLocalPlayerCapture(true);
    }

    /// <summary>A character left the point (or went away while on it).</summary>
    public void OnPlayerLost(PhotonCharacterBase character)
    {
        if (!playersOnPoint.Remove(character)) return;
        if (character.GetTeam() == Team.Alpha) blueWeight = Math.Max(0, blueWeight - 1);
        else yellowWeight = Math.Max(0, yellowWeight - 1);
        if (IsLocalPlayer(character)) SetLocalPlayerCapture(false);
    }

    /// <summary>One frame of capture.</summary>
    public void Tick(float deltaSeconds)
    {
        var before = MathF.Sign(control);
        if (IsContested) return;
        if (blueWeight > 0) control -= deltaSeconds * Math.Min(blueWeight, MaxWeight);
        else if (yellowWeight > 0) control += deltaSeconds * Math.Min(yellowWeight, MaxWeight);
        else if (!(IsCaptured && MathF.Abs(control) >= maxControl))
        {
            var target = !IsCaptured ? 0f : CapturedTeam == Team.Alpha ? -maxControl : maxControl;
            var step = dropoffRate * deltaSeconds;
            control = MathF.Abs(target - control) <= step ? target : control + MathF.Sign(target - control) * step;
        }

        control = Math.Clamp(control, -maxControl, maxControl);
        if (control <= -maxControl)
        {
            IsCaptured = true;
            CapturedTeam = Team.Alpha;
        }
        else if (control >= maxControl)
        {
            IsCaptured = true;
            CapturedTeam = Team.Delta;
        }
        else if (MathF.Sign(control) != before)
        {
            IsCaptured = false;
            CapturedTeam = Team.None;
        }
    }

    /// <summary>A preview starts or ends: the point is neutral again, held by the team it started with.</summary>
    public void ResetForPreview()
    {
        IsCaptured = false;
        control = 0f;
        playersOnPoint.Clear();
        CapturedTeam = _startingCapturedTeam;
    }

    protected override void OnCreate() => GameManager.OnGamePreview += GameManager_OnGamePreview;

    protected override void OnDestroy() => GameManager.OnGamePreview -= GameManager_OnGamePreview;

    protected override void OnUpdate()
    {
        playersOnPoint.RemoveAll(static c => c.IsDestroyed);
        Tick(World.Time.DeltaSeconds);
        UpdateColor();
    }

    private void GameManager_OnGamePreview(bool active) => ResetForPreview();

    private void UpdateColor()
    {
        _colorIntensity = maxControl > 0 ? Math.Clamp((control + maxControl) / (2f * maxControl), 0f, 1f) : 0.5f;
        var color = ColorAt(_colorIntensity);
        foreach (var renderer in _renderers)
            if (renderer.Material is { } material) material.BaseColor = color;
    }

    private static PhotonCharacterBase? CharacterOf(Collider other) =>
        other is CharacterController ? other.Owner.GetComponent<PhotonCharacterBase>() : null;

    private static bool IsLocalPlayer(PhotonCharacterBase character) => character == GameManager.localPlayer;

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), 255);

    public static CapturePoint From(MapMarker marker)
    {
        var capture = marker.Owner.AddComponent<CapturePoint>();
        capture.point = marker.Id.Length > 0 ? char.ToUpperInvariant(marker.Id[0]) : '?';
        capture.Radius = marker.Radius;
        var area = marker.Owner.AddComponent<CylinderCollider>();
        area.Radius = marker.Radius;
        area.Height = AreaHeight;
        area.IsTrigger = true;
        capture._renderers.AddRange(ObjectiveModels.Ring(marker.Owner, marker.Radius, "capture_" + capture.point));
        capture.UpdateColor();
        return capture;
    }
}
