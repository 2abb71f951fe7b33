using Vornik.Chat.Server;
using Vornik.Realtime.Server.Hosting;

namespace Vornik.Server.Hosting;

/// <summary>The host's clock as the relay reads it: milliseconds since the host started.</summary>
internal sealed class HostRelayClock(TimeProvider clock) : IRelayClock
{
    private readonly long _start = clock.GetTimestamp();

    public long ElapsedMilliseconds => (long)clock.GetElapsedTime(_start).TotalMilliseconds;
}

/// <summary>The host's clock as the chat server reads it: time since the host started.</summary>
internal sealed class HostChatClock(TimeProvider clock) : IChatClock
{
    private readonly long _start = clock.GetTimestamp();

    public TimeSpan Now => clock.GetElapsedTime(_start);
}
