using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;

/// <summary>
/// The match clock. The master counts whole elapsed seconds for the mode, which turns them into the
/// shown time; the shown time is replicated through the clock's view and the others only show it.
/// </summary>
public sealed class TimeManager : Component, INetworkObserved
{
    /// <summary>The clock's fixed room view id in every match scene.</summary>
    public const int ViewId = 2;

    public delegate void TimeTickEvent(int time);

    public delegate void TotalTickEvent(int totalTick);

    private int currentTime;
    private float tick;
    private int totalTime;

    public static TimeManager? Instance { get; private set; }

    /// <summary>The shown time changed.</summary>
    public static event TimeTickEvent? OnTimeTick;

    /// <summary>One more elapsed second was counted (master).</summary>
    public static event TotalTickEvent? OnTotalTick;

    /// <summary>The room the clock asks whether it runs on the master.</summary>
    public IMatchRoom Room { get; set; } = new MatchRoom();

    public bool TimerEnabled { get; set; }

    public int CurrentTime => currentTime;

    /// <summary>On the master: reports the current elapsed and shown time and switches counting on.</summary>
    public static void StartTimer()
    {
        if (Instance is not { } clock || !clock.Room.IsMasterClient) return;
        OnTotalTick?.Invoke(clock.totalTime);
        OnTimeTick?.Invoke(clock.currentTime);
        clock.TimerEnabled = true;
    }

    public static void ResetTimer()
    {
        if (Instance is not { } clock) return;
        clock.currentTime = 0;
        clock.totalTime = 0;
        clock.TimerEnabled = false;
        OnTotalTick?.Invoke(0);
    }

    public static void SetCurrentTime(int time)
    {
        if (Instance is not { } clock) return;
        if (clock.currentTime != time) Vornik.Engine.Logging.EngineLog.Info($"Match clock: {time}.");
        clock.currentTime = time;
        OnTimeTick?.Invoke(time);
    }

    /// <summary>On the master: counting resumes so that the elapsed time matches the last shown time.</summary>
    public static void ContinueTimer(int totalTimeFromSettings)
    {
        if (Instance is not { } clock || !clock.Room.IsMasterClient) return;
        clock.TimerEnabled = true;
        clock.totalTime = totalTimeFromSettings - clock.currentTime;
    }

    /// <summary>Elapsed seconds since the last reset (not the shown time).</summary>
    public static int GetCurrentTime() => Instance?.totalTime ?? 0;

    public void OnModeTick(int newValue, int oldValue)
    {
        if (newValue == oldValue) return;
        Vornik.Engine.Logging.EngineLog.Info($"Match clock: {newValue}.");
        currentTime = newValue;
        OnTimeTick?.Invoke(newValue);
    }

    /// <summary>One frame of counting; the part of a second above the whole one is dropped at each tick.</summary>
    public void Advance(float deltaSeconds)
    {
        if (!Room.IsMasterClient && !TimerEnabled) return;
        if (tick >= 1f)
        {
            tick = 0f;
            totalTime++;
            OnTotalTick?.Invoke(totalTime);
        }

        tick += deltaSeconds;
    }

    public void OnSerializeView(ViewStream stream)
    {
        if (stream.IsWriting)
        {
            stream.SendNext(currentTime);
        }
        else if (stream.ReceiveNext() is int networkTime)
        {
            OnModeTick(networkTime, currentTime);
        }
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnUpdate() => Advance(World.Time.DeltaSeconds);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        OnTimeTick = null;
        OnTotalTick = null;
    }
}
