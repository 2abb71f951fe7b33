/*
 * Checks how the balances widget turns a dictionary of currency amounts into its cash and gold
 * texts. The widget is built from its template inside a small menu world, and the tests call its
 * update methods directly. Which currencies print also depends on a displayed set that is static,
 * so it belongs to all displays and not to this one.
 */
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Profile;

/// <summary>The balances widget: which balances print, the displayed set, one balance at a time.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CurrencyDisplayTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly UI_CurrencyDisplay _display;

    public CurrencyDisplayTests()
    {
        UI_CurrencyDisplay? display = null;
        // The widget is built while the world is being constructed. It goes through a local
        // because a lambda cannot assign a readonly field.
        _menu = new MenuWorld(m => display = UI_CurrencyDisplayTemplate.Build(UiFactory.CreateStretched(m.Canvas.Windows, "Balances")).Display);
        _display = display!;
    }

    public void Dispose() => _menu.Dispose();

    private (string Cash, string Gold) Texts() => (_display._moneyCurrencyText!.Text, _display._goldCurrencyText!.Text);

    [Fact]
    public void CashAndGoldPrintTheirAmountsAndAMissingBalancePrintsNothing()
    {
        _display.UpdateCurrenciesWithoutAnimation(new() { [Currency.CC] = 1200, [Currency.AU] = 35, [Currency.ST] = 4 });
        Assert.Equal(("1200", "35"), Texts());

        // The dictionary replaces all balances: gold is missing from it, so its text empties and
        // its amount becomes 0, although it was 35 before.
        _display.UpdateCurrencies(new() { [Currency.CC] = 900 });
        Assert.Equal(("900", ""), Texts());
        Assert.Equal(0, _display.GetGoldAmount());
    }

    [Fact]
    public void OneBalanceChangesAloneAndTheOthersStay()
    {
        _display.UpdateCurrenciesWithoutAnimation(new() { [Currency.CC] = 1200, [Currency.AU] = 35 });
        _display.UpdateOne(Currency.AU, 20);
        Assert.Equal(("1200", "20"), Texts());
        _display.AnimateTheTextAndImage(Currency.CC, 300);
        // The amount is added to the balance, 1200 + 300 = 1500, whereas UpdateOne above put 20 in
        // place of 35.
        Assert.Equal(1500, _display.GetMoneyAmount());
    }

    [Fact]
    public void ABalanceLeftOutOfTheDisplayedSetPrintsNothingAndPerkPointsCannotChangeTheSet()
    {
        var changes = 0;
        UI_CurrencyDisplay.OnDisplayedCurrencyChanged += () => changes++;
        UI_CurrencyDisplay.AddDisplayedCurrency(Currency.PP);
        UI_CurrencyDisplay.RemoveDisplayedCurrency(Currency.PP);
        // Neither adding nor removing perk points may raise the event, so the counter is still 0.
        Assert.Equal(0, changes);
        Assert.Equal([Currency.CC, Currency.AU], UI_CurrencyDisplay.DisplayedCurrencies.Order());

        UI_CurrencyDisplay.RemoveDisplayedCurrency(Currency.AU);
        Assert.Equal(1, changes);
        // Gold is given an amount here, so its empty text must come from the displayed set.
        _display.UpdateCurrenciesWithoutAnimation(new() { [Currency.CC] = 1200, [Currency.AU] = 35 });
        Assert.Equal(("1200", ""), Texts());
    }
}
