/*
 * Checks two rules of the timed weapon offer without a server or a window: which currency's price
 * pair is shown, and how the remaining time is written. The price rows hold both sides as short
 * texts, which Map turns into the dictionaries that the offer data carries.
 */
using Vornik.UI;

namespace Vornik.Tests.Shop.Tried;

/// <summary>The offer's price rule and the menu button's countdown text.</summary>
public sealed class TriedWeaponDataTests
{
    public static TheoryData<string?, string?, Currency?, uint, uint> Prices => new()
    {
        { "CC:3000", "CC:2250", Currency.CC, 3000, 2250 },
        { "CC:3000,AU:200", "CC:2250,AU:150", Currency.AU, 200, 150 },
        { "AU:200", "CC:150", null, 0, 0 },
        { null, "CC:150", null, 0, 0 },
        { "CC:3000", "", null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void AnAuPriceWinsAndAMissingSideGivesNone(string? old, string? discounted, Currency? currency, uint oldPrice, uint newPrice)
    {
        var data = new TriedWeaponData { ItemID = "AR_AK", OldPrice = Map(old), NewPrice = Map(discounted) };

        var price = data.GetPriceWithDiscount();

        // The expected value is built afresh, so this relies on DiscountPrice comparing by value.
        Assert.Equal(currency is null ? null : new DiscountPrice(currency.Value, oldPrice, newPrice), price);
    }

    [Theory]
    [InlineData(300, "05:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(5400, "01:30:00")]
    [InlineData(7200, "02:00:00")]
    [InlineData(-3, "00:00")]
    public void TheCountdownShowsHoursFromOneHourUp(int seconds, string expected) =>
        Assert.Equal(expected, TriedWeaponController.Format(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// A null text stays null while an empty one gives an empty dictionary, so the rows cover both
    /// kinds of missing side.
    /// </summary>
    private static Dictionary<string, uint>? Map(string? text) => text?.Split(',', StringSplitOptions.RemoveEmptyEntries)
        .Select(pair => pair.Split(':')).ToDictionary(p => p[0], p => uint.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
}
