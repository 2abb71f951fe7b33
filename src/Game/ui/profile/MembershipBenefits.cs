using PlayFab;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>How a member's name is drawn: white without a plan, in the member colour with one (text here takes one colour, not a gradient).</summary>
public static class MembershipBenefits
{
    public static readonly Color MemberNameColor = new(255, 214, 92);

    public static void ApplyPlayerNameColor(TextWidget? text, MembershipPlanType plan)
    {
        if (text is null) return;
        text.Color = plan == MembershipPlanType.none ? Color.White : MemberNameColor;
    }
}
