/*
 * Steers GameSettings.renderScale by a rolling average of the frame rate. OnUpdate, driven by
 * UnityFunctionRunner, feeds the sample window and at intervals runs CheckForScaleAdjustment,
 * which counts low and high checks and calls RequestScaleDown or RequestScaleUp. Both go through
 * Request, which applies the change at once or keeps a single pending one that a later frame,
 * entry into gameplay or the local player's death releases. Changes raise _scalingAttempts, which
 * stretches both the check interval and the pause between changes. Dispose must be called to drop
 * the event subscriptions taken in the constructor and at player spawn.
 */
using System.Globalization;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Settings;

namespace Vornik;

/// <summary>
/// The automatic render scaler: samples the frame rate every frame, lowers the stored render scale when
/// it stays low and raises it when it stays high, backing off after each change. During live play a
/// change waits until the local player dies, the game pauses or gameplay is left.
/// </summary>
public sealed class AutoScaleHandler : IDisposable
{
    public const float MIN_RENDER_SCALE = 0.6f;
    public const float MAX_RENDER_SCALE = 1.0f;
    public const float TARGET_FPS = 30f;
    public const float FPS_TOLERANCE = 8f;
    public const int SAMPLE_SIZE = 90;
    public const float BASE_UPDATE_INTERVAL = 3f;
    public const float BASE_SCALE_ADJUSTMENT = 0.1f;
    public const int STABILITY_CHECKS = 2;
    public const float MIN_TIME_BETWEEN_CHANGES = 8f;
    public const float CRITICAL_FPS_THRESHOLD = 20f;
    public const float AGGRESSIVE_SCALE_ADJUSTMENT = 0.2f;
    public const float MAX_BACKOFF_MULTIPLIER = 3f;

    private const string NoPendingChanges = "No pending changes";

    /// <summary>
    /// Holds one more than SAMPLE_SIZE because OnUpdate enqueues before it dequeues the oldest
    /// sample.
    /// </summary>
    private readonly Queue<float> _fpsSamples = new(SAMPLE_SIZE + 1);
    private float _currentAverageFps;
    /// <summary>
    /// Must equal the sum of _fpsSamples, so whatever changes the queue has to change this too.
    /// </summary>
    private float _rollingSum;
    private float _timer;
    private bool _isAutoScalingEnabled = true;
    private int _consecutiveLowFps;
    private int _consecutiveHighFps;
    /// <summary>
    /// Starts one full pause in the past, so a first check at time 0 already passes the 8 s wait.
    /// </summary>
    private double _lastScaleChangeTime = -MIN_TIME_BETWEEN_CHANGES;
    /// <summary>
    /// Goes up by one with each applied change, in either direction, and down by one with each
    /// check inside the tolerated band.
    /// </summary>
    private int _scalingAttempts;
    private float _currentUpdateInterval = BASE_UPDATE_INTERVAL;
    private float _lastRenderScale;
    private bool _hasPendingScaleChange;
    /// <summary>
    /// Meaningful only while _hasPendingScaleChange is true; a newer request overwrites it.
    /// </summary>
    private RenderScale _pendingRenderScale;
    private string _pendingChangeReason = "";
    private bool _isLocalPlayerAlive = true;
    private bool _wasGameplayScene;
    private PhotonHealth? _watchedHealth;

    /// <summary>Reads the stored render scale (so the stored settings load here) and starts listening to the frames.</summary>
    public AutoScaleHandler()
    {
        _lastRenderScale = GameSettings.GetRenderScaleValue(GameSettings.renderScale);
        UnityFunctionRunner.OnUpdate += OnUpdate;
        GameManager.OnLocalPlayerSpawnEvent += OnLocalPlayerSpawn;
    }

    /// <summary>Read by no decision; kept as the death and respawn events report it.</summary>
    public bool IsLocalPlayerAlive => _isLocalPlayerAlive;

    /// <summary>
    /// Turning the scaler off stores Ultra and drops the counters and the queued change, so nothing
    /// decided earlier is applied later. Turning it on only sets the flag.
    /// </summary>
    public void SetAutoScalingEnabled(bool enabled)
    {
        _isAutoScalingEnabled = enabled;
        if (enabled) return;
        GameSettings.renderScale = RenderScale.Ultra;
        GameSettings.UpdateScale();
        _consecutiveLowFps = _consecutiveHighFps = _scalingAttempts = 0;
        _hasPendingScaleChange = false;
        _currentUpdateInterval = BASE_UPDATE_INTERVAL;
        _lastRenderScale = MAX_RENDER_SCALE;
    }

    public float GetCurrentAverageFPS() => _currentAverageFps;

    public bool IsStable() => _consecutiveLowFps == 0 && _consecutiveHighFps == 0 && _scalingAttempts == 0;

