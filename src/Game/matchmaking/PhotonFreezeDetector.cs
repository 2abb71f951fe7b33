using System.Collections;
using PlayFab;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.Threading;
using VornikFPS.Systems.Matchmaking;

namespace VornikFPS.Network;

/// <summary>
/// Watches the main thread for stalls (one long frame, or slow frames piling up) that would let the
/// real-time connection time out. While a stall is flagged and the client was connected, a
/// heartbeat keeps the connection alive from a pool thread every few seconds; when the stall ends,
/// or focus comes back, and the connection went meanwhile, it asks <see cref="PhotonManager"/> to
/// reconnect, at most <see cref="MaxReconnectionAttempts"/> times between two resumes.
/// </summary>
public sealed class PhotonFreezeDetector : Component
{
    public const string LogTag = "Network";
    public const int PausedDisconnectTimeoutMs = 60_000;

    private float _freezeThreshold = 2f;
    private float _frameTimeThreshold = 0.1f;
    private int _consecutiveBadFrames = 5;
    private bool _enableProactiveReconnection = true;
    private float _heartbeatInterval = 5f;
    private int _maxReconnectionAttempts = 3;

    private double _lastFrameTime;
    private double _freezeStartTime;
    private int _badFrameCount;
    private bool _isFreezed;
    private bool _wasConnectedBeforeFreeze;
    private int _reconnectionAttempts;
    private RoutineHandle? _freezeMonitorCoroutine;
    private CancellationTokenSource? _heartbeatCancellationToken;
    private Task? _heartbeatTask;

    // Written on the main thread, read by the heartbeat loop: every access is a full fence.
    private int _shouldSendHeartbeat;

    /// <summary>Allows the detector's own reconnect attempts.</summary>
    public bool EnableProactiveReconnection { get => _enableProactiveReconnection; set => _enableProactiveReconnection = value; }

    public int MaxReconnectionAttempts { get => _maxReconnectionAttempts; set => _maxReconnectionAttempts = value; }

    /// <summary>Seconds between two heartbeat checks.</summary>
    public float HeartbeatIntervalSeconds { get => _heartbeatInterval; set => _heartbeatInterval = value; }

    public bool IsFreezed => _isFreezed;
    public int BadFrameCount => _badFrameCount;
    public int ReconnectionAttempts => _reconnectionAttempts;
    public bool WasConnectedBeforeFreeze => _wasConnectedBeforeFreeze;
    public bool ShouldSendHeartbeat => Interlocked.CompareExchange(ref _shouldSendHeartbeat, 0, 0) != 0;

    /// <summary>The running heartbeat loop; null when no clock was composed.</summary>
    public Task? HeartbeatTask => _heartbeatTask;

    // Real time since start-up: a stepped 3 s frame is a 3 s gap, whatever the frame cap and time scale.
    private double Now => World.Time.RealSeconds;

    protected override void OnCreate() => PF_Authentication.OnPlayFabLogOut += OnPlayFabLogOut;

    protected override void OnStart()
    {
        if (PhotonNetwork.Client is { } client)
        {
            client.SetDisconnectTimeout(PhotonManager.DisconnectTimeoutMs);
            client.KeepAliveInBackgroundSeconds = PhotonManager.KeepAliveInBackgroundSeconds;
            client.Transport = client.Transport with
            {
                SentCountAllowance = PhotonManager.SentCountAllowance,
                PingIntervalMs = PhotonManager.PingIntervalMs,
            };
        }

        _lastFrameTime = Now;
        _freezeMonitorCoroutine = StartRoutine(MonitorForFreezes());
        InitializeBackgroundHeartbeat();
        VornikDebug.Log("PhotonFreezeDetector initialized", LogTag);
    }

    protected override void OnUpdate() => CheckForFreeze();

    /// <summary>Asks the connection manager to reconnect, unless the attempts since the last resume are used up.</summary>
    public void AttemptReconnection()
    {
        if (!_enableProactiveReconnection || _reconnectionAttempts >= _maxReconnectionAttempts)
        {
            VornikDebug.LogError($"Max reconnection attempts reached ({_maxReconnectionAttempts})", LogTag);
            return;
        }

        _reconnectionAttempts++;
        VornikDebug.Log($"Attempting reconnection #{_reconnectionAttempts}", LogTag);
        if (PhotonManager.Exists()) PhotonManager.Instance!.Reconnect();
    }

    public void ResetReconnectionAttempts() => _reconnectionAttempts = 0;

    public void StartBackgroundHeartbeat()
    {
        Interlocked.Exchange(ref _shouldSendHeartbeat, 1);
        VornikDebug.Log("Started background heartbeat during freeze", LogTag);
    }

    public void StopBackgroundHeartbeat()
    {
        Interlocked.Exchange(ref _shouldSendHeartbeat, 0);
        VornikDebug.Log("Stopped background heartbeat", LogTag);
    }

    private void CheckForFreeze()
    {
        var now = Now;
        var dt = now - _lastFrameTime;
        if (dt > _frameTimeThreshold)
        {
            _badFrameCount++;
            if (_badFrameCount >= _consecutiveBadFrames && !_isFreezed) OnFreezeDetected();
        }
        else
        {
            // The count leaks: good frames drain it, so bad frames need not come strictly in a row.
            if (_isFreezed && _badFrameCount <= 1) OnFreezeEnded();
            _badFrameCount = Math.Max(0, _badFrameCount - 1);
        }

        _lastFrameTime = now;
    }

