namespace Vornik.Chat.Server;

/// <summary>
/// One sender's anti-flood state, counted the way the game's dialog counts before it sends: the
/// record that reaches the limit still goes out and starts the mute; records during the mute are
/// dropped and not counted; a pause of the reset time starts the count again. The tolerance makes
/// the server a little more lenient than the client, so network jitter never mutes an honest one.
/// </summary>
public sealed class AntiFloodCounter
{
    private int _count;
    private TimeSpan _lastCountedAt;
    private TimeSpan _mutedUntil = TimeSpan.MinValue;

    /// <summary>True when the record may go out (it is counted); false while muted.</summary>
    public bool TryCount(AntiFloodSettings settings, TimeSpan now, TimeSpan tolerance)
    {
        if (now < _mutedUntil) return false;
        if (_count > 0 && now - _lastCountedAt >= TimeSpan.FromSeconds(settings.TimeWithoutMute) - tolerance) _count = 0;
        _count++;
        _lastCountedAt = now;
        if (_count >= settings.MessageLimit)
        {
            _count = 0;
            _mutedUntil = now + TimeSpan.FromSeconds(Math.Max(0, settings.MuteTime + 1)) - tolerance;
        }
        return true;
    }
}
