/*
 * Checks that costs and currency codes convert into one another, from cost kind to currency to
 * price map, from text to currency, and through JSON.
 */
namespace Vornik.Tests.Items;

public sealed class CostTests
{
    [Theory]
    [InlineData(Cost.CostType.Gold, Currency.AU, "AU")]
    [InlineData(Cost.CostType.Cash, Currency.CC, "CC")]
    public void ACostIsPricedUnderTheCodeOfItsKind(Cost.CostType type, Currency currency, string key)
    {
        var cost = new Cost { costValue = 250, costType = type };

        Assert.Equal(currency, Cost.GetCurrency(type));
        Assert.Equal(currency, cost.GetCurrency());
        Assert.Equal(new Dictionary<string, int> { [key] = 250 }, CurrencyCodes.MapOf(cost));
    }

    /// <summary>
    /// Parsing is stricter than Enum.TryParse, which would accept "1" as a number. A refused code
    /// leaves CC in the out value, so callers must look at the returned bool.
    /// </summary>
    [Theory]
    [InlineData("CC", true, Currency.CC)]
    [InlineData("PP", true, Currency.PP)]
    [InlineData("cc", false, Currency.CC)]
    [InlineData("1", false, Currency.CC)]
    [InlineData("", false, Currency.CC)]
    [InlineData(null, false, Currency.CC)]
    public void OnlyAMemberNameIsACurrencyCode(string? code, bool isCode, Currency expected)
    {
        Assert.Equal(isCode, CurrencyCodes.TryParse(code, out var currency));
        Assert.Equal(expected, currency);
    }

    [Fact]
    public void AMoneyCostIsWrittenWithTheCurrencyCode()
    {
        var cost = new MoneyCost { currency = Currency.AU, amount = 500 };

        var json = cost.SerializeObject();
        var read = json.JsonDeserializeObject<MoneyCost>()!;

        // The exact text fixes the short keys, their order and the currency written as a name
        // instead of a number.
        Assert.Equal("""{"crn":"AU","amo":500}""", json);
        Assert.Equal((Currency.AU, 500), (read.currency, read.amount));
    }
}
