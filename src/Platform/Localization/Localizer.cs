using Vornik.Engine;
using Vornik.Engine.Content;

namespace Vornik.Platform.Localization;

/// <summary>
/// The static way in to the process's one <see cref="LocalizationService"/>: loaded from the
/// current world's content on first use, or set by the app; tests set their own and reset it.
/// </summary>
public static class Localizer
{
    private static LocalizationService? s_service;

    public static LocalizationService Service
    {
        get => s_service ??= LocalizationService.Load(World.Current?.Content ?? new ContentLoader(ContentLoader.DefaultRoot));
        set => s_service = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <inheritdoc cref="LocalizationService.Translate(string?)"/>
    public static string Translate(string? text) => Service.Translate(text);

    /// <inheritdoc cref="LocalizationService.Translate(string?, object?[])"/>
    public static string Translate(string? text, params object?[] args) => Service.Translate(text, args);

    /// <summary>Forgets the service, so the next use loads it again. For tests.</summary>
    public static void Reset() => s_service = null;
}
