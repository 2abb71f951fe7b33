/*
 * Checks how reward lists are merged and sorted for display. Cash and Of build the rewards, and
 * Text turns a result into one line, so a single comparison covers order, kind and count. Collapse
 * is tested as a whole first, then its currency and item steps, the sort with its comparer, and
 * the two predicates that tell how a kind merges.
 */
namespace Vornik.Tests.Items;

public sealed class RewardExtensionsTests
{
    private static Reward Cash(int count, Currency currency = Currency.CC) => new() { rewardType = RewardType.Currency, currencyId = currency, rewardCount = count };

    private static Reward Of(RewardType type, string? itemId = null, int count = 1, Vornik.CaseSystem.CaseType tier = Vornik.CaseSystem.CaseType.Bronze) =>
        new() { rewardType = type, itemId = itemId, rewardCount = count, CaseType = tier };

    /// <summary>
    /// Only a case shows its tier and only a currency its currency. A missing item id leaves two
    /// colons together, as in "Exp::30".
    /// </summary>
    private static string Text(IEnumerable<Reward> rewards) =>
        string.Join(" ", rewards.Select(r => r.rewardType switch
        {
            RewardType.Currency => $"{r.currencyId}{r.rewardCount}",
            RewardType.Case => $"{r.CaseType}Case{r.rewardCount}",
            _ => $"{r.rewardType}:{r.itemId}:{r.rewardCount}",
        }));

    /// <summary>
    /// CC adds up to 100 + 50 = 150 and stays ahead of AU because it was seen first.
    /// </summary>
    [Fact]
    public void CurrenciesMergePerCurrencyInOrderOfFirstAppearance() =>
        Assert.Equal("CC150 AU5", Text(RewardExtensions.Collapse([Cash(100), Cash(5, Currency.AU), Cash(50)])));

    /// <summary>
    /// The two items add up to 1 + 2 = 3, while the rented weapon keeps its own entry in spite of
    /// the same id.
    /// </summary>
    [Fact]
    public void ItemsMergePerIdAndRentedWeaponsSeparately() =>
        Assert.Equal("Item:AR_M4:3 WeaponRent:AR_M4:1", Text(RewardExtensions.Collapse(
            [Of(RewardType.Item, "AR_M4"), Of(RewardType.WeaponRent, "AR_M4"), Of(RewardType.Item, "AR_M4", 2)])));

    /// <summary>
    /// The two equal avatars are not added up, and the cash moves from first place to last.
    /// </summary>
    [Fact]
    public void AvatarsFramesAndAttachmentsStayOneByOneAndComeFirst() =>
        Assert.Equal("Avatar:a:1 Avatar:a:1 Attachment:SKN_Gold:1 CC1", Text(RewardExtensions.Collapse(
            [Cash(1), Of(RewardType.Avatar, "a"), Of(RewardType.Avatar, "a"), Of(RewardType.Attachment, "SKN_Gold")])));

    /// <summary>
    /// A Bronze and a Gold case become two Bronze ones: the counts add up, but the tier of the
    /// first one wins.
    /// </summary>
    [Fact]
    public void OtherKindsMergePerKindIntoTheFirstOnesFields() =>
        Assert.Equal("BronzeCase2 Exp::30", Text(RewardExtensions.Collapse(
            [Of(RewardType.Case), Of(RewardType.Exp, count: 10), Of(RewardType.Case, tier: Vornik.CaseSystem.CaseType.Gold), Of(RewardType.Exp, count: 20)])));

    [Fact]
    public void CollapsingLeavesTheInputAsItWas()
    {
        // Kept in a variable to expose a merge that adds into its input. Such a merge would leave
        // 150 here, and the second call would then give CC200 instead of CC150.
        var first = Cash(100);
        List<Reward> input = [first, Cash(50), Of(RewardType.Item, "AR_M4")];

        var once = Text(RewardExtensions.Collapse(input));
        var twice = Text(RewardExtensions.Collapse(input));

        Assert.Equal(once, twice);
        Assert.Equal(3, input.Count);
        Assert.Equal(100, first.rewardCount);
    }

    [Fact]
    public void EachMergeStepPassesOtherKindsThroughAheadOfItsMerges()
    {
        Assert.Equal("Exp::1 CC3", Text(RewardExtensions.CollapseCurrency([Cash(1), Of(RewardType.Exp), Cash(2)])));
        Assert.Equal("CC1 Item:x:2", Text(RewardExtensions.CollapseItems([Of(RewardType.Item, "x"), Cash(1), Of(RewardType.Item, "x")])));
    }

    [Fact]
    public void SortingFollowsTheDisplayOrderOfTheKinds()
    {
        List<Reward> rewards = [Of(RewardType.Exp), Cash(1), Of(RewardType.Case), Of(RewardType.Item, "x"), Of(RewardType.Avatar, "a"), Of(RewardType.WeaponRent, "w"),
            Of(RewardType.Attachment, "s"), Of(RewardType.AvatarFrame, "f")];

        // Sorts the list in place, so the assertion reads the same list again. The input holds
        // eight kinds, one of each, in mixed order.
        RewardExtensions.SortRewards(rewards);

        Assert.Equal([RewardType.Avatar, RewardType.AvatarFrame, RewardType.Attachment, RewardType.Item, RewardType.WeaponRent, RewardType.Case,
            RewardType.Currency, RewardType.Exp], rewards.Select(r => r.rewardType));
    }

    [Fact]
    public void TheComparerPutsAMissingRewardLast()
    {
        // The usual .NET order puts null first; this comparer does the opposite.
        var comparer = RewardExtensions.RewardsComparer.Instance;
        var cash = Cash(1);

        Assert.Equal(0, comparer.Compare(cash, cash));
        Assert.True(comparer.Compare(null, cash) > 0);
        Assert.True(comparer.Compare(cash, null) < 0);
    }

    /// <summary>
    /// False in the first flag means that rewards stay one by one. True in both means a merge per
    /// currency or item id, and true only in the first means one merge for the whole kind.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Avatar, false, false)]
    [InlineData(RewardType.AvatarFrame, false, false)]
    [InlineData(RewardType.Attachment, false, false)]
    [InlineData(RewardType.Currency, true, true)]
    [InlineData(RewardType.Item, true, true)]
    [InlineData(RewardType.WeaponRent, true, true)]
    [InlineData(RewardType.Case, true, false)]
    [InlineData(RewardType.Membership, true, false)]
    public void KindsDifferInHowTheyMerge(RewardType type, bool increments, bool ownAlgorithm)
    {
        Assert.Equal(increments, RewardExtensions.RewardShouldIncrement(type));
        Assert.Equal(ownAlgorithm, RewardExtensions.HaveSeparateCollapseAlgorithm(type));
    }
}
