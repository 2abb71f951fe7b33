/*
 * Simulates the chat clients and measures what they receive. ConnectAll must finish before Run: it
 * connects the clients, subscribes them and sets up their friends, and Run then publishes records
 * and status changes on a schedule. Both move the network along through ServiceAll, on the calling
 * thread, so a slow pass delays the clients as a group. Each client reports to its own
 * BenchListener, and the listeners share the one Latency recorder. The totals are meant to be read
 * after Run returns.
 */
using System.Diagnostics;
using System.Globalization;
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Bench;

/// <summary>The clients and the traffic they make; all serviced from the calling thread, as a game would.</summary>
internal sealed class BenchLoad : IDisposable
{
    private static readonly TimeSpan StatusPeriod = TimeSpan.FromSeconds(5);

    private readonly BenchSettings _settings;
    private readonly ChatClient[] _clients;
    private readonly BenchListener[] _listeners;
    /// <summary>
    /// The fixed seed makes runs with the same settings register the same friends.
    /// </summary>
    private readonly Random _random = new(1);
    private int _pushesBeforeRun;

    public BenchLoad(BenchSettings settings, int port)
    {
        _settings = settings;
        Port = port;
        // ToArray matters: a lazy query would build new listeners each time it was read. The
        // clients below pick their listener by index, so this array has to be filled first.
        _listeners = Enumerable.Range(0, settings.Clients).Select(_ => new BenchListener(Latency)).ToArray();
        _clients = Enumerable.Range(0, settings.Clients).Select(i =>
        {
            // Ticket and player id come from the same index that BenchServer uses when it adds the
            // players to its backend.
            var ticket = BenchSettings.Ticket(i);
            return new ChatClient(_listeners[i], () => ticket) { AuthValues = new ChatAuthValues(BenchSettings.PlayerId(i)) };
        }).ToArray();
    }

    public int Port { get; }

    public LatencyRecorder Latency { get; } = new();

    public double SetupSeconds { get; private set; }

    public int Published { get; private set; }

    public int StatusSets { get; private set; }

    /// <summary>Presence pushes received during <see cref="Run"/> (registration answers not counted).</summary>
    public int StatusPushes => _listeners.Sum(listener => listener.StatusPushes) - _pushesBeforeRun;

    public int Refusals => _listeners.Sum(listener => listener.Refusals);

    /// <summary>Connects every client, subscribes the world channel and registers each one's friends.</summary>
    public void ConnectAll()
    {
        var clock = Stopwatch.StartNew();
        var app = new ChatAppSettings { AppId = BenchSettings.AppId, AppVersion = "bench", Port = Port };
        foreach (var client in _clients)
        {
            if (!client.ConnectUsingSettings(app)) throw new InvalidOperationException("A client would not start.");
        }
        // The connects are started together above and completed here, while the clients are
        // serviced in turn.
        PumpUntil(() => _clients.All(client => client.CanChat), "every client connects");
        for (var i = 0; i < _clients.Length; i++)
        {
            _clients[i].Subscribe(BenchSettings.World, 0);
            // Drawn with replacement, so a list can name the same player twice or the client
            // itself, and may hold fewer distinct friends than the setting.
            var friends = Enumerable.Range(0, _settings.Friends).Select(_ => BenchSettings.PlayerId(_random.Next(_clients.Length))).ToList();
            _clients[i].AddFriends(friends);
            _clients[i].SetOnlineStatus(ChatUserStatus.Online);
        }
        PumpUntil(() => _listeners.All(listener => listener.IsSubscribed), "every client subscribes");
        SetupSeconds = clock.Elapsed.TotalSeconds;
    }

    /// <summary>Records at the set rate from the clients in turn; each client re-sets its status every 5 s, spread out.</summary>
    public void Run(TimeSpan duration)
    {
        // Pushes received during setup become the baseline that StatusPushes subtracts.
        _pushesBeforeRun = _listeners.Sum(listener => listener.StatusPushes);
        var clock = Stopwatch.StartNew();
        var recordPeriod = TimeSpan.FromSeconds(1.0 / _settings.RecordsPerSecond);
        var nextRecord = TimeSpan.Zero;
        // First due times are spread over one period: with 500 clients, client 0 is due at 0 s,
        // client 100 at 1 s and client 499 at 4.99 s.
        var nextStatus = Enumerable.Range(0, _clients.Length).Select(i => StatusPeriod * i / _clients.Length).ToArray();
        var sender = 0;
        while (clock.Elapsed < duration)
        {
            var now = clock.Elapsed;
            // Catches up after a slow pass: at 20 records a second one is due every 50 ms, so a
            // pass that took 100 ms is followed by two records and the average rate holds. The
            // sender carries over between passes.
            for (; nextRecord <= now; nextRecord += recordPeriod, sender = (sender + 1) % _clients.Length)
            {
                if (_clients[sender].PublishMessage(BenchSettings.World, Record(sender))) Published++;
            }
            for (var i = 0; i < _clients.Length; i++)
            {
                if (nextStatus[i] > now) continue;
                // Added to the due time, not to now, so a late pass doesn't shift the client's
                // place in the spread.
                nextStatus[i] += StatusPeriod;
                // A new number between -1 and 1 each time, so the status message changes with each
                // set.
                var message = (_random.NextDouble() * 2 - 1).ToString(CultureInfo.InvariantCulture);
                if (_clients[i].SetOnlineStatus(ChatUserStatus.Online, message)) StatusSets++;
            }
            ServiceAll();
        }
        // Let the last records arrive.
        var drain = Stopwatch.StartNew();
        while (drain.Elapsed < TimeSpan.FromSeconds(1)) ServiceAll();
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
    }

    /// <summary>
    /// The stamp is taken while the text is built, just before publishing. It must stay directly
    /// after the prefix and end at a quote, as BenchListener parses it that way. The last key
    /// begins with the Cyrillic letter U+0441, not a Latin c, hence the escape.
    /// </summary>
    private static string Record(int sender) =>
        $"{{\"T\":0,\"N\":\"{BenchSettings.Nickname(sender)}\",\"pfID\":\"{BenchSettings.PlayerId(sender)}\",\"Ava\":\"a:f\"," +
        $"\"\u0441D\":[\"{BenchListener.StampPrefix}{Stopwatch.GetTimestamp()}\",false]}}";

    /// <summary>
    /// The sleep keeps the loop from taking a whole core. A record that has arrived waits for its
    /// client's next turn, and that wait is part of the measured latency.
    /// </summary>
    private void ServiceAll()
    {
        foreach (var client in _clients) client.Service();
        Thread.Sleep(1);
    }

    /// <summary>
    /// Services the clients until the condition holds; the 60 seconds apply to each wait
    /// separately.
    /// </summary>
    private void PumpUntil(Func<bool> condition, string awaited)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException($"Gave up waiting: {awaited}.");
            ServiceAll();
        }
    }
}
