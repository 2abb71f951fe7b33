/*
 * Shows battle-pass progress on a menu tile and redraws it from PF_BattlePass whenever the pass
 * data or the reward progress changes. AddTo builds the component onto an existing tile; after
 * that OnEnable and OnDisable tie it to the two events, and both handlers end in OnRewardUpdated,
 * which does the drawing.
 */
using System.Globalization;
using PlayFab;
using Vornik.BattlePass;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>The main menu's battle-pass tile: the pass's name with the level and the points into the current stage.</summary>
public sealed class BattlePassButton : Component
{
    public const string NameTerm = "battle_pass";

    public TextWidget? _levelText;
    /// <summary>
    /// AddTo does not set this, so a button made there shows its progress as text only.
    /// </summary>
    public ImageWidget? _progressBar;

    /// <summary>Makes a main-menu tile the battle-pass button, with a badge while a mission or a reward waits to be claimed.</summary>
    public static BattlePassButton AddTo(UI_DefaultButton tile)
    {
        var button = tile.Owner.AddComponent<BattlePassButton>();
        button._levelText = tile.Owner.GetComponentInChildren<TextWidget>();
        var badge = tile.Owner.AddComponent<ButtonMultiNotificationComponent>();
        // Two keys share one badge, for missions and for rewards.
        badge._keys = [ButtonNotificationLibrary.BattlePassMissionsKey, ButtonNotificationLibrary.BattlePassRewardsKey];
        badge._buttonImage = ProductTileTemplates.Badge(tile.Owner.GetComponent<Vornik.Engine.UI.Toolkit.UiSelectable>()!.UiRect);
        return button;
    }

    protected override void OnEnable()
    {
        PF_BattlePass.OnBattlePassDataSet += OnBattlePassDataSet;
        BattlePassRewardsController.OnRewardProgressUpdated += OnRewardUpdated;
        // Events raised while the button was disabled were missed, so it draws the current state
        // at once.
        OnRewardUpdated();
    }

    protected override void OnDisable()
    {
        // These events are reached through types, not instances, so a handler left here would keep
        // the button referenced and redrawing after it is disabled.
        PF_BattlePass.OnBattlePassDataSet -= OnBattlePassDataSet;
        BattlePassRewardsController.OnRewardProgressUpdated -= OnRewardUpdated;
    }

    public void OnBattlePassDataSet() => OnRewardUpdated();

    public void OnRewardUpdated()
    {
        var rewards = PF_BattlePass.RewardsController;
        // With no rewards controller both numbers are 0, which the bar below treats as empty.
        var (current, need) = rewards?.CurrentProgress ?? (0f, 0f);
        if (_levelText is not null)
        {
            _levelText.Text = PF_BattlePass.IsBattlePassActive
                ? string.Format(CultureInfo.CurrentCulture, "{0}\n{1} {2}  {3}/{4}", Localizer.Translate(NameTerm), Localizer.Translate("level"),
                    rewards?.CurrentLevel ?? 0, current, need)
                : Localizer.Translate(NameTerm);
        }
        // The check avoids dividing by zero; 30 points of 120 fill 0.25.
        if (_progressBar is not null) _progressBar.FillAmount = need > 0f ? current / need : 0f;
    }
}
