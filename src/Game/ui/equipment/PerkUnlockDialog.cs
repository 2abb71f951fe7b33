using Vornik.Platform.Localization;

namespace Vornik.UI.Equipment;

/// <summary>The information dialog that tells at which level a perk slot unlocks.</summary>
public static class PerkUnlockDialog
{
    public const string TitleTerm = "perk_slot_unlock_level_title";
    public const string FormatTerm = "perk_slot_unlock_level_format";

    /// <summary>The message: the format term's translation with the level in its "{0}"; the term itself without one.</summary>
    public static string Message(int level)
    {
        var format = Localizer.Translate(FormatTerm);
        return format == FormatTerm ? FormatTerm : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, level);
    }

    public static void Open(int level) => DialogController.FindDialog<DialogInfo>()?.Open(Message(level), TitleTerm, null);
}