    /// <summary>The factor of the stored render scale, following it when it moved by more than 0.01.</summary>
    public float GetCurrentScale()
    {
        var stored = GameSettings.GetRenderScaleValue(GameSettings.renderScale);
        if (Math.Abs(stored - _lastRenderScale) > 0.01f) _lastRenderScale = stored;
        return _lastRenderScale;
    }

    public int GetScalingAttempts() => _scalingAttempts;

    public bool HasPendingChanges() => _hasPendingScaleChange;

    public string GetPendingChangeInfo() => _hasPendingScaleChange ? _pendingChangeReason : NoPendingChanges;

    /// <summary>Seconds between checks now: 3, growing with the attempts, at most 6.</summary>
    public float CurrentUpdateInterval => _currentUpdateInterval;

    public void Dispose()
    {
        UnityFunctionRunner.OnUpdate -= OnUpdate;
        GameManager.OnLocalPlayerSpawnEvent -= OnLocalPlayerSpawn;
        if (GameManager.localPlayer?.photonHealth is { } health) Unwatch(health);
        // Unwatch clears _watchedHealth when it is given that same object, so this runs only if
        // the watched health was a different one.
        if (_watchedHealth is not null) Unwatch(_watchedHealth);
    }

    private void OnUpdate()
    {
        if (!_isAutoScalingEnabled || World.Current is not { } world) return;
        var isGameplay = IsGameplay(world);
        // Only the step from non-gameplay to gameplay counts, and CanApplyScaleChange is not asked
        // here.
        if (isGameplay && !_wasGameplayScene && _hasPendingScaleChange) ApplyPending("Entered gameplay scene");
        _wasGameplayScene = isGameplay;

        var delta = world.Time.UnscaledDeltaSeconds;
        // A 0.02 s frame gives 50; a 1 s hitch counts as 5 rather than 1, and a zero delta as 200,
        // so single odd frames move the average less.
        var fps = Math.Clamp(delta > 0f ? 1f / delta : 200f, 5f, 200f);
        _fpsSamples.Enqueue(fps);
        _rollingSum += fps;
        if (_fpsSamples.Count > SAMPLE_SIZE) _rollingSum -= _fpsSamples.Dequeue();
        _currentAverageFps = _rollingSum / _fpsSamples.Count;

        _timer += delta;
        // The timer adds unscaled time, so checks go on at the same pace whatever the time scale.
        if (_timer >= _currentUpdateInterval)
        {
            CheckForScaleAdjustment(world);
            _timer = 0f;
        }

        if (_hasPendingScaleChange && CanApplyScaleChange(world)) ApplyPending("Conditions met");
    }

    private static bool IsGameplay(World world) =>
        world.Scenes.ActiveScene?.Index > 0 && GameManager.Instance is not null && GameManager.InGame;

    private void CheckForScaleAdjustment(World world)
    {
        // The pause is 8 s with no attempts, 12 s after one, 16 s after two and stays at 24 s from
        // four on. It is measured in scaled time.
        var pause = Math.Min(1f + 0.5f * _scalingAttempts, MAX_BACKOFF_MULTIPLIER) * MIN_TIME_BETWEEN_CHANGES;
        if (world.Time.ScaledSeconds - _lastScaleChangeTime < pause || _fpsSamples.Count < 30) return;
        var average = _currentAverageFps;
        var critical = average < CRITICAL_FPS_THRESHOLD;
        // Below 22 is low and above 38 is high; from 22 to 38 the scale is left alone.
        if (average < TARGET_FPS - FPS_TOLERANCE)
        {
            _consecutiveLowFps++;
            _consecutiveHighFps = 0;
            // Under 20 FPS a single check is enough; from 20 up to 22 it takes two in a row.
            if (_consecutiveLowFps >= (critical ? 1 : STABILITY_CHECKS))
            {
                RequestScaleDown(world, critical, average);
                _consecutiveLowFps = 0;
            }
        }
        else if (average > TARGET_FPS + FPS_TOLERANCE)
        {
            _consecutiveLowFps = 0;
            _consecutiveHighFps++;
            if (_consecutiveHighFps >= STABILITY_CHECKS)
            {
                RequestScaleUp(world, average);
                _consecutiveHighFps = 0;
            }
        }
        else
        {
            // A check inside the band breaks both streaks and takes back one attempt, so the
            // backoff fades step by step.
            _consecutiveLowFps = _consecutiveHighFps = 0;
            if (_scalingAttempts <= 0) return;
            _scalingAttempts--;
            _currentUpdateInterval = IntervalFor(_scalingAttempts);
        }
    }

    // While the stored class is the platform default the renderer's level sets the scale, so decisions start from
    // the scale in effect; a software rasterizer's level may sit below the lowest class and is never raised by a "scale-down".
    private float DecisionScale(World world) =>
        GameSettings.IsRenderScaleChosen ? GetCurrentScale() : Engine.Scene3D.RenderWorld.Of(world).Settings.RenderScale;

