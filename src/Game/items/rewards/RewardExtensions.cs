/// <summary>
/// Turns reward lists into display lists: equal grants merged into one line with the total
/// ("collapse"), then ordered by reward type ("sort"). Inputs are never changed.
/// </summary>
public static class RewardExtensions
{
    // Display order, first to last; the two kinds without a place go last.
    private static readonly RewardType[] s_displayOrder =
    [
        RewardType.Avatar, RewardType.AvatarFrame, RewardType.Attachment, RewardType.Item, RewardType.WeaponRent,
        RewardType.Case, RewardType.Currency, RewardType.Exp, RewardType.UniversalKeychain, RewardType.Membership,
    ];

    /// <summary>
    /// The unmerged kinds in input order, then the currencies merged per currency, the items and the
    /// rented weapons merged per item id, and every other kind merged per kind; a merged entry is a
    /// new reward with the first one's fields and the summed count.
    /// </summary>
    public static List<Reward> Collapse(List<Reward> rewards)
    {
        var result = rewards.Where(static r => !RewardShouldIncrement(r.rewardType)).ToList();
        result.AddRange(CollapseCurrency(rewards.Where(static r => r.rewardType == RewardType.Currency).ToList()));
        result.AddRange(CollapseItems(rewards.Where(static r => r.rewardType is RewardType.Item or RewardType.WeaponRent).ToList()));
        var rest = rewards.Where(static r => RewardShouldIncrement(r.rewardType) && !HaveSeparateCollapseAlgorithm(r.rewardType));
        result.AddRange(Merge(rest, static r => r.rewardType));
        return result;
    }

    /// <summary>Currency rewards merged per currency, in order of first appearance, after every other entry unchanged.</summary>
    public static List<Reward> CollapseCurrency(List<Reward> rewards)
    {
        var result = rewards.Where(static r => r.rewardType != RewardType.Currency).ToList();
        result.AddRange(Merge(rewards.Where(static r => r.rewardType == RewardType.Currency), static r => r.currencyId));
        return result;
    }

    /// <summary>Item rewards and then rented weapons, each merged per item id, after every other entry unchanged.</summary>
    public static List<Reward> CollapseItems(List<Reward> rewards)
    {
        var result = rewards.Where(static r => r.rewardType is not (RewardType.Item or RewardType.WeaponRent)).ToList();
        result.AddRange(Merge(rewards.Where(static r => r.rewardType == RewardType.Item), static r => r.itemId ?? string.Empty));
        result.AddRange(Merge(rewards.Where(static r => r.rewardType == RewardType.WeaponRent), static r => r.itemId ?? string.Empty));
        return result;
    }

    /// <summary>Sorts in place by the display order of the reward type; equal ranks keep no particular order.</summary>
    public static void SortRewards(List<Reward> rewards) => rewards.Sort(RewardsComparer.Instance);

    /// <summary>Whether equal grants of the kind add up; avatars, frames and attachments never do.</summary>
    public static bool RewardShouldIncrement(RewardType type) =>
        type is not (RewardType.Avatar or RewardType.AvatarFrame or RewardType.Attachment);

    public static bool HaveSeparateCollapseAlgorithm(RewardType type) =>
        type is RewardType.Currency or RewardType.Item or RewardType.WeaponRent;

    private static IEnumerable<Reward> Merge<TKey>(IEnumerable<Reward> rewards, Func<Reward, TKey> keyOf) where TKey : notnull
    {
        var merged = new Dictionary<TKey, Reward>();
        var order = new List<Reward>();
        foreach (var reward in rewards)
        {
            if (merged.TryGetValue(keyOf(reward), out var total))
            {
                total.rewardCount += reward.rewardCount;
                continue;
            }

            var copy = new Reward
            {
                rewardType = reward.rewardType,
                itemId = reward.itemId,
                currencyId = reward.currencyId,
                rewardCount = reward.rewardCount,
                CaseType = reward.CaseType,
            };
            merged[keyOf(reward)] = copy;
            order.Add(copy);
        }

        return order;
    }

    private static int RankOf(RewardType type)
    {
        var rank = Array.IndexOf(s_displayOrder, type);
        return rank < 0 ? s_displayOrder.Length : rank;
    }

    /// <summary>Orders rewards by the display rank of their type; a missing reward goes after every present one.</summary>
    public sealed class RewardsComparer : IComparer<Reward?>
    {
        public static readonly RewardsComparer Instance = new();

        public int Compare(Reward? x, Reward? y)
        {
            if (ReferenceEquals(x, y)) return 0;
            if (x is null) return 1;
            if (y is null) return -1;
            return RankOf(x.rewardType).CompareTo(RankOf(y.rewardType));
        }
    }
}
