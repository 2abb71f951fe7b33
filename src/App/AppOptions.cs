using System.Globalization;
using Vornik.Engine.Content;
using Vornik.Engine.Maps;
using Vornik.Engine.Scene3D;

namespace Vornik.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    /// <summary>The time of one frame wherever frames are fixed: headless runs and the scripted map tours.</summary>
    public const float FrameSeconds = 1f / 60f;

    public bool IsHeadless { get; init; }

    /// <summary>Headless without pacing: frames run back to back on measured time (benchmarks).</summary>
    public bool IsUnpaced { get; init; }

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

    /// <summary>With a map: walk a capsule character over it (WASD, mouse look, Space jumps, left button throws a ball).</summary>
    public bool WalksMap { get; init; }

    /// <summary>With a map: send a navigation agent through a fixed list of its waypoints (exact frame times).</summary>
    public bool ToursAgent { get; init; }

    /// <summary>With a map: ten humanoids walking a circle on it, playing the character clips (<see cref="AnimationSampleScene"/>).</summary>
    public bool ShowsAnimationSample { get; init; }

    /// <summary>Play a match of this mode: sign in, connect, create or join the room and load the map.</summary>
    public GameMode? MatchMode { get; init; }

    /// <summary>With a match: its room; "dev-" and the mode's name unless given.</summary>
    public string? RoomName { get; init; }

    /// <summary>With a match: the players and bots it is filled to, 1 to 10.</summary>
    public int MatchPlayers { get; init; } = GameConfig.DEFAULT_LOBBY_PLAYERS;

    /// <summary>With a match: its goal (kills, points, rounds or flags), else the mode's own.</summary>
    public int? MatchGoal { get; init; }

    /// <summary>With a match: the round's length in seconds, else the mode's own.</summary>
    public int? MatchRoundSeconds { get; init; }

    /// <summary>The map of a match: the one named, else Foundry.</summary>
    public string MatchMapId => MapId ?? DefaultMatchMap;

    public string MatchRoomName => RoomName ?? "dev-" + MatchMode;

    public const string DefaultMatchMap = "Foundry";

    /// <summary>A script of dev commands and input steps to run (JSON lines).</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Where observe lines go: a file, or "-" for standard output.</summary>
    public string? ObservePath { get; init; }

    /// <summary>The renderer's quality level; null takes the stored preference (auto unless set).</summary>
    public RenderQuality? Quality { get; init; }

    /// <summary>The match HUD: the player window with the general window, or (null) the match scenes' own choice.</summary>
    public Vornik.UI.HudVariant? HudVariant { get; init; }

    /// <summary>The desktop plays in touch mode: the on-screen controls show and the mouse is the finger.</summary>
    public bool IsTouch { get; init; }

    /// <summary>Frames between observe lines.</summary>
    public int ObserveEvery { get; init; } = Vornik.DevTools.DevDriverOptions.DefaultObserveEvery;

    /// <summary>Every argument with what it takes, as the unknown-argument error names them.</summary>
    public const string Arguments =
        "--headless [--unpaced], --frames N, --data-dir DIR, --screenshot FILE.png, --ui-sample, --map ID [--fly-path | --walk | --agent-tour | --animation-sample], --match MODE [--map ID] [--room NAME] [--players N] [--goal N] [--round-time S], --backend URL, --realtime HOST:PORT, --chat HOST:PORT, --script FILE, --observe FILE|-, --observe-every N, --quality low|medium|high|auto, --hud-variant gameplay|player, --touch";

    /// <summary>What each argument that takes a value takes, for the error when it is missing.</summary>
    private static readonly Dictionary<string, string> s_values = new(StringComparer.Ordinal)
    {
        ["--frames"] = "a positive whole number",
        ["--data-dir"] = "a folder",
        ["--screenshot"] = "a file name ending in .png",
        ["--backend"] = "an http or https address",
        ["--realtime"] = "HOST:PORT",
        ["--chat"] = "HOST:PORT",
        ["--script"] = "a script file",
        ["--observe"] = "a file, or - for standard output",
        ["--observe-every"] = "a positive whole number",
        ["--quality"] = "low, medium, high or auto",
        ["--hud-variant"] = "gameplay or player",
        ["--match"] = "a game mode: " + string.Join(", ", Enum.GetNames<GameMode>()),
        ["--room"] = "a room name",
        ["--players"] = "a whole number from 1 to 10",
        ["--goal"] = "a positive whole number",
        ["--round-time"] = "a positive whole number of seconds",
    };

    /// <summary>Frames are fixed headless (unless unpaced) and on the scripted tours; null means measured time.</summary>
    public float? FixedFrameSeconds => (IsHeadless && !IsUnpaced) || FollowsFlyPath || ToursAgent ? FrameSeconds : null;

    /// <summary>Headless frames wait for their real time, so N frames last N/60 s as they do in a window.</summary>
    public bool PacesToRealTime => IsHeadless && !IsUnpaced;

    /// <summary>
    /// Parses the arguments. Every mistake (an unknown argument, a missing value, a bad value, an
    /// unknown map) is an <see cref="ArgumentException"/> whose one-line message names the choices.
    /// Map ids match whatever their case and come back as the catalog spells them.
    /// </summary>
    /// <param name="mapIds">the maps there are; null reads them from the content's map list when --map is given</param>
    public static AppOptions Parse(IReadOnlyList<string> args, IReadOnlyList<string>? mapIds = null)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new ArgumentException($"{name} needs {(name == "--map" ? "a map id: " + string.Join(", ", mapIds ??= MapIds()) : s_values[name])}.");
            options = name switch
            {
                "--headless" => options with { IsHeadless = true },
                "--unpaced" => options with { IsUnpaced = true },
                "--frames" => options with { Frames = ParsePositive(Value(), name) },
                "--data-dir" => options with { DataDirectory = Value() },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--backend" => options with { BackendAddress = ParseAddress(Value()) },
                "--realtime" => options with { RealtimeEndPoint = ParseEndPoint("--realtime", Value()) },
                "--chat" => options with { ChatEndPoint = ParseEndPoint("--chat", Value()) },
                "--ui-sample" => options with { ShowsUiSample = true },
                "--map" => options with { MapId = ParseMap(Value(), mapIds ??= MapIds()) },
                "--fly-path" => options with { FollowsFlyPath = true },
                "--walk" => options with { WalksMap = true },
                "--agent-tour" => options with { ToursAgent = true },
                "--animation-sample" => options with { ShowsAnimationSample = true },
                "--script" => options with { ScriptPath = Value() },
                "--observe" => options with { ObservePath = Value() },
                "--observe-every" => options with { ObserveEvery = ParsePositive(Value(), name) },
                "--quality" => options with { Quality = ParseQuality(Value()) },
                "--hud-variant" => options with { HudVariant = ParseHudVariant(Value()) },
                "--touch" => options with { IsTouch = true },
                "--match" => options with { MatchMode = ParseMode(Value()) },
                "--room" => options with { RoomName = Value() },
                "--players" => options with { MatchPlayers = ParsePlayers(Value()) },
                "--goal" => options with { MatchGoal = ParsePositive(Value(), name) },
                "--round-time" => options with { MatchRoundSeconds = ParsePositive(Value(), name) },
                _ => throw new ArgumentException($"Unknown argument \"{name}\"; the arguments are {Arguments}."),
            };
        }

        if (options.MatchMode is null && (options.RoomName is not null || args.Contains("--players")))
            throw new ArgumentException("--room and --players need --match MODE.");
        if (options.MatchMode is null && (options.MatchGoal is not null || options.MatchRoundSeconds is not null))
            throw new ArgumentException("--goal and --round-time need --match MODE.");
        if (options.MatchMode is not null && (options.FollowsFlyPath || options.WalksMap || options.ToursAgent || options.ShowsAnimationSample))
            throw new ArgumentException("--match takes none of --fly-path, --walk, --agent-tour and --animation-sample.");
        if (options.IsUnpaced && !options.IsHeadless) throw new ArgumentException("--unpaced needs --headless (a window keeps its own pace).");
        if (options.FollowsFlyPath && options.MapId is null) throw new ArgumentException("--fly-path needs --map ID.");
        if (options.WalksMap && options.MapId is null) throw new ArgumentException("--walk needs --map ID.");
        if (options.ToursAgent && options.MapId is null) throw new ArgumentException("--agent-tour needs --map ID.");
        if ((options.FollowsFlyPath ? 1 : 0) + (options.WalksMap ? 1 : 0) + (options.ToursAgent ? 1 : 0) > 1)
            throw new ArgumentException("Choose one of --fly-path, --walk and --agent-tour.");
        if (options.ShowsAnimationSample && options.MapId is null) throw new ArgumentException("--animation-sample needs --map ID.");
        if (options.ShowsAnimationSample && (options.FollowsFlyPath || options.WalksMap || options.ToursAgent))
            throw new ArgumentException("--animation-sample takes none of --fly-path, --walk and --agent-tour.");
        return options;
    }

    /// <summary>A game mode by its name, whatever its case; numbers are not names.</summary>
    private static GameMode ParseMode(string text) =>
        Enum.GetNames<GameMode>().FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase)) is { } name
            ? Enum.Parse<GameMode>(name)
            : throw new ArgumentException($"No game mode \"{text}\"; the modes are {string.Join(", ", Enum.GetNames<GameMode>())}.");

    private static int ParsePlayers(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var players) && players is >= 1 and <= 10
            ? players
            : throw new ArgumentException($"--players needs a whole number from 1 to 10, not \"{text}\".");

    /// <summary>The map id as the catalog spells it, matched whatever its case.</summary>
    private static string ParseMap(string text, IReadOnlyList<string> mapIds) =>
        mapIds.FirstOrDefault(id => string.Equals(id, text, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"No map \"{text}\"; the maps are {string.Join(", ", mapIds)}.");

    private static IReadOnlyList<string> MapIds() =>
        MapCatalog.Load(new ContentLoader(ContentLoader.DefaultRoot)).All.Select(m => m.Id).ToList();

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

    private static Vornik.UI.HudVariant ParseHudVariant(string text) => text switch
    {
        "gameplay" => Vornik.UI.HudVariant.Gameplay,
        "player" => Vornik.UI.HudVariant.Player,
        _ => throw new ArgumentException($"--hud-variant takes gameplay or player, not \"{text}\"."),
    };

    private static RenderQuality ParseQuality(string text) =>
        RenderQualityLevels.TryParse(text, out var quality)
            ? quality
            : throw new ArgumentException($"--quality takes low, medium, high or auto, not \"{text}\".");

    private static int ParsePositive(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new ArgumentException($"{option} takes a positive whole number, not \"{text}\".");

    /// <summary>The data folder: the one given, else "vornik-fps" in the user's data folder.</summary>
    public string ResolveDataDirectory() =>
        Path.GetFullPath(DataDirectory ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "vornik-fps"));
}
