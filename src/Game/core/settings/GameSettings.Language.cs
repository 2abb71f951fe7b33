using Vornik.Platform.Localization;

namespace Vornik.Settings;

public static partial class GameSettings
{
    /// <summary>Applied when the wanted language is not offered.</summary>
    public const string FallbackLanguage = "English";

    /// <summary>The language the settings window shows while the player browses; the setter keeps the current language as the stored one first.</summary>
    public static string? previewLanguage
    {
        get
        {
            EnsureSetUp();
            return s_previewLanguage;
        }
        set
        {
            language = Localizer.Service.CurrentLanguage;
            s_previewLanguage = value;
            Localizer.Service.SetLanguage(value);
        }
    }

    /// <summary>
    /// Makes the stored language current (the device's when it is empty), or English when the
    /// localisation offers no such language, then raises <see cref="OnLanguageUpdated"/>. The
    /// stored language is left as it is.
    /// </summary>
    public static void UpdateLanguage()
    {
        var service = Localizer.Service;
        var offered = service.GetLanguageNames();
        var stored = language;
        var wanted = string.IsNullOrEmpty(stored) ? service.DetectDeviceLanguage() : stored;
        service.SetLanguage(offered.Contains(wanted) ? wanted : FallbackLanguage);
        OnLanguageUpdated?.Invoke();
    }
}
