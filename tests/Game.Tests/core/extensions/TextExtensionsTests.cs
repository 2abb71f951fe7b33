/*
 * Pins the strings that the number, price, colour and casing extensions produce, and which loadout
 * slots count as score strikes. Theories call an extension once per data row. The two tests whose
 * text could vary with regional settings swap the current culture first and put it back in a
 * finally block, so a failed assertion cannot leak it into later tests.
 */
using System.Globalization;
using Vornik.Engine.Rendering;
using Vornik.IAP;

namespace Vornik.Tests.Core.Helpers;

public sealed class TextExtensionsTests
{
    /// <summary>
    /// The last two digits outrank the last one: 111 ends in 1 but also in 11, so it takes "th",
    /// while 101 takes "st". Zero and negative numbers stay bare.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    [InlineData(0, "0")]
    [InlineData(-2, "-2")]
    public void OrdinalsFollowTheLastDigitsExceptTheTeens(int number, string text) => Assert.Equal(text, number.AddOrdinal());

    /// <summary>
    /// Minutes do not roll over into hours, so 3600 seconds give 60:00.
    /// </summary>
    [Theory]
    [InlineData(9, "00:09")]
    [InlineData(65, "01:05")]
    [InlineData(3600, "60:00")]
    [InlineData(0, "00:00")]
    public void SecondsShowAsMinutesAndSeconds(int seconds, string text) => Assert.Equal(text, seconds.SecondsToMinuteFormat());

    /// <summary>
    /// 1.239 must be cut to 1.23, not rounded to 1.24, and German formatting would by default write
    /// a comma.
    /// </summary>
    [Theory]
    [InlineData(3f, "en-US", "3.00")]
    [InlineData(1.239f, "en-US", "1.23")]
    [InlineData(1.239f, "de-DE", "1.23")]
    [InlineData(0.5f, "fr-FR", "0.50")]
    public void DecimalTextHasAPointAndTwoCutDigitsInEveryCulture(float value, string culture, string text)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(text, value.FloatToDecimalString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("rIFLE", "Rifle")]
    [InlineData("a", "A")]
    public void OnlyTheFirstLetterStaysUpperCase(string text, string result) => Assert.Equal(result, text.ConvertToLowerCaseExceptFirst());

    /// <summary>
    /// The channel value 10 becomes 0A, which shows that values below 16 keep their leading zero.
    /// </summary>
    [Fact]
    public void ColourTextHasEveryChannelWithAlphaLast() =>
        Assert.Equal("#FF800A7F", new Color(255, 128, 10, 127).ColorToHexString());

    [Fact]
    public void LocalisedPriceMultipliesInDecimal()
    {
        var previous = CultureInfo.CurrentCulture;
        // Fixes the decimal separator, so that 0.99 times 3 reads 2.97 whatever the machine's
        // region.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal("2.97 USD", new IAPProduct { LocalizedPrice = 0.99m, CurrencyCode = "USD" }.GetLocaliazedString(3m));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(LoadoutSlot.Scorestrike1, true)]
    [InlineData(LoadoutSlot.Scorestrike3, true)]
    [InlineData(LoadoutSlot.OperatorSkill, false)]
    [InlineData(LoadoutSlot.Primary, false)]
    public void ScoreStrikeSlotsAreKnownByName(LoadoutSlot slot, bool isScorestrike) => Assert.Equal(isScorestrike, slot.IsScorestike());
}
