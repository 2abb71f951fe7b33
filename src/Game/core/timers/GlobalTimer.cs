using System.Collections;
using Vornik.Engine.Timing;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

/// <summary>
/// A countdown to a calendar end time. Each running frame it adds the scaled frame time to
/// <see cref="CurrentTime"/> and reports the wall-clock time left; when the clock reaches the end
/// it reports the counted run time once and stops. Starting it checks the clock at once, so an end
/// time already passed finishes inside <see cref="Start"/>.
/// </summary>
public sealed class GlobalTimer : IGlobalTimer
{
    private float _duration;
    private float _currentTime;
    private bool _isPlay;
    private bool _useLocalTime;
    private DateTime _startTime;
    private DateTime _endTime;

    public GlobalTimer(DateTime startTime, float duration, bool useLocalTime = true) => Update(startTime, duration, useLocalTime);

    public event TimerAction? OnTimerUpdate;
    public event TimerAction? OnTimerFinish;

    public float CurrentTime => _currentTime;
    public float Duration => _duration;
    public bool UseLocalTime => _useLocalTime;

    /// <summary>Sets the start, length and clock of the countdown and clears the counted time; it neither starts nor stops the timer.</summary>
    public void Update(DateTime startTime, float duration, bool useLocalTime)
    {
        _startTime = startTime;
        _useLocalTime = useLocalTime;
        _duration = duration;
        _endTime = _startTime.AddSeconds(duration);
        _currentTime = 0f;
    }

    public void Start()
    {
        _isPlay = true;
        var service = GlobalTimerController.Service;
        service.StartTimerCoroutine(this, Countdown(service.World.Time));
    }

    public void Stop()
    {
        _isPlay = false;
        GlobalTimerController.Service.StopTimerCoroutine(this);
    }

    public void Delete() => GlobalTimerController.Service.DeleteTimer(this);

    // Date-time comparisons read the clock values and ignore their kinds.
    private DateTime ReadClock() => _useLocalTime ? TimeProvider.NowLocal : TimeProvider.Now;

    private IEnumerator Countdown(GameTime time)
    {
        while (ReadClock() < _endTime)
        {
            _currentTime += time.ScaledDeltaSeconds;
            OnTimerUpdate?.Invoke(_endTime - ReadClock());
            yield return null;
            if (!_isPlay) yield break;
        }

        OnTimerFinish?.Invoke(TimeSpan.FromSeconds(_currentTime));
        yield return null;
    }
}
