/*
 * Answers the UI's questions about shared colours and window sizes. The static getters go through
 * Instance, which loads the JSON asset once into _instance, and then pick one of its private
 * fields. Colour lookups by enum end in a default arm, so an undefined value yields a fallback
 * colour instead of an exception. GetTypeForColor works the other way round, from a face colour
 * back to its kind, by comparing channels.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>
/// The shared UI colours and the window layout sizes: a data asset loaded by name on first use
/// (content/ui/game/so_ui_global_data.json) and kept for the process.
/// </summary>
public sealed class UI_GlobalData
{
    public const string FILE_NAME = "so_ui_global_data";

    /// <summary>Content name of the asset's file.</summary>
    public const string ContentName = "ui/game/" + FILE_NAME;

    /// <summary>
    /// Null until the first use of Instance; afterwards callers share this one object.
    /// </summary>
    private static UI_GlobalData? _instance;

    /// <summary>
    /// JsonInclude is needed because the serializer skips private fields by default. An entry
    /// missing from the asset keeps its initial value, here a ColorData that is white throughout.
    /// </summary>
    [JsonInclude] private ColorData _mainButtonColor = new();
    [JsonInclude] private ColorData _secondaryButtonColor = new();
    [JsonInclude] private ColorData _interactionButtonColor = new();
    [JsonInclude] private ColorData _badButtonColor = new();
    [JsonInclude] private ColorData _inactiveButtonColor = new();
    /// <summary>
    /// The one colour here that starts black; the others start white until the asset sets them.
    /// </summary>
    [JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color _darkTextColor = Color.Black;
    [JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color _lightTextColor = Color.White;
    [JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color _highlightTextColor = Color.White;
    [JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color _disabledTextColor = Color.White;
    [JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color _badTextColor = Color.White;
    [JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color _allyTeamColor = Color.White;
    [JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color _enemyTeamColor = Color.White;
    [JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color _shopBetter = Color.White;
    /// <summary>
    /// Served for ShopColor.Worse, despite the different word in the field name.
    /// </summary>
    [JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color _shopWorth = Color.White;
    [JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color _shopNormal = Color.White;
    [JsonInclude] private WindowSettingsPlatformDependentValue _windowSettings = new();

    public enum UIColor
    {
        Main = 0,
        Secondary = 1,
        Interaction = 2,
        Disabled = 3,
        Bad = 4,
    }

    public enum TextColor
    {
        Dark = 0,
        Light = 1,
        Highlight = 2,
        Disabled = 3,
        Bad = 4,
    }

    public enum ShopColor
    {
        Better = 0,
        Worse = 1,
        Normal = 2,
    }

    public enum ButtonType
    {
        Accept = 0,
        Decline = 1,
        Advertising = 2,
        Upgrade = 3,
        Red = 4,
        Apple = 5,
        Facebook = 6,
        Disabled = 999,
    }

    /// <summary>The asset, loaded from the current world's content on first use.</summary>
    public static UI_GlobalData Instance =>
        _instance ??= (World.Current?.Content ?? new ContentLoader(ContentLoader.DefaultRoot)).Load<UI_GlobalData>(ContentName);

    /// <summary>The running platform's window sizes.</summary>
    public static WindowCommonSettings GetWindowSettings() =>
        Instance._windowSettings.Value
        ?? throw new InvalidOperationException($"content/{ContentName}.json holds no window settings for this platform.");

    /// <summary>"current/max" with the current value in the highlight text colour.</summary>
    public static string MakeProgressText(int current, int max) =>
        string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>/{2}", Instance._highlightTextColor.ColorToHexString(), current, max);

    /// <summary>
    /// Returns the shared ColorData object itself, not a copy, so a caller that changes it changes
    /// that colour for everyone. Main and undefined values both give the main button's colours.
    /// </summary>
    public static ColorData GetColorData(UIColor color)
    {
        var data = Instance;
        return color switch
        {
            UIColor.Secondary => data._secondaryButtonColor,
            UIColor.Interaction => data._interactionButtonColor,
            UIColor.Disabled => data._inactiveButtonColor,
            UIColor.Bad => data._badButtonColor,
            _ => data._mainButtonColor,
        };
    }

    /// <summary>The kind of button whose face colour this is; <see cref="UIColor.Main"/> when none matches.</summary>
    public static UIColor GetTypeForColor(Color color)
    {
        var data = Instance;
        // The order decides ties: if the bad and interaction buttons had the same face colour, the
        // answer would be Bad because it is tested first.
        if (IsSameColor(color, data._mainButtonColor.MainColor)) return UIColor.Main;
        if (IsSameColor(color, data._secondaryButtonColor.MainColor)) return UIColor.Secondary;
        if (IsSameColor(color, data._badButtonColor.MainColor)) return UIColor.Bad;
        if (IsSameColor(color, data._interactionButtonColor.MainColor)) return UIColor.Interaction;
        if (IsSameColor(color, data._inactiveButtonColor.MainColor)) return UIColor.Disabled;
        // The same answer as a real match with the main button, so a caller cannot tell the two
        // cases apart.
        return UIColor.Main;
    }

    /// <summary>The shop's comparison colour, always opaque.</summary>
    public static Color GetShopColor(ShopColor color)
    {
        var data = Instance;
        var chosen = color switch
        {
            ShopColor.Worse => data._shopWorth,
            ShopColor.Better => data._shopBetter,
            _ => data._shopNormal,
        };
        // Changes a copy: a colour stored with alpha 128 comes out with 255, and the stored one
        // stays as it is.
        return chosen with { A = 255 };
    }

    /// <summary>
    /// Dark and undefined values both give the dark text colour.
    /// </summary>
    public static Color GetTextColor(TextColor color)
    {
        var data = Instance;
        return color switch
        {
            TextColor.Light => data._lightTextColor,
            TextColor.Highlight => data._highlightTextColor,
            TextColor.Disabled => data._disabledTextColor,
            TextColor.Bad => data._badTextColor,
            _ => data._darkTextColor,
        };
    }

    public static Color GetTeamColor(bool isEnemy) => isEnemy ? Instance._enemyTeamColor : Instance._allyTeamColor;

    /// <summary>
    /// Drops the cached asset so that the next use of Instance loads it again; ColorData objects
    /// handed out earlier still belong to the old one.
    /// </summary>
    internal static void ResetForTests() => _instance = null;

    // Colours are equal when the squared distance of their four channels (0 to 1) is below 1e-10.
    private static bool IsSameColor(Color a, Color b)
    {
        // Byte subtraction is done in int, so 0 - 1 gives -1 and does not wrap. One step in a
        // single channel gives (1 / 255)² ≈ 1.5e-5, far above the limit, so in effect only
        // identical colours match, alpha included.
        static float Channel(byte x, byte y) => (x - y) / 255f;
        var r = Channel(a.R, b.R);
        var g = Channel(a.G, b.G);
        var bl = Channel(a.B, b.B);
        var al = Channel(a.A, b.A);
        return r * r + g * g + bl * bl + al * al < 1e-10f;
    }
}
