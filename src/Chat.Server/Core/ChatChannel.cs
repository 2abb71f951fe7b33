namespace Vornik.Chat.Server;

/// <summary>A channel: its subscribers and, for world and room channels, its last messages.</summary>
internal sealed class ChatChannel(string name, ChannelKind kind)
{
    private readonly Queue<(string Sender, string Message)> _history = new();

    public string Name { get; } = name;

    public ChannelKind Kind { get; } = kind;

    public HashSet<ChatSession> Subscribers { get; } = [];

    /// <summary>When the last subscriber left; the channel goes after a while unless someone joins.</summary>
    public TimeSpan EmptySince { get; set; }

    public int HistoryCount => _history.Count;

    public void Remember(string sender, string message, int limit)
    {
        _history.Enqueue((sender, message));
        while (_history.Count > limit) _history.Dequeue();
    }

    /// <summary>The last <paramref name="count"/> messages, oldest first; a negative count asks for all.</summary>
    public (string[] Senders, string[] Messages) LastMessages(int count)
    {
        var take = count < 0 ? _history.Count : Math.Min(count, _history.Count);
        var last = _history.Skip(_history.Count - take).ToArray();
        return (last.Select(entry => entry.Sender).ToArray(), last.Select(entry => entry.Message).ToArray());
    }
}
