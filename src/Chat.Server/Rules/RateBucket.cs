/*
 * Spends one token per permitted call, and refills from the time elapsed between calls instead of
 * a timer: at 4 per second, an empty bucket allows one take after 250 ms.
 */
namespace Vornik.Chat.Server;

/// <summary>A token bucket: a burst of <c>capacity</c>, refilled at <c>perSecond</c>.</summary>
public sealed class RateBucket
{
    private readonly double _capacity;
    private readonly double _perSecond;
    private double _tokens;
    private TimeSpan? _updatedAt;

    public RateBucket(double capacity, double perSecond)
    {
        _capacity = capacity;
        _perSecond = perSecond;
        _tokens = capacity;
    }

    public bool TryTake(TimeSpan now)
    {
        if (_updatedAt is { } last && now > last)
        {
            _tokens = Math.Min(_capacity, _tokens + (now - last).TotalSeconds * _perSecond);
        }
        // The stamp only moves forward, so an earlier time adds nothing and no interval is
        // credited twice.
        if (_updatedAt is null || now > _updatedAt) _updatedAt = now;
        if (_tokens < 1) return false;
        _tokens -= 1;
        return true;
    }
}
