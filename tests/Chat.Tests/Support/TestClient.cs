/*
 * Joins one player's identity, a ChatClient and the listener that records its callbacks. Connect
 * takes the port from the world's host, and the waiting helpers go through ChatWorld.Pump, which
 * services the world's clients until the awaited report shows up in Heard.
 */
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Tests;

/// <summary>A real chat client of one player, with what it has heard.</summary>
public sealed class TestClient
{
    private readonly ChatWorld _world;

    public TestClient(ChatWorld world, string playerId, string nickname)
    {
        _world = world;
        Id = playerId;
        Nickname = nickname;
        Ticket = "ticket-" + playerId;
        // The lambda reads PresentedTicket when it is called, so it can be assigned after the
        // client is built and swapped later without touching Ticket.
        Chat = new ChatClient(Heard, () => PresentedTicket) { AuthValues = new ChatAuthValues(playerId) };
        PresentedTicket = Ticket;
    }

    public string Id { get; }

    public string Nickname { get; }

    public string Ticket { get; }

    /// <summary>What the ticket provider hands the client; a test may swap it.</summary>
    public string? PresentedTicket { get; set; }

    public RecordingListener Heard { get; } = new();

    public ChatClient Chat { get; }

    public bool Connect(string appId = ChatWorld.AppId) =>
        Chat.ConnectUsingSettings(new ChatAppSettings { AppId = appId, AppVersion = ChatWorld.AppVersion, Port = _world.Host.EndPoint.Port });

    /// <summary>A text record in this player's own name.</summary>
    public string Text(string text) => Records.Text(Id, Nickname, text);

    public void SubscribeAndWait(string channel, int history = 0)
    {
        // Counted before the request, so an earlier subscription answer can't end the wait.
        var before = Heard.Subscriptions.Count;
        Assert.True(history == 0 ? Chat.Subscribe([channel]) : Chat.Subscribe(channel, history));
        _world.Pump(() => Heard.Subscriptions.Count > before, $"{Id} subscribes {channel}");
    }

    /// <summary>
    /// Searches the whole refusal history, so an identical refusal heard earlier satisfies it at
    /// once.
    /// </summary>
    public void WaitForRefusal(ChatMessageCode request, string subject, ChatRefusalReason reason) =>
        _world.Pump(() => Heard.Refusals.Contains((request, subject, reason)), $"{Id} hears {request} {subject} refused: {reason}");
}
