using System.Diagnostics;

namespace Vornik.Chat.Server;

/// <summary>Time since the process started, from the system's monotonic counter.</summary>
public sealed class SystemChatClock : IChatClock
{
    public static readonly SystemChatClock Instance = new();

    public TimeSpan Now => Stopwatch.GetElapsedTime(0);
}
