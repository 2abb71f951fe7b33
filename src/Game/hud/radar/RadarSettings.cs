/*
 * Holds the radar's configurable values and checks them as they are loaded. Every property has an
 * initial value, so a plain new instance is a complete set, which AdvancedFPSRadarTemplate.Build
 * uses when Load throws. Colours stay hex strings here: Load only proves that they parse, and
 * ColorOf converts them when the radar is built.
 */
using Vornik.Engine.Content;
using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>The radar's designer values (content/hud/RadarSettings.json): mode, shape, zoom, icon sizes, fades, sprites and colours.</summary>
public sealed record RadarSettings
{
    /// <summary>
    /// Serves both as the key to load and as the prefix of each error message below.
    /// </summary>
    public const string ContentName = "hud/RadarSettings";

    public AdvancedFPSRadar.MapMode MapMode { get; init; } = AdvancedFPSRadar.MapMode.Rotational;
    public AdvancedFPSRadar.RadarShape RadarShape { get; init; } = AdvancedFPSRadar.RadarShape.Circle;
    public float MapZoom { get; init; } = 3f;
    public bool IconsStickToRadarBorder { get; init; } = true;
    public bool ShowLocalFieldOfView { get; init; } = true;
    public float PlayerIconSize { get; init; } = 15f;
    public float ObjectiveIconSize { get; init; } = 20f;
    public float DeathIconFadeDelay { get; init; } = 2f;
    public float DeathIconFadeOutTime { get; init; } = 2f;
    public float EnemySpottedFadeDelay { get; init; } = 2f;
    public float EnemySpottedFadeOutTime { get; init; } = 2f;
    public string EnemyIcon { get; init; } = "radar_icon_enemy";
    public string FriendlyIcon { get; init; } = "radar_icon_friendly";
    public string DeadIcon { get; init; } = "radar_icon_dead";
    /// <summary>
    /// Empty by default, which gives the radar an empty array of objective sprites.
    /// </summary>
    public string[] ObjectiveIcons { get; init; } = [];
    public string EnemyIconColor { get; init; } = "#FF4646FF";
    public string FriendlyIconColor { get; init; } = "#46A0FFFF";
    public string ObjectiveIconColor { get; init; } = "#FFD240FF";
    public string ObjectiveIconHighlightColor { get; init; } = "#FFFFFFFF";
    public string PlayerIconHighlightColor { get; init; } = "#FFFFFFFF";

    /// <summary>Loads and checks the settings; a bad number or colour is rejected naming the file.</summary>
    public static RadarSettings Load(ContentLoader content)
    {
        var settings = content.Load<RadarSettings>(ContentName);
        // Zero is rejected here as well as negative values, unlike the fade times below, where
        // zero is allowed.
        if (settings.MapZoom <= 0f || settings.PlayerIconSize <= 0f || settings.ObjectiveIconSize <= 0f)
            throw new ContentException($"{ContentName}: the zoom and icon sizes must be positive.");
        if (settings.DeathIconFadeDelay < 0f || settings.DeathIconFadeOutTime < 0f || settings.EnemySpottedFadeDelay < 0f || settings.EnemySpottedFadeOutTime < 0f)
            throw new ContentException($"{ContentName}: fade times cannot be negative.");
        // Checking stops at the first string that does not parse, so a message names one colour
        // even if several are bad.
        foreach (var color in new[] { settings.EnemyIconColor, settings.FriendlyIconColor, settings.ObjectiveIconColor, settings.ObjectiveIconHighlightColor, settings.PlayerIconHighlightColor })
            if (!Color.TryParseHex(color, out _)) throw new ContentException($"{ContentName}: \"{color}\" is not a colour.");
        return settings;
    }

    /// <summary>
    /// White is the fallback for a string that does not parse; colours that came through Load have
    /// already passed the same test.
    /// </summary>
    public static Color ColorOf(string hex) => Color.TryParseHex(hex, out var color) ? color : Color.White;
}
