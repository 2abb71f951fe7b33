/*
 * Checks that a localized text on screen follows a language change while the connection from
 * UiLocalization.Connect lives, and stays as it is once that is disposed. The constructor puts a
 * service starting in en-US into the static Localizer, and Dispose resets it after the harness.
 */
using Vornik.Engine.Content;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Platform.Localization;
using Vornik.Tests.Core;

namespace Vornik.Tests;

[Collection(StaticStateCollection.Name)]
public sealed class UiLocalizationTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);

    public UiLocalizationTests() =>
        Localizer.Service = LocalizationService.Load(new ContentLoader(ContentLoader.DefaultRoot), () => "en-US");

    public void Dispose()
    {
        _ui.Dispose();
        Localizer.Reset();
    }

    [Fact]
    public void TextsOnScreenFollowTheGamesLanguageUntilDisconnected()
    {
        var text = UiFactory.CreateText(_ui.CreateCanvas().UiRect, "Back", "");
        var localized = text.Owner.AddComponent<LocalizedText>();
        var connection = UiLocalization.Connect(_ui.Ui);
        localized.SetTerm("back");
        Assert.Equal("Back", text.Text);

        Localizer.Service.SetLanguage("French");
        Assert.Equal("Retour", text.Text);

        connection.Dispose();
        Localizer.Service.SetLanguage("English");
        // The language is English again, but the disconnected text keeps its French until Refresh
        // looks the term up anew.
        Assert.Equal("Retour", text.Text);
        localized.Refresh();
        Assert.Equal("Back", text.Text);
    }
}