    // Catches one long frame, which the frame check counts only once.
    private IEnumerator MonitorForFreezes()
    {
        var last = Now;
        while (true)
        {
            yield return new WaitSeconds(0.5f);
            var gap = Now - last;
            if (gap > _freezeThreshold && !_isFreezed)
            {
                VornikDebug.LogWarning($"Long freeze detected via coroutine! Duration: {gap:F2}s", LogTag);
                OnFreezeDetected();
            }

            last = Now;
        }
    }

    private void OnFreezeDetected()
    {
        _isFreezed = true;
        _freezeStartTime = Now;
        _wasConnectedBeforeFreeze = PhotonNetwork.IsConnected;
        VornikDebug.LogWarning("Game freeze detected! Frame time issues detected.", LogTag);
        if (_wasConnectedBeforeFreeze) StartBackgroundHeartbeat();
    }

    private void OnFreezeEnded()
    {
        VornikDebug.Log($"Freeze ended. Duration: {Now - _freezeStartTime:F2}s", LogTag);
        _isFreezed = false;
        _badFrameCount = 0;
        StopBackgroundHeartbeat();
        if (!_wasConnectedBeforeFreeze || PhotonNetwork.IsConnected) return;
        VornikDebug.LogWarning("Connection lost during freeze, attempting reconnection", LogTag);
        AttemptReconnection();
    }

    private void InitializeBackgroundHeartbeat()
    {
        if (PhotonNetwork.HeartbeatClock is not { } clock)
        {
            VornikDebug.Log("No heartbeat clock: the connection gets no heartbeat during freezes", LogTag);
            return;
        }

        _heartbeatCancellationToken = new CancellationTokenSource();
        var token = _heartbeatCancellationToken.Token;
        // The loop's awaits resume through the world's dispatcher, so it reads its flags on the main thread.
        _heartbeatTask = new DispatcherSynchronizationContext(World.Dispatcher).Run(() => BackgroundHeartbeatAsync(clock, token));
    }

    private async Task BackgroundHeartbeatAsync(TimeProvider clock, CancellationToken token)
    {
        VornikDebug.Log("Background heartbeat task started", LogTag);
        try
        {
            while (!token.IsCancellationRequested)
            {
                await Task.Delay(TimeSpan.FromSeconds(_heartbeatInterval), clock, token);
                if (ShouldSendHeartbeat && _isFreezed) await SendHeartbeatOnBackgroundThread();
            }
        }
        catch (OperationCanceledException)
        {
            VornikDebug.Log("Background heartbeat task cancelled", LogTag);
        }
        catch (Exception e)
        {
            VornikDebug.LogError("Background heartbeat task error: " + e.Message, LogTag);
        }
    }

    private static async Task SendHeartbeatOnBackgroundThread()
    {
        try
        {
            await Task.Run(HeartbeatStep);
        }
        catch (Exception e)
        {
            VornikDebug.LogError("Error sending background heartbeat: " + e.Message, LogTag);
        }
    }

    // The only code that runs off the main thread: it sends acknowledgements under the client's
    // service lock and never dispatches, so no game code runs here.
    private static void HeartbeatStep()
    {
        try
        {
            if (PhotonNetwork.Client is not { } client) return;
            client.SendAcknowledgementsOnly();
            EngineLog.Info("[Network] Background heartbeat sent during freeze");
        }
        catch (Exception e)
        {
            EngineLog.Error("[Network] Error in background heartbeat thread: " + e.Message);
        }
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            VornikDebug.Log("Application paused - extending connection timeout", LogTag);
            PhotonNetwork.Client?.SetDisconnectTimeout(PausedDisconnectTimeoutMs);
            return;
        }

        VornikDebug.Log("Application resumed - restoring connection timeout", LogTag);
        PhotonNetwork.Client?.SetDisconnectTimeout(PhotonManager.DisconnectTimeoutMs);
        _reconnectionAttempts = 0;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            VornikDebug.Log("Application lost focus - monitoring for reconnection need", LogTag);
            return;
        }

        VornikDebug.Log("Application regained focus", LogTag);
        if (_wasConnectedBeforeFreeze && !PhotonNetwork.IsConnected) AttemptReconnection();
    }

    protected override void OnApplicationQuit()
    {
        VornikDebug.Log("Application quitting - stopping freeze detection", LogTag);
        StopHeartbeatAndMonitor();
    }

    protected override void OnDestroy()
    {
        PF_Authentication.OnPlayFabLogOut -= OnPlayFabLogOut;
        VornikDebug.Log("PhotonFreezeDetector destroyed - cleaning up", LogTag);
        StopHeartbeatAndMonitor();
        // The loop resumes on the main thread, so waiting for it here could only stall the frame: it ends on its own.
        if (_heartbeatTask is { IsCompleted: true }) VornikDebug.Log("Heartbeat task completed during cleanup", LogTag);
    }

    private void StopHeartbeatAndMonitor()
    {
        Interlocked.Exchange(ref _shouldSendHeartbeat, 0);
        _heartbeatCancellationToken?.Cancel();
        _heartbeatCancellationToken?.Dispose();
        _heartbeatCancellationToken = null;
        StopRoutine(_freezeMonitorCoroutine);
        _freezeMonitorCoroutine = null;
    }

    // After a log-out nothing was connected for the player: focus coming back must not reconnect.
    private void OnPlayFabLogOut() => _wasConnectedBeforeFreeze = false;
}
