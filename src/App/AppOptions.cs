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

    /// <summary>Open this map with a free camera instead of the menu.</summary>
    public string? MapId { get; init; }

    /// <summary>With a map: fly a fixed path instead of taking input (exact frame times, for screenshots).</summary>
    public bool FollowsFlyPath { get; init; }

    public const string Usage =
        "usage: App [--headless] [--frames N] [--data-dir DIR] [--screenshot FILE.png] [--map ID [--fly-path]]";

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
                "--map" => options with { MapId = Value() },
                "--fly-path" => options with { FollowsFlyPath = true },
                var other => throw new ArgumentException($"Unknown argument \"{other}\"."),
            };
        }

        if (options.FollowsFlyPath && options.MapId is null) throw new ArgumentException("--fly-path needs --map ID.");
        return options;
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
