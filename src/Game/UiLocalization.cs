using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik;

/// <summary>Hands the UI the game's localisation: terms shown by the UI are translated, and shown again when the language changes.</summary>
public static class UiLocalization
{
    /// <summary>Connects <paramref name="ui"/> to <see cref="Localizer"/>; disposing drops the language subscription.</summary>
    public static IDisposable Connect(UiSystem ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ui.Translator = static (term, args) => Localizer.Translate(term, args);
        var service = Localizer.Service;
        void OnLanguageChanged(LanguageRecord _) => ui.NotifyLanguageChanged();
        service.LanguageChanged += OnLanguageChanged;
        return new Subscription(() => service.LanguageChanged -= OnLanguageChanged);
    }

    private sealed class Subscription(Action release) : IDisposable
    {
        private Action? _release = release;

        public void Dispose()
        {
            _release?.Invoke();
            _release = null;
        }
    }
}
