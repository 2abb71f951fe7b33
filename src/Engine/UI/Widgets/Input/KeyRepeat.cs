using Vornik.Engine.Input;

namespace Vornik.Engine.UI;

/// <summary>Turns a held key into repeated presses: one at once, then after a delay at a steady rate (real time).</summary>
internal struct KeyRepeat
{
    private const double FirstDelaySeconds = 0.45;
    private const double RateSeconds = 0.035;
    private Key _key;
    private double _next;

    /// <summary>True on the frame the key goes down and on each repeat while it stays held.</summary>
    public bool Fires(InputState input, Key key, double now)
    {
        if (input.WasPressed(key))
        {
            _key = key;
            _next = now + FirstDelaySeconds;
            return true;
        }

        if (_key != key || !input.IsHeld(key)) return false;
        if (now < _next) return false;
        _next = Math.Max(_next + RateSeconds, now - RateSeconds);
        return true;
    }
}
