/*
 * Fills a badge row's optional texts from a badge record and a reward worked out by the caller,
 * then tweens the row down to normal size.
 */
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A badge row with its reward: it lands from five times its size.</summary>
public sealed class UI_BadgeReward : Component
{
    public const string rewardFormat = " <sprite name=\"ui_icon_CC\"> {0}";
    public const float LandSeconds = 0.3f;

    public TextWidget? txtCount;
    public TextWidget? txtBadgeName;
    public TextWidget? txtRewardCount;

    private UI_BadgeReward() { }

    public void SetElement(BadgeData data, int reward)
    {
        if (txtRewardCount is not null) txtRewardCount.Text = string.Format(CultureInfo.InvariantCulture, rewardFormat, reward);
        // A count of 1 or less leaves the text empty; 3 gives "x3".
        if (txtCount is not null) txtCount.Text = data.badgeCount > 1 ? "x" + data.badgeCount.ToString(CultureInfo.InvariantCulture) : string.Empty;
        if (txtBadgeName is not null) txtBadgeName.Text = data.Name;
        // Set before the tween, which starts from the current scale; a reused row therefore lands
        // again.
        Transform.LocalScale = new Vector3(5f);
        Transform.TweenLocalScale(Vector3.One, LandSeconds).SetEase(Ease.InOutBack);
    }
}
