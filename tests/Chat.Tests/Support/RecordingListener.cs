/*
 * Turns client callbacks into entries a test can inspect afterwards. A callback wraps its
 * recording step in a lambda and hands it to Note, which logs the thread id and then runs the
 * step. The lists keep arrival order within one kind of report, but not between kinds. Messages
 * and MessagesOn are computed from Batches each time they are enumerated, so they show what has
 * arrived by then.
 */
using System.Collections.Concurrent;
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Tests;

/// <summary>Keeps every report a client hands out, in order, and notes the thread it came on.</summary>
public sealed class RecordingListener : IChatClientListener
{
    public List<ChatState> States { get; } = [];
    public int ConnectedCount { get; private set; }
    public List<ChatDisconnectCause> Disconnections { get; } = [];
    /// <summary>Each subscription answer as "name=True name=False".</summary>
    public List<string> Subscriptions { get; } = [];
    public List<string[]> Unsubscriptions { get; } = [];
    /// <summary>
    /// Senders and Messages run in parallel: the message at an index was sent by the sender at that
    /// index. OnGetMessages copies both with ToArray, so the entry doesn't depend on the lists it
    /// was given.
    /// </summary>
    public List<(string Channel, string[] Senders, string[] Messages)> Batches { get; } = [];
    public List<(string Sender, string Message, string Channel)> Privates { get; } = [];
    public List<(string User, int Status, bool HasMessage, string? Message)> Statuses { get; } = [];
    public List<(string Channel, string User, bool Joined)> Members { get; } = [];
    public List<(ChatMessageCode Request, string Subject, ChatRefusalReason Reason)> Refusals { get; } = [];
    public List<string> DebugLines { get; } = [];
    /// <summary>
    /// Receives one id per report, so duplicates are normal and the order carries no meaning.
    /// </summary>
    public ConcurrentBag<int> ReportThreads { get; } = [];

    /// <summary>Every channel message received, in order, batches flattened.</summary>
    public IEnumerable<(string Channel, string Sender, string Message)> Messages =>
        Batches.SelectMany(batch => batch.Senders.Zip(batch.Messages, (sender, message) => (batch.Channel, sender, message)));

    public IEnumerable<(string Sender, string Message)> MessagesOn(string channel) =>
        Messages.Where(m => m.Channel == channel).Select(m => (m.Sender, m.Message));

    public void DebugReturn(ChatDebugLevel level, string message) => Note(() => DebugLines.Add($"{level}:{message}"));
    public void OnChatStateChange(ChatState state) => Note(() => States.Add(state));
    public void OnConnected() => Note(() => ConnectedCount++);
    public void OnDisconnected(ChatDisconnectCause cause) => Note(() => Disconnections.Add(cause));
    /// <summary>
    /// Pairs names and results by position, so one answer for two channels makes one entry, not
    /// two.
    /// </summary>
    public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results) =>
        Note(() => Subscriptions.Add(string.Join(" ", channels.Zip(results, (channel, result) => $"{channel}={result}"))));
    public void OnUnsubscribed(IReadOnlyList<string> channels) => Note(() => Unsubscriptions.Add(channels.ToArray()));
    public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages) =>
        Note(() => Batches.Add((channelName, senders.ToArray(), messages.ToArray())));
    public void OnPrivateMessage(string sender, string message, string channelName) => Note(() => Privates.Add((sender, message, channelName)));
    public void OnStatusUpdate(string user, int status, bool gotMessage, string? message) => Note(() => Statuses.Add((user, status, gotMessage, message)));
    public void OnUserSubscribed(string channel, string user) => Note(() => Members.Add((channel, user, true)));
    public void OnUserUnsubscribed(string channel, string user) => Note(() => Members.Add((channel, user, false)));
    public void OnRequestRefused(ChatMessageCode request, string subject, ChatRefusalReason reason) =>
        Note(() => Refusals.Add((request, subject, reason)));

    /// <summary>
    /// Runs the step on the calling thread before returning, so the entry exists when the callback
    /// ends. The id is added first and stays even if the step throws.
    /// </summary>
    private void Note(Action record)
    {
        ReportThreads.Add(Environment.CurrentManagedThreadId);
        record();
    }
}