    private void RequestScaleDown(World world, bool critical, float average)
    {
        var current = DecisionScale(world);
        // A critical step is 0.4, which takes 1.0 straight to 0.6. A normal step grows as the rate
        // falls: at 21 FPS it is 0.1 * (2 - 0.7) = 0.13, so 1.0 becomes 0.87.
        var step = critical ? AGGRESSIVE_SCALE_ADJUSTMENT * 2f : BASE_SCALE_ADJUSTMENT * (2f - Math.Min(average / TARGET_FPS, 1f));
        var target = Math.Max(current - step, MIN_RENDER_SCALE);
        // With a current scale under 0.6 the floor lifts the target above it, and the second test
        // rejects that.
        if (Math.Abs(target - current) < 0.05f || target > current) return;
        var reason = string.Format(CultureInfo.InvariantCulture, "{0} scale down to {1:F2} (FPS: {2:F1})", critical ? "CRITICAL" : "Normal", target, average);
        Request(world, GameSettings.GetRenderScale(target), reason);
    }

    private void RequestScaleUp(World world, float average)
    {
        var current = DecisionScale(world);
        var ratio = average / TARGET_FPS - 1f;
        // Below 45 FPS the step is 0.05; at 60 it is 0.1, and from 75 on it stays at 0.15.
        var step = ratio < 0.5f ? 0.05f : Math.Min(ratio, 1.5f) * 0.1f;
        var target = Math.Min(current + step, MAX_RENDER_SCALE);
        // At full scale the target equals the current scale, so the request ends here.
        if (Math.Abs(target - current) < 0.05f) return;
        var reason = string.Format(CultureInfo.InvariantCulture, "Scale up to {0:F2} (FPS: {1:F1})", target, average);
        Request(world, GameSettings.GetRenderScale(target), reason);
    }

    private void Request(World world, RenderScale scale, string reason)
    {
        if (CanApplyScaleChange(world))
        {
            ApplyScaleChange(world, scale, reason);
            return;
        }

        _pendingRenderScale = scale;
        _pendingChangeReason = reason;
        _hasPendingScaleChange = true;
        EngineLog.Info("[AutoScale] QUEUED: " + reason + " (will apply when conditions allow)");
    }

    /// <summary>
    /// Any one condition is enough: outside gameplay, no local player, a dead player, or a pause.
    /// </summary>
    private static bool CanApplyScaleChange(World world) =>
        !IsGameplay(world) || GameManager.localPlayer is not { } player || !player.IsAlive || InputManager.PauseState;

    private void ApplyScaleChange(World world, RenderScale scale, string reason)
    {
        GameSettings.renderScale = scale;
        GameSettings.UpdateScale();
        _lastScaleChangeTime = world.Time.ScaledSeconds;
        _scalingAttempts++;
        _currentUpdateInterval = IntervalFor(_scalingAttempts);
        // Takes the factor of the stored class, not the computed target quoted in the reason.
        _lastRenderScale = GameSettings.GetRenderScaleValue(scale);
        EngineLog.Info("[AutoScale] APPLIED: " + reason);
    }

    private void ApplyPending(string trigger)
    {
        if (!_hasPendingScaleChange || World.Current is not { } world) return;
        ApplyScaleChange(world, _pendingRenderScale, _pendingChangeReason + " [Applied on: " + trigger + "]");
        _hasPendingScaleChange = false;
    }

    /// <summary>
    /// Gives 3 s, 3.9 s, 4.8 s and 5.7 s for zero to three attempts, then 6 s.
    /// </summary>
    private static float IntervalFor(int attempts) => Math.Min((1f + 0.3f * attempts) * BASE_UPDATE_INTERVAL, 6f);

    private void OnLocalPlayerSpawn(PhotonCharacterBase character)
    {
        if (character.photonHealth is not { } health) return;
        // Leaves the previous health first, so a respawned or replaced character never has the
        // handlers attached twice through here.
        if (_watchedHealth is not null) Unwatch(_watchedHealth);
        _watchedHealth = health;
        health.OnCharacterDead += OnLocalPlayerDead;
        health.OnCharacterRespawn += OnLocalPlayerRespawn;
    }

    private void Unwatch(PhotonHealth health)
    {
        health.OnCharacterDead -= OnLocalPlayerDead;
        health.OnCharacterRespawn -= OnLocalPlayerRespawn;
        if (_watchedHealth == health) _watchedHealth = null;
    }

    private void OnLocalPlayerDead(int killerId, int victimId, string weaponId, HitBox? hitBox, System.Numerics.Vector3 hitPosition)
    {
        _isLocalPlayerAlive = false;
        // Applies the queued change straight from the event instead of waiting for the next
        // OnUpdate; without one it does nothing.
        ApplyPending("Player death");
    }

    private void OnLocalPlayerRespawn() => _isLocalPlayerAlive = true;
}
