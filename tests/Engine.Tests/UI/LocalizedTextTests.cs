/*
 * Checks how LocalizedText puts a term and its arguments into the TextWidget on the same object.
 * The constructor builds one text with a LocalizedText, which each test drives through SetTerm and
 * then reads back from _text.Text. The translator shares _language with the tests, so a language
 * switch takes two steps: change the field, then call NotifyLanguageChanged.
 */
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly TextWidget _text;
    private readonly LocalizedText _localized;
    private string _language = "en";

    public LocalizedTextTests()
    {
        _text = UiFactory.CreateText(_ui.CreateCanvas().UiRect, "Title", "");
        _localized = _text.Owner.AddComponent<LocalizedText>();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The lambda reads _language at each call, so changing the field affects later translations
    /// without a new Translator.
    /// </summary>
    private void UseTables() => _ui.Ui.Translator = (term, args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, _language == "en" ? term switch
        {
            "time_left" => "Time left: {0}",
            _ => term,
        } : term switch
        {
            "time_left" => "Temps restant : {0}",
            _ => term,
        }, args);

    /// <summary>
    /// The last two rows cannot be formatted, as {3} has no matching argument and {0 has no closing
    /// brace, so the term stays as typed.
    /// </summary>
    [Theory]
    [InlineData("Play", new object[0], "Play")]
    [InlineData("{0} of {1}", new object[] { 2, 5.5 }, "2 of 5.5")]
    [InlineData("{3} too many", new object[] { 1 }, "{3} too many")]
    [InlineData("unclosed {0", new object[] { 1 }, "unclosed {0")]
    public void WithoutATranslatorATermShowsAsItIsWithItsArguments(string term, object[] args, string expected)
    {
        _localized.SetTerm(term, args);
        Assert.Equal(expected, _text.Text);
    }

    [Fact]
    public void ATermIsShownAgainWhenTheLanguageChangesWhileItIsEnabled()
    {
        UseTables();
        _localized.SetTerm("time_left", "01:05");
        Assert.Equal("Time left: 01:05", _text.Text);

        _language = "fr";
        Assert.Equal("Time left: 01:05", _text.Text);
        _ui.Ui.NotifyLanguageChanged();
        Assert.Equal("Temps restant : 01:05", _text.Text);

        // A disabled component ignores the notice and keeps the French text; enabling it
        // translates the stored term again.
        _localized.Enabled = false;
        _language = "en";
        _ui.Ui.NotifyLanguageChanged();
        Assert.Equal("Temps restant : 01:05", _text.Text);
        _localized.Enabled = true;
        Assert.Equal("Time left: 01:05", _text.Text);
    }
}
