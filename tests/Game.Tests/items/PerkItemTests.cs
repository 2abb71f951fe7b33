/*
 * Checks perk records: how the unlock type maps to a lock, how a price and its currency are
 * picked, how the display name is translated and what an empty record returns. Perk parses short
 * JSON texts into records for the price test. The name test replaces the static Localizer service,
 * so Dispose resets it and the class runs in the static state collection.
 */
using Vornik.Backend.Protocol;
using Vornik.Platform.Localization;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

[Collection(StaticStateCollection.Name)]
public sealed class PerkItemTests : IDisposable
{
    public void Dispose() => Localizer.Reset();

    private static PerkItem Perk(string json) => json.JsonDeserializeObject<PerkItem>()!;

    /// <summary>
    /// ItemPerk and Buy both map to LockType.Unknown, yet only Buy is unlockable, so the lock type
    /// alone does not tell whether a perk can be obtained. The undefined value 42 behaves like
    /// Unknown.
    /// </summary>
    [Theory]
    [InlineData(PerkUnlockType.Level, LockType.Level, true)]
    [InlineData(PerkUnlockType.ItemPerk, LockType.Unknown, false)]
    [InlineData(PerkUnlockType.VIPStore, LockType.VIPStore, true)]
    [InlineData(PerkUnlockType.Buy, LockType.Unknown, true)]
    [InlineData(PerkUnlockType.Reward, LockType.Reward, true)]
    [InlineData(PerkUnlockType.BattlePass, LockType.BattlePass, true)]
    [InlineData(PerkUnlockType.Unknown, LockType.Unknown, true)]
    [InlineData((PerkUnlockType)42, LockType.Unknown, true)]
    public void HowAPerkIsObtainedDecidesItsLock(PerkUnlockType unlock, LockType lockType, bool unlockable)
    {
        var perk = new PerkItem { perkUnlockType = unlock };

        Assert.Equal(lockType, perk.GetLockType());
        Assert.Equal(unlockable, perk.IsUnlockable);
    }

    [Fact]
    public void APerkCostsItsStoredPriceAtEveryLevel()
    {
        var perk = Perk("""{"mL":0,"dUC":{"CC":0,"1":5,"PP":15}}""");

        Assert.False(perk.IsUpgradeable);
        Assert.Equal([15, 15], new[] { perk.GetItemUpgradePrice(Currency.PP, 0), perk.GetItemUpgradePrice(Currency.PP, 9) });
        // AU has the number 1, but the key "1" with its price of 5 is not taken for it, so AU has
        // no price and costs 0.
        Assert.Equal(0, perk.GetItemUpgradePrice(Currency.AU, 1));
        Assert.True(perk.CheckIfUpgradable());
        // CC is passed over because its price is 0, which leaves PP at 15. A record with nothing
        // but a zero price has no default currency.
        Assert.True(perk.GetDefaultCurrency(out var currency)); // no balance is needed
        Assert.Equal(Currency.PP, currency);
        Assert.False(Perk("""{"dUC":{"CC":0}}""").GetDefaultCurrency(out _));
        Assert.True(Perk("""{"mL":5}""").IsUpgradeable);
    }

    [Fact]
    public void TheDisplayNameIsTheTranslationOfItsTermElseTheCatalogName()
    {
        var tables = new LocalizationTables([new LanguageRecord("en", "English", "English")], new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["en"] = new Dictionary<string, string> { ["perk_name_quick_hands"] = "Sleight of hand" },
        });
        // The language reported is en-GB while the only table is en, so the lookup has to fall
        // back from the region to its language.
        Localizer.Service = new LocalizationService(tables, () => "en-GB");

        Assert.Equal("perk_name_quick_hands", PerkItem.NameTermOf("Quick Hands"));
        Assert.Equal("Sleight of hand", new PerkItem { catalogData = new CatalogItem { DisplayName = "Quick Hands" } }.GetDisplayName());
        Assert.Equal("Flak jacket", new PerkItem { catalogData = new CatalogItem { DisplayName = "Flak jacket" } }.GetDisplayName());
    }

    [Fact]
    public void AnEmptyPerkHasNoLevelsAndAnEmptyStatisticName()
    {
        // A record without data gives an empty statistic name and an empty level list instead of
        // null, so callers can use both unchecked.
        var perk = new PerkItem();

        Assert.Equal((0, string.Empty), (perk.MaxLevel, perk.StatisticName));
        Assert.Equal([1, 5, 10], """{"pUl":[1,5,10]}""".JsonDeserializeObject<PerkTitleData>()!.PerkSlotUnlockLevels);
        Assert.Empty(new PerkTitleData().PerkSlotUnlockLevels);
    }
}
