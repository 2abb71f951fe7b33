using Vornik.Chat.Server;

namespace Vornik.Chat.Tests;

/// <summary>A clock that moves only when the test says; read by the server's thread.</summary>
public sealed class ManualChatClock : IChatClock
{
    private long _ticks = TimeSpan.FromHours(1).Ticks;

    public TimeSpan Now => TimeSpan.FromTicks(Interlocked.Read(ref _ticks));

    public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);
}
