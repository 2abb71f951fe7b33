using Vornik.Engine.Animation;
using Vornik.Engine.Cameras;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

namespace Vornik.UI.Preview;

/// <summary>
/// Lets the main menu rest while nobody uses it: after <see cref="IdleSeconds"/> of real time
/// without input, the stage's animators stand (speed 0), every camera is still (not drawn again,
/// the last scene shown instead), the tween runner holds its endless loops and the window runs at
/// <see cref="RestFramesPerSecond"/>. The first input, another window or the matchmaking dialog
/// wakes it all. Renderers, lights or cameras coming or going while it rests are drawn once.
/// </summary>
public sealed class MenuRest : Component
{
    public const float IdleSeconds = 10f;

    /// <summary>The window's frame rate while resting; each frame still reads the input, so a touch wakes it within a frame.</summary>
    public const int RestFramesPerSecond = 10;

    private readonly List<(Animator Animator, float Speed)> _animators = new();
    private readonly List<Camera> _stilled = new();
    private double _lastActivity;
    private (int Renderers, int Lights, int Cameras) _seen;

    public bool IsResting { get; private set; }

    protected override void OnEnable() => _lastActivity = World.Time.UnscaledSeconds;

    protected override void OnDisable() => Wake();

    protected override void OnUpdate()
    {
        var now = World.Time.UnscaledSeconds;
        if (HasInput(World.Input) || !IsMenuIdle())
        {
            _lastActivity = now;
            Wake();
            return;
        }

        if (!IsResting && now - _lastActivity >= IdleSeconds) Rest();
        else if (IsResting) KeepResting();
    }

    /// <summary>Wakes the stage as input would; it rests again after the idle time.</summary>
    public void Wake()
    {
        if (!IsResting) return;
        IsResting = false;
        foreach (var (animator, speed) in _animators)
            if (Exists(animator) && animator.Speed == 0f) animator.Speed = speed;
        _animators.Clear();
        foreach (var camera in _stilled)
            if (Exists(camera)) camera.IsStill = false;
        _stilled.Clear();
        World.Tweens.HoldsEndlessLoops = false;
        RenderWorld.Of(World).RestingFramesPerSecond = null;
    }

    private void Rest()
    {
        IsResting = true;
        World.Tweens.HoldsEndlessLoops = true;
        RenderWorld.Of(World).RestingFramesPerSecond = RestFramesPerSecond;
        _seen = Contents();
        HoldAnimators();
        SetCamerasStill(true);
    }

    private void KeepResting()
    {
        var seen = Contents();
        var isChanged = seen != _seen;
        _seen = seen;
        if (isChanged) HoldAnimators();
        SetCamerasStill(!isChanged);
    }

    private void HoldAnimators()
    {
        foreach (var animator in GetComponentsInChildren<Animator>())
        {
            if (animator.Speed == 0f) continue;
            _animators.Add((animator, animator.Speed));
            animator.Speed = 0f;
        }
    }

    private void SetCamerasStill(bool isStill)
    {
        foreach (var camera in RenderWorld.Of(World).Cameras)
        {
            camera.IsStill = isStill;
            if (!_stilled.Contains(camera)) _stilled.Add(camera);
        }
    }

    private (int, int, int) Contents()
    {
        var render = RenderWorld.Of(World);
        return (render.Renderers.Count, render.Lights.Count, render.Cameras.Count);
    }

    private static bool IsMenuIdle()
    {
        if (WindowController.Instance?.activeWindow is not WindowMainMenu { windowState: WindowState.Opened }) return false;
        return DialogController.FindDialog<DialogMatchmakingVideo>() is not { } matchmaking || matchmaking.windowState == WindowState.Closed;
    }

    private static bool HasInput(Vornik.Engine.Input.InputState input)
    {
        if (input.PointerDelta != System.Numerics.Vector2.Zero || input.WheelDelta != 0f || input.TypedText.Length > 0) return true;
        for (var i = 0; i < 3; i++)
            if (input.IsHeld((MouseButton)i)) return true;
        return input.AnyKeyHeld;
    }
}
