namespace Vornik.Chat.Server;

/// <summary>Monotonic time of the chat server; tests give a manual one.</summary>
public interface IChatClock
{
    TimeSpan Now { get; }
}
