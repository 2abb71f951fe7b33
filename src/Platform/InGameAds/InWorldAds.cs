using Vornik.Engine.Timing;
using Vornik.Platform.Common;

namespace Vornik.Platform.InGameAds;

/// <summary>
/// The second in-game ad service: started with the local player's camera, it delivers one ad unit
/// into the world after a delay and reports it viewed after it has been in view long enough, by the
/// injected clock; stopping (back in the menu) drops the unit.
/// </summary>
public sealed class InWorldAds(IWallClock clock, double deliverAfterSeconds = 2, double viewedAfterSeconds = 5) : ITickable
{
    private DateTime _startedAt;
    private InWorldAdUnit? _unit;
    private bool _viewed;
    private int _count;

    public bool IsRunning { get; private set; }

    public string? CameraName { get; private set; }

    public event Action<InWorldAdUnit>? UnitDelivered;

    public event Action<InWorldAdUnit>? UnitViewed;

    /// <summary>Starts with the camera the ads are seen through; the user's age segment and gender are never asked for.</summary>
    public void Start(string cameraName)
    {
        ArgumentException.ThrowIfNullOrEmpty(cameraName);
        CameraName = cameraName;
        IsRunning = true;
        _startedAt = clock.UtcNow;
        _unit = null;
        _viewed = false;
    }

    public void Stop()
    {
        IsRunning = false;
        _unit = null;
    }

    public void Tick()
    {
        if (!IsRunning) return;
        var elapsed = (clock.UtcNow - _startedAt).TotalSeconds;
        if (_unit is null && elapsed >= deliverAfterSeconds)
        {
            _unit = new InWorldAdUnit($"sandbox-unit-{++_count}", CameraName!);
            UnitDelivered?.Invoke(_unit);
        }
        if (_unit is not null && !_viewed && elapsed >= deliverAfterSeconds + viewedAfterSeconds)
        {
            _viewed = true;
            UnitViewed?.Invoke(_unit);
        }
    }
}
