using System.Collections.Concurrent;
using Vornik.Chat.Server;

namespace Vornik.Chat.Tests;

/// <summary>
/// A chat server on loopback with an in-memory back end and a manual clock, and the clients a test
/// makes. <see cref="Pump"/> services every client until a condition holds, within a bounded number
/// of rounds.
/// </summary>
public sealed class ChatWorld : IDisposable
{
    public const string AppId = "vornik-chat-test";
    public const string AppVersion = "1.0_test";

    private const int MaxRounds = 5000;

    private readonly List<TestClient> _clients = [];

    public ChatWorld(Func<ChatServerOptions, ChatServerOptions>? configure = null, string? antiFlood = null)
    {
        Backend.SetTitleData("AntiFlood", antiFlood);
        var options = new ChatServerOptions { Backend = Backend, Clock = Clock, Log = ServerLog.Enqueue, AppId = AppId };
        Host = ChatServerHost.Start(configure is null ? options : configure(options));
    }

    public InMemoryChatBackend Backend { get; } = new();

    public ManualChatClock Clock { get; } = new();

    public ConcurrentQueue<string> ServerLog { get; } = new();

    public ChatServerHost Host { get; }

    /// <summary>A player known to the back end (ticket "ticket-" + id, display name nickname + "#123"), not yet connected.</summary>
    public TestClient Client(string playerId, string? nickname = null)
    {
        var client = new TestClient(this, playerId, nickname ?? "Nick" + playerId);
        Backend.AddPlayer(client.Ticket, playerId, client.Nickname + "#123");
        _clients.Add(client);
        return client;
    }

    /// <summary>A player connected and ready to chat.</summary>
    public TestClient Connected(string playerId, string? nickname = null)
    {
        var client = Client(playerId, nickname);
        Assert.True(client.Connect());
        Pump(() => client.Chat.CanChat, $"{playerId} connects");
        return client;
    }

    /// <summary>Services every client until the condition holds; fails naming what was awaited.</summary>
    public void Pump(Func<bool> condition, string awaited)
    {
        for (var round = 0; round < MaxRounds; round++)
        {
            foreach (var client in _clients) client.Chat.Service();
            if (condition()) return;
            // Pacing between service rounds while packets cross loopback; never a timing assertion.
            Thread.Sleep(1);
        }
        Assert.Fail($"Still waiting after {MaxRounds} rounds: {awaited}. Server log:\n{string.Join("\n", ServerLog)}");
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Chat.Dispose();
        Host.Dispose();
    }
}
