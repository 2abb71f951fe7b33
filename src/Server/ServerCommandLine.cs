using Vornik.Server.Hosting;

namespace Vornik.Server;

/// <summary>Command line of the standalone host; its flags are in <see cref="Usage"/>.</summary>
public sealed record ServerCommandLine
{
    public const string Usage = "usage: Server [--urls http://127.0.0.1:0] [--data-dir DIR] [--reseed] [--realtime-port N] [--chat-port N] [--bind ADDRESS]";

    public string BackendUrls { get; init; } = "http://127.0.0.1:0";
    public string DataDirectory { get; init; } = DefaultDataDirectory();
    public bool Reseed { get; init; }

    /// <summary>UDP port of the real-time relay; 0 takes a free one.</summary>
    public int RealtimePort { get; init; }

    /// <summary>UDP port of the chat server; 0 takes a free one.</summary>
    public int ChatPort { get; init; }

    /// <summary>Address the UDP servers bind to; loopback unless the world is shared on a LAN.</summary>
    public System.Net.IPAddress BindAddress { get; init; } = System.Net.IPAddress.Loopback;
    public string? Error { get; init; }

    public static ServerCommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new ServerCommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            result = args[i] switch
            {
                "--urls" => Value() is { } urls ? result with { BackendUrls = urls } : result with { Error = "--urls needs a value." },
                "--data-dir" => Value() is { } dir ? result with { DataDirectory = Path.GetFullPath(dir) } : result with { Error = "--data-dir needs a value." },
                "--reseed" => result with { Reseed = true },
                "--realtime-port" => Value() is { } relayPort && int.TryParse(relayPort, out var realtimePort) && realtimePort is >= 0 and < 65536
                    ? result with { RealtimePort = realtimePort } : result with { Error = "--realtime-port needs a port number." },
                "--chat-port" => Value() is { } port && int.TryParse(port, out var chatPort) && chatPort is >= 0 and < 65536
                    ? result with { ChatPort = chatPort } : result with { Error = "--chat-port needs a port number." },
                "--bind" => Value() is { } bind && System.Net.IPAddress.TryParse(bind, out var address)
                    ? result with { BindAddress = address } : result with { Error = "--bind needs an IP address." },
                var other => result with { Error = $"Unknown argument '{other}'." },
            };
            if (result.Error is not null)
            {
                break;
            }
        }
        return result;
    }

    /// <summary>The host's options for these settings: all three servers started here.</summary>
    public ServerHostOptions ToHostOptions(Action<string>? log) => new()
    {
        DataDirectory = DataDirectory,
        BackendUrls = BackendUrls,
        Reseed = Reseed,
        BindAddress = BindAddress,
        RealtimePort = RealtimePort,
        ChatPort = ChatPort,
        Log = log,
        // The repairs of the data folder (a damaged database and the copy restored) are printed too.
        BackendRepairLog = log,
    };

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "vornik-fps");
}
