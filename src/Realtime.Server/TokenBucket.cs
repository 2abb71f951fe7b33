namespace Vornik.Realtime.Server;

/// <summary>A rate limit: <c>rate</c> tokens a second, holding at most twice that.</summary>
internal sealed class TokenBucket(int ratePerSecond, long nowMs)
{
    private double _tokens = ratePerSecond * 2.0;
    private long _lastMs = nowMs;

    public bool TryTake(long nowMs)
    {
        var elapsed = Math.Max(0, nowMs - _lastMs);
        _lastMs = nowMs;
        _tokens = Math.Min(ratePerSecond * 2.0, _tokens + elapsed * ratePerSecond / 1000.0);
        if (_tokens < 1) return false;
        _tokens -= 1;
        return true;
    }
}
