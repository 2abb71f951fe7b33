/*
 * Draws one entry of the reward track and reports clicks on it. Init stores the progress and
 * callbacks, shows either the stage part or the end part, and fills only the widgets of that part.
 * The button listeners are added once in OnCreate and call whatever Init stored last, so a tile
 * can be reused for another stage.
 */
using Vornik.BattlePass;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>One tile of the reward track: a stage with its free and premium rewards, or the repeatable end reward.</summary>
public sealed class BattlePassStageTile : Component
{
    /// <summary>
    /// Used for locked and claimed rewards alike; the state text tells them apart.
    /// </summary>
    public const float LockedClaimedAlpha = 0.5f;
    public static readonly Color UnlockedStageColor = new(230, 160, 40);
    public static readonly Color LockedStageColor = new(60, 66, 82);

    public TextWidget? _levelText;
    public ImageWidget? _labelImage;
    public ImageWidget? _progressBar;
    public SceneObject? _stagePart;
    public SceneObject? _endPart;
    public ButtonWidget? _freeButton;
    public ButtonWidget? _premiumButton;
    public TextWidget? _freeText;
    public TextWidget? _premiumText;
    public TextWidget? _freeState;
    public TextWidget? _premiumState;
    /// <summary>The rewards' icons and rarity colours.</summary>
    public ItemDisplayMultipleRarity? _freeDisplay;
    public ItemDisplayMultipleRarity? _premiumDisplay;
    public ButtonWidget? _endButton;
    public TextWidget? _endText;

    /// <summary>
    /// The argument is true for the premium reward and false for the free one.
    /// </summary>
    private Action<bool>? _onRewardClicked;
    private Action? _onEndClicked;

    public BattlePassStageProgress? StageProgress { get; private set; }

    protected override void OnCreate()
    {
        // Reads the field on each click, so it follows later Init calls and does nothing before
        // the first.
        _freeButton?.Clicked.AddListener(() => _onRewardClicked?.Invoke(false));
        _premiumButton?.Clicked.AddListener(() => _onRewardClicked?.Invoke(true));
        _endButton?.Clicked.AddListener(() => _onEndClicked?.Invoke());
    }

    /// <summary>Shows a stage or the end tile; the bar fills from this stage's progress half-way into the next one's.</summary>
    public void Init(BattlePassStageProgress progress, float nextProgressNormalized, bool isPremiumActive, bool isEndUnlocked,
        Action<bool> onRewardClicked, Action onEndClicked)
    {
        StageProgress = progress;
        _onRewardClicked = onRewardClicked;
        _onEndClicked = onEndClicked;
        // Both parts are switched every time, since a reused tile may change from a stage to the
        // end tile or back.
        _stagePart?.SetActive(!progress.IsLastStage);
        _endPart?.SetActive(progress.IsLastStage);
        // A full stage with an untouched next one gives 1 - 0.5 + 0 = 0.5, and with the next at
        // 0.2 gives 0.7. A stage at 0.3 gives -0.2, clamped to 0, so the bar starts to fill only
        // past the half.
        if (_progressBar is not null) _progressBar.FillAmount = BarFill(progress.ProgressNormalized, nextProgressNormalized);
        if (progress.IsLastStage)
        {
            // Each reward gets a line of its own; without an end reward the text is empty.
            if (_endText is not null) _endText.Text = string.Join("\n", progress.EndSeasonReward?.Rewards.Select(BattlePassRewardText.Of) ?? []);
            if (_endButton is not null) _endButton.Interactable = isEndUnlocked;
            SetAlpha(_endButton, isEndUnlocked ? 1f : LockedClaimedAlpha);
            // The end tile stops here, so its StageReward is never read and may be null.
            return;
        }
        // Every tile that is not the last stage must have a StageReward; a null one would throw on
        // the next uses.
        var stage = progress.StageReward!;
        if (_levelText is not null)
        {
            _levelText.Text = stage.Stage.ToString(System.Globalization.CultureInfo.CurrentCulture);
            _levelText.Color = progress.IsUnlocked ? Color.Black : Color.White;
        }
        if (_labelImage is not null) _labelImage.Color = progress.IsUnlocked ? UnlockedStageColor : LockedStageColor;
        ShowReward(_freeText, _freeState, _freeButton, stage.FreeReward, progress.IsFreeRewardObtained, progress.IsUnlocked);
        // The premium reward needs both the stage unlocked and the premium pass active, while the
        // free one needs only the stage.
        ShowReward(_premiumText, _premiumState, _premiumButton, stage.PremiumReward, progress.IsPremiumRewardObtained, progress.IsUnlocked && isPremiumActive);
        ShowDisplay(_freeDisplay, stage.FreeReward);
        ShowDisplay(_premiumDisplay, stage.PremiumReward);
    }

    /// <summary>This stage's progress − 0.5 + the next one's, clamped to 0 to 1.</summary>
    public static float BarFill(float progressNormalized, float nextProgressNormalized) =>
        Math.Clamp(progressNormalized - 0.5f + nextProgressNormalized, 0f, 1f);

    private static void ShowReward(TextWidget? text, TextWidget? state, ButtonWidget? button, Reward? reward, bool isObtained, bool isOpen)
    {
        if (text is not null) text.Text = BattlePassRewardText.Of(reward);
        // Obtained is tested first, so a reward already claimed reads "claimed" even when it is
        // not open now.
        if (state is not null)
            state.Text = Localizer.Translate(isObtained ? "claimed" : !isOpen ? "locked" : "claim");
        // Full alpha marks a reward that can be claimed. This only changes the look: the button is
        // not disabled here, so the click callback can also run for a locked or claimed reward.
        SetAlpha(button, !isOpen || isObtained ? LockedClaimedAlpha : 1f);
    }

    // A recycled tile may have shown another stage's reward: a stage without one hides the icon.
    private static void ShowDisplay(ItemDisplayMultipleRarity? display, Reward? reward)
    {
        if (display is null) return;
        display.itemImage?.Owner.SetActive(reward is not null);
        if (reward is not null) ItemDisplayRewardHelper.SetItemDisplay(reward, display);
    }

    private static void SetAlpha(ButtonWidget? button, float alpha)
    {
        // The alpha belongs to a CanvasGroup on the button's object; without one nothing changes.
        if (button?.Owner.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }
}
