using System.Globalization;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Display-time text of the shared dialogs: a term's translation, or the text unchanged when it has none.</summary>
internal static class DialogText
{
    public static string TranslateOrKeep(UiComponent owner, string? term) => owner.Ui.Translate(term);

    public static string TranslateOrKeep(Vornik.Engine.Objects.Component owner, string? term) => UiSystem.Of(owner.World).Translate(term);

    /// <summary>Titles are shown upper-cased by the current culture's rules.</summary>
    public static string Title(string text) => text.ToUpper(CultureInfo.CurrentCulture);
}
