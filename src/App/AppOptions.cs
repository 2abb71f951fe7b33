using System.Globalization;

namespace Vornik.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    public bool IsHeadless { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>Save a PNG of the last frame here before quitting (window only).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A back end to use instead of starting one in this process.</summary>
    public Uri? BackendAddress { get; init; }

    /// <summary>A real-time relay to use instead of starting one in this process.</summary>
    public System.Net.IPEndPoint? RealtimeEndPoint { get; init; }

    /// <summary>A chat server to use instead of starting one in this process.</summary>
    public System.Net.IPEndPoint? ChatEndPoint { get; init; }

    /// <summary>Open the UI sample screen instead of the game.</summary>
    public bool ShowsUiSample { get; init; }

    /// <summary>Open this map with a free camera instead of the menu.</summary>
    public string? MapId { get; init; }

    /// <summary>With a map: fly a fixed path instead of taking input (exact frame times, for screenshots).</summary>
    public bool FollowsFlyPath { get; init; }

    public const string Usage =
        "usage: App [--headless] [--frames N] [--data-dir DIR] [--screenshot FILE.png] [--ui-sample] [--map ID [--fly-path]] [--backend URL] [--realtime HOST:PORT] [--chat HOST:PORT]";

    /// <summary>Parses the arguments; an unknown or incomplete one is an error naming it.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            options = args[i] switch
            {
                "--headless" => options with { IsHeadless = true },
                "--frames" => options with { Frames = ParseFrames(Value()) },
                "--data-dir" => options with { DataDirectory = Value() },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--backend" => options with { BackendAddress = ParseAddress(Value()) },
                "--realtime" => options with { RealtimeEndPoint = ParseEndPoint("--realtime", Value()) },
                "--chat" => options with { ChatEndPoint = ParseEndPoint("--chat", Value()) },
                "--ui-sample" => options with { ShowsUiSample = true },
                "--map" => options with { MapId = Value() },
                "--fly-path" => options with { FollowsFlyPath = true },
                var other => throw new ArgumentException($"Unknown argument \"{other}\"."),
            };
        }

        if (options.FollowsFlyPath && options.MapId is null) throw new ArgumentException("--fly-path needs --map ID.");
        return options;
    }

    private static Uri ParseAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
            ? address
            : throw new ArgumentException($"--backend takes an http or https address, not \"{text}\".");

    /// <summary>"HOST:PORT" with an IP address or a host name that resolves to one.</summary>
    internal static System.Net.IPEndPoint ParseEndPoint(string option, string text)
    {
        var colon = text.LastIndexOf(':');
        if (colon > 0 && int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and < 65536)
        {
            var host = text[..colon].Trim('[', ']');
            if (System.Net.IPAddress.TryParse(host, out var address)) return new System.Net.IPEndPoint(address, port);
            try
            {
                var resolved = System.Net.Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork);
                if (resolved is not null) return new System.Net.IPEndPoint(resolved, port);
            }
            catch (System.Net.Sockets.SocketException)
            {
                // An unknown host falls through to the error below.
            }
        }

        throw new ArgumentException($"{option} takes HOST:PORT, not \"{text}\".");
    }

    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new ArgumentException($"--frames takes a positive whole number, not \"{text}\".");

    /// <summary>The data folder: the one given, else "vornik-fps" in the user's data folder.</summary>
    public string ResolveDataDirectory() =>
        Path.GetFullPath(DataDirectory ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "vornik-fps"));
}
