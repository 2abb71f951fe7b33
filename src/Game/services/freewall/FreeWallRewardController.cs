using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;

/// <summary>One prize of a free-wall line: its day number, its amount, and whether it is claimed, next or locked.</summary>
public sealed class FreeWallRewardController : Component
{
    /// <summary>The currency's icon and the count; the icon at the text's own size, as a smaller one does not read in a prize cell.</summary>
    public const string REWARD_FORMAT = "<sprite name=\"ui_icon_{0}\"> {1}";
    public const float ClaimedAlpha = 0.3f;
    public const float LockedAlpha = 0.5f;

    public TextWidget? dayText;
    public CanvasGroup? canvasGroup;
    public SceneObject? nextRewardGlowFrame;
    public SceneObject? claimedText;
    public TextWidget? indexText;
    public SceneObject? currencyParent;
    public TextWidget? currencyText;
    public SceneObject? itemParent;
    public ImageWidget? itemImage;
    public UI_DefaultButton? button;
    public Reward? reward;
    public string _getTerm = "get";
    public string _lockTerm = "locked";

    public FreeWallRewardLineController.RewardState State { get; private set; }

    /// <summary>The 1-based number shown.</summary>
    public int Number { get; private set; }

    // No start-up state of its own: an element made under a hidden line is created only when the
    // line first shows, after its first SetUI, which must not be undone then.

    /// <summary>Shows the prize in its state with its 1-based number; only the next prize can be pressed, and runs <paramref name="onClaim"/>.</summary>
    public void SetUI(Reward prize, FreeWallRewardLineController.RewardState state, int number, Action? onClaim)
    {
        reward = prize;
        State = state;
        Number = number;
        var label = state switch
        {
            FreeWallRewardLineController.RewardState.NextReward => Localizer.Translate(_getTerm),
            FreeWallRewardLineController.RewardState.Locked => Localizer.Translate(_lockTerm),
            _ => null,
        };
        if (label is not null && dayText is not null) dayText.Text = label;
        if (button is not null)
        {
            button.RemoveAllListeners();
            button.Interactable = state == FreeWallRewardLineController.RewardState.NextReward;
            if (onClaim is not null) button.AddListener(onClaim);
        }

        if (canvasGroup is not null)
            canvasGroup.Alpha = state switch
            {
                FreeWallRewardLineController.RewardState.Claimed => ClaimedAlpha,
                FreeWallRewardLineController.RewardState.Locked => LockedAlpha,
                _ => 1f,
            };
        nextRewardGlowFrame?.SetActive(state == FreeWallRewardLineController.RewardState.NextReward);
        claimedText?.SetActive(state == FreeWallRewardLineController.RewardState.Claimed);
        var isCurrency = prize.rewardType == RewardType.Currency;
        currencyParent?.SetActive(isCurrency);
        itemParent?.SetActive(!isCurrency);
        if (isCurrency && currencyText is not null)
            currencyText.Text = string.Format(CultureInfo.InvariantCulture, REWARD_FORMAT, prize.currencyId, prize.rewardCount);
        else if (!isCurrency && prize.itemId is not null)
            itemImage?.SetSprite(SpritesHolderController.Icons.GetAll().GetValueOrDefault(prize.itemId));
        if (indexText is not null) indexText.Text = number.ToString(CultureInfo.InvariantCulture);
    }
}
