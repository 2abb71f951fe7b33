/*
 * Holds the run's settings and the names that the load process and the server process must agree
 * on. The server is launched with only --server and --clients, so PlayerId, Ticket and Nickname
 * work from the index alone, and both sides reach the same identities without exchanging them.
 */
using System.Globalization;

namespace Vornik.Chat.Bench;

/// <summary>Command line of the benchmark.</summary>
internal sealed record BenchSettings(bool IsServer, int Clients, int RecordsPerSecond, int Seconds, int Friends)
{
    public const string World = "Unknown";
    public const string AppId = "vornik-chat-bench";

    public static string PlayerId(int index) => $"P{index:D4}";

    public static string Ticket(int index) => $"ticket-{index}";

    public static string Nickname(int index) => $"Player{index}";

    public static BenchSettings Parse(string[] args)
    {
        int Value(string name, int fallback)
        {
            var at = Array.IndexOf(args, name);
            // A name that comes last, with no value after it, gets the fallback; a value that is
            // no number throws.
            return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
        }
        return new BenchSettings(args.Contains("--server"), Value("--clients", 500), Value("--rate", 20), Value("--seconds", 30),
            Value("--friends", 20));
    }
}
