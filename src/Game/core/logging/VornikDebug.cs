using System.Globalization;
using UI_New.ui_utility;
using Vornik.Engine.Logging;
using Vornik.Engine.Rendering;

/// <summary>
/// The game's logging facade. A line has a message, a title that acts as a tag and a message type;
/// the type's customization in <see cref="VornikDebugSettings"/> formats it, and it goes to the
/// engine log at the type's level. An empty message is dropped.
/// </summary>
public static class VornikDebug
{
    private static VornikDebugSettings? _settings;

    /// <summary>The enabled settings asset, cached after the first lookup.</summary>
    public static VornikDebugSettings? Settings => GameData.GetEnabledClientDataObjectWithCache(ref _settings);

    /// <summary>Logs an information line; a colour wraps the message in a colour tag first, so even an empty message is then logged.</summary>
    public static void Log(string? message, string title = "", Color? color = null)
    {
        if (color is { } tint) message = $"<color=#{ToColorText(tint)}>{message}</color>";
        Write(DebugMessageType.Log, message, title);
    }

    public static void LogWarning(object? message, string title = "") => Write(DebugMessageType.Warning, message?.ToString(), title);

    public static void LogError(object? message, string title = "") => Write(DebugMessageType.Error, message?.ToString(), title);

    /// <summary>The colour as six upper-case hexadecimal digits RRGGBB; alpha is left out.</summary>
    internal static string ToColorText(Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"{color.R:X2}{color.G:X2}{color.B:X2}");

    private static void Write(DebugMessageType type, string? message, string title)
    {
        if (string.IsNullOrEmpty(message)) return;
        var settings = Settings ?? throw new InvalidOperationException("No enabled VornikDebugSettings: the log format is a required asset.");
        var line = settings.GetCustomization(type).FormatText(message, title ?? string.Empty);
        switch (type)
        {
            case DebugMessageType.Log: EngineLog.Info(line); break;
            case DebugMessageType.Warning: EngineLog.Warning(line); break;
            case DebugMessageType.Error: EngineLog.Error(line); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown message type.");
        }
    }

    internal static void ResetForTests() => _settings = null;
}
