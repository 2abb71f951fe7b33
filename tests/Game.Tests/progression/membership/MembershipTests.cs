/*
 * Checks when a membership counts as active and what its benefits are worth. The record decides
 * activity from its own dates through IsActiveAt, while the static PF_Membership adds the rule
 * about the plan and looks up rewards in the title data. SetForTests puts a record and the plans
 * in place without a back end, and the world's clock supplies the time. The static state is reset
 * around each test.
 */
using System.Globalization;
using PlayFab;
using Vornik.Membership;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Progression.Membership;

/// <summary>The membership's activity rule, remaining days, benefit lookup and the benefit cards' format.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MembershipTests : IDisposable
{
    /// <summary>
    /// Equal to the time at which CoreWorld's clock starts, so day offsets from it hold for the
    /// static membership too.
    /// </summary>
    private static readonly DateTime Now = CoreWorld.Start;

    public MembershipTests() => GameStatics.ResetForTests();

    public void Dispose() => GameStatics.ResetForTests();

    /// <summary>
    /// Without renewal only the end date counts. With renewal either date still ahead is enough, so
    /// both must have passed to end it. A lifetime plan ignores its dates. The last row shows that
    /// a record without a plan is active by date alone; PF_Membership is what refuses it.
    /// </summary>
    [Theory]
    [InlineData(MembershipPlanType.regular, false, null, 3.6, true)]
    [InlineData(MembershipPlanType.regular, false, null, -0.1, false)]
    [InlineData(MembershipPlanType.regular, true, 2.0, -1.0, true)]
    [InlineData(MembershipPlanType.regular, true, -1.0, 2.0, true)]
    [InlineData(MembershipPlanType.regular, true, -1.0, -1.0, false)]
    [InlineData(MembershipPlanType.lifetime, false, -5.0, -5.0, true)]
    [InlineData(MembershipPlanType.none, false, null, 2.0, true)]
    public void ActivityFollowsThePlanTheRenewalAndTheEnd(MembershipPlanType plan, bool renews, double? renewInDays, double endInDays, bool isActive)
    {
        // A missing renewal date is passed as DateTime.MinValue, which lies in the past for any
        // clock.
        var record = new MembershipPlayerObject(plan, null, null, Now, renewInDays is { } r ? Now.AddDays(r) : DateTime.MinValue, Now.AddDays(endInDays), renews);

        Assert.Equal(isActive, record.IsActiveAt(Now));
    }

    [Fact]
    public void ANamelessPlanIsNoMembershipAndALapsedOneEndsWithoutAReload()
    {
        using var world = new CoreWorld();
        var plans = MembershipTitleData.Read("""{"mp":[{"pt":1,"rewards":[{"reward_type":1,"reward_amount":0.25}]}]}""");
        // Two days remain on this record, so only its missing plan can make the membership
        // inactive.
        PF_Membership.SetForTests(new MembershipPlayerObject(MembershipPlanType.none, null, null, Now, DateTime.MinValue, Now.AddDays(2), false), plans);
        var noPlan = (PF_Membership.IsMembershipActive, PF_Membership.MembershipPlanType);
        // With 3.6 days left the remaining days are 3: a part of a day is not counted.
        PF_Membership.SetForTests(MembershipPlayerObject.Read($$"""{"pt":1,"ed":"{{Now.AddDays(3.6):O}}","ic":false}"""), plans);
        var active = (PF_Membership.IsMembershipActive, PF_Membership.GetRemainingDays(), PF_Membership.GetMembershipRewardAmount(MembershipRewards.gold_boost));
        // Four days pass the 3.6 that were left. Nothing is set again, so activity and the boost
        // must be worked out from the clock at each read.
        world.Clock.Advance(TimeSpan.FromDays(4));

        Assert.Equal((false, MembershipPlanType.none), noPlan);
        Assert.Equal((true, 3, 0.25f), active);
        Assert.Equal((false, 0f), (PF_Membership.IsMembershipActive, PF_Membership.GetMembershipRewardAmount(MembershipRewards.gold_boost)));
    }

    /// <summary>
    /// The first row has two regular plans with 0.25 and 0.5 for the same reward, and the earlier
    /// one wins. The second spells out the same plan with field names and enum names in place of
    /// the short keys and numbers.
    /// </summary>
    [Theory]
    [InlineData("""{"mp":[{"pt":1,"rewards":[{"reward_type":1,"reward_amount":0.25}]},{"pt":1,"rewards":[{"reward_type":1,"reward_amount":0.5}]}]}""")]
    [InlineData("""{"membershipPlans":[{"planType":"regular","rewards":[{"rewardType":"gold_boost","rewardAmount":0.25}]}]}""")]
    public void TheFirstPlanHoldingTheKindGivesItsAmountInWireKeysOrFieldNames(string titleData)
    {
        PF_Membership.SetForTests(null, MembershipTitleData.Read(titleData));

        Assert.Equal(0.25f, PF_Membership.GetMembershipRewardAmountOfPlan(MembershipPlanType.regular, MembershipRewards.gold_boost));
        // No lifetime plan is in the data, and the lookup answers 0 instead of failing.
        Assert.Equal(0f, PF_Membership.GetMembershipRewardAmountOfPlan(MembershipPlanType.lifetime, MembershipRewards.gold_boost));
    }

    /// <summary>
    /// The same 0.25 is multiplied by a hundred as a percentage and left as it is as an amount,
    /// where the culture sets the decimal sign.
    /// </summary>
    [Theory]
    [InlineData(MembershipRewardCard.FormatType.Percentage, "en-US", "25%")]
    [InlineData(MembershipRewardCard.FormatType.Amount, "en-US", "0.25")]
    [InlineData(MembershipRewardCard.FormatType.Amount, "de-DE", "0,25")]
    public void ACardFormatsItsAmountInTheLanguagesStyle(MembershipRewardCard.FormatType format, string culture, string text) =>
        Assert.Equal(text, MembershipRewardCard.FormatReward(0.25f, format, CultureInfo.GetCultureInfo(culture)));
}
