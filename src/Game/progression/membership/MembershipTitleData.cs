/*
 * Reads the plans and their rewards from one JSON text through MembershipRecordReader. Text that
 * is not a JSON object gives null, while an object without a plan array gives an empty list.
 */
using System.Text.Json;

namespace Vornik.Membership;

/// <summary>The title data "MembershipPlans": the plans ("mp").</summary>
public sealed record MembershipTitleData(List<MembershipPlan> membershipPlans)
{
    public static MembershipTitleData? Read(string? text)
    {
        using var document = MembershipRecordReader.Parse(text);
        if (document is null) return null;
        var plans = new List<MembershipPlan>();
        if (MembershipRecordReader.Property(document.RootElement, "mp", "membershipPlans") is { ValueKind: JsonValueKind.Array } list)
        {
            foreach (var plan in list.EnumerateArray())
            {
                var rewards = new List<MembershipReward>();
                // A plan without a reward array is still added, with no rewards.
                if (MembershipRecordReader.Property(plan, "rewards", "rewards") is { ValueKind: JsonValueKind.Array } entries)
                {
                    // AddRange runs the lazy Select at once, so the values are copied out before
                    // the document is disposed on return.
                    rewards.AddRange(entries.EnumerateArray().Select(r => new MembershipReward(
                        MembershipRecordReader.Enum<PlayFab.MembershipRewards>(r, "reward_type", "rewardType"),
                        MembershipRecordReader.Number(r, "reward_amount", "rewardAmount"))));
                }
                plans.Add(new MembershipPlan(MembershipRecordReader.Enum<PlayFab.MembershipPlanType>(plan, "pt", "planType"), rewards));
            }
        }
        return new MembershipTitleData(plans);
    }
}
