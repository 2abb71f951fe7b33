using System.Numerics;
using Vornik.Engine.Objects;

/// <summary>
/// The first-person throw clip of a throwable model: it runs up to its hold point (where it may
/// pause until the release), reaches its fire moment and ends, raising an event at each; the model
/// is pulled back while winding up and pushed forward at the release. Times are in scaled seconds.
/// </summary>
public sealed class ThrowAnimation : Component
{
    public float HoldPointSeconds = 0.3f;
    public float FireSeconds = 0.45f;
    public float EndSeconds = 0.75f;

    /// <summary>How far the model is drawn back at the hold point, in meters.</summary>
    public float PullBackMeters = 0.12f;

    private float _time;
    private bool _holdRaised;
    private bool _fireRaised;
    private Vector3 _restPosition;
    private bool _hasRest;

    public event Action? OnWaitForThrow;
    public event Action? OnFireAnimation;
    public event Action? OnAnimationEnd;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public float Time => _time;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        if (!_hasRest)
        {
            _restPosition = Transform.LocalPosition;
            _hasRest = true;
        }

        _time = 0f;
        _holdRaised = _fireRaised = false;
        IsPaused = false;
        IsPlaying = true;
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Ends the clip where it stands without its events (a respawn).</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        if (_hasRest) Transform.LocalPosition = _restPosition;
    }

    /// <summary>Runs the clip by <paramref name="seconds"/>; the frame step calls it with the frame time.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || IsPaused) return;
        _time += seconds;
        if (!_holdRaised && _time >= HoldPointSeconds)
        {
            _holdRaised = true;
            _time = MathF.Max(_time, HoldPointSeconds);
            OnWaitForThrow?.Invoke();
            // A pause at the hold point holds the clip exactly there.
            if (IsPaused)
            {
                _time = HoldPointSeconds;
                Pose();
                return;
            }
        }

        if (!_fireRaised && _time >= FireSeconds)
        {
            _fireRaised = true;
            OnFireAnimation?.Invoke();
        }

        Pose();
        if (_time >= EndSeconds)
        {
            IsPlaying = false;
            if (_hasRest) Transform.LocalPosition = _restPosition;
            OnAnimationEnd?.Invoke();
        }
    }

    protected override void OnUpdate() => Advance(World.Time.DeltaSeconds);

    private void Pose()
    {
        if (!_hasRest) return;
        var back = _time <= HoldPointSeconds
            ? _time / MathF.Max(HoldPointSeconds, 1e-4f)
            : 1f - Math.Clamp((_time - HoldPointSeconds) / MathF.Max(FireSeconds - HoldPointSeconds, 1e-4f), 0f, 2f);
        Transform.LocalPosition = _restPosition + new Vector3(0f, 0.04f * back, PullBackMeters * back);
    }
}
