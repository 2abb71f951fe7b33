/*
 * Turns one chat client's callbacks into figures for the bench. BenchLoad puts a Stopwatch stamp
 * into each record it publishes; OnGetMessages finds the stamp and adds the time since then to a
 * LatencyRecorder shared by the listeners. That works because sender and receivers run in the same
 * process and read the same clock. BenchLoad reads the counters and IsSubscribed between its
 * service passes, on the thread that services the clients, so nothing is locked.
 */
using System.Diagnostics;
using System.Globalization;
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Bench;

/// <summary>One client's reports: latency of each stamped record, presence pushes, refusals.</summary>
internal sealed class BenchListener(LatencyRecorder latency) : IChatClientListener
{
    public const string StampPrefix = "t:";

    public bool IsSubscribed { get; private set; }

    public int StatusPushes { get; private set; }

    public int Refusals { get; private set; }

    public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages)
    {
        // Read once for the batch, so the time spent parsing earlier messages isn't added to later
        // ones.
        var now = Stopwatch.GetTimestamp();
        foreach (var message in messages)
        {
            var start = message.IndexOf(StampPrefix, StringComparison.Ordinal);
            if (start < 0) continue;
            start += StampPrefix.Length;
            // In "t:12345" the stamp runs from after the prefix to the closing quote, giving
            // 12345.
            var end = message.IndexOf('"', start);
            if (long.TryParse(message.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out var sentAt))
            {
                // Clock ticks to milliseconds: at 10,000,000 ticks a second, a difference of
                // 25,000 is 2.5 ms.
                latency.Add((now - sentAt) * 1000.0 / Stopwatch.Frequency);
            }
        }
    }

    public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results) => IsSubscribed = results.All(result => result);

    public void OnStatusUpdate(string user, int status, bool gotMessage, string? message) => StatusPushes++;

    public void OnRequestRefused(ChatMessageCode request, string subject, ChatRefusalReason reason) => Refusals++;

    public void DebugReturn(ChatDebugLevel level, string message)
    {
    }

    public void OnChatStateChange(ChatState state)
    {
    }

    public void OnConnected()
    {
    }

    public void OnDisconnected(ChatDisconnectCause cause) => Console.Error.WriteLine($"A client was disconnected: {cause}.");

    public void OnUnsubscribed(IReadOnlyList<string> channels)
    {
    }

    public void OnPrivateMessage(string sender, string message, string channelName)
    {
    }

    public void OnUserSubscribed(string channel, string user)
    {
    }

    public void OnUserUnsubscribed(string channel, string user)
    {
    }
}
