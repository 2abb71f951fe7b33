/*
 * Checks that the offer dialog's Merge adds up currency rewards that share a currencyId.
 */
using AdOffers.UI;

namespace Vornik.Tests.Progression.BattlePass;

/// <summary>The battle-pass offer's reward lists.</summary>
public sealed class DialogBattlePassOfferTests
{
    [Fact]
    public void PremiumRewardsOfTheSameCurrencyMergeIntoOneEntry()
    {
        Reward Gold(int count) => new() { rewardType = RewardType.Currency, currencyId = Currency.AU, rewardCount = count };

        // The two AU rewards become 100 + 200 = 300 and the CC reward keeps its own entry, so
        // three rewards give two.
        var merged = DialogBattlePassOffer.Merge([Gold(100), Gold(200), new Reward { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = 50 }]);

        Assert.Equal(2, merged.Count);
        Assert.Equal(300, merged.Single(r => r.currencyId == Currency.AU).rewardCount);
    }
}
