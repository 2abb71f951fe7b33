/*
 * Shows the player's season state from PF_BattlePass and sends reward claims to it. Opening runs
 * UpdateData; later the two progress events subscribed in OnCreate rerun the mission half or the
 * reward half, so each half refreshes the shared header itself. UpdateRewards rebuilds _track, and
 * BindStage turns an index of that list into a tile, so the list and the scroll widget's count
 * must change together. A tile click goes through OnRewardClicked, which stores the selection that
 * ClaimReward then reads. Both claim paths end in OnClaimReward, which removes the loading process
 * and, on success, reloads the cloud data.
 */
using System.Globalization;
using PlayFab;
using UI.Common;
using Vornik.AnalyticsSystem;
using Vornik.BattlePass;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// The battle-pass screen: a missions tab with a list per mission type and a reward track of stage
/// tiles ending in the repeatable end reward, under a header of season, level, progress and plan.
/// A click on a claimable reward claims it at once; the back end decides and the bundle dialog shows
/// what it granted.
/// </summary>
public sealed class WindowBattlePass : WindowBase
{
    /// <summary>
    /// Key of the loading process: both claim methods add it and OnClaimReward removes it, so the
    /// three must use the same string.
    /// </summary>
    public const string ProcessName = nameof(WindowBattlePass);
    public const int MissionsTab = 0;
    public const int RewardsTab = 1;

    public TextWidget? _seasonNumberNameText;
    public TextWidget? _seasonNameText;
    public TextWidget? _seasonLevelText;
    public TextWidget? _currentLevelProgressText;
    public TextWidget? _battlePassPlanText;
    public SliderWidget? _levelProgressSlider;
    public TextWidget? _globalTimerText;
    public ButtonWidget? _missionsTabButton;
    public ButtonWidget? _rewardsTabButton;
    public ButtonWidget? _premiumButton;
    public SceneObject? _missionsPanel;
    public SceneObject? _rewardsPanel;
    public List<BattlePassMissionContainer> _missionContainers = new();
    public ScrollViewWidget? _rewardsScroll;
    public RecyclingListWidget? _dynamicScroll;
    /// <summary>
    /// A function that builds a tile under a given parent, not a finished object; the list calls it
    /// when it needs another view.
    /// </summary>
    public Func<UiRect, SceneObject>? _rewardStageItemPrefab;
    public UI_WeaponRenderImage? _viewportImage;
    public TextWidget? _selectedRewardText;

    /// <summary>
    /// Replaced as a whole by UpdateRewards. With 30 stages it holds 31 entries, the end tile at
    /// index 30.
    /// </summary>
    private List<BattlePassStageProgress> _track = new();
    /// <summary>
    /// Set at the first Setup of the list; from then on refreshes only replace the count.
    /// </summary>
    private bool _isTrackSetUp;

    /// <summary>The stage whose reward is selected, and which side; the selection is set at every refresh.</summary>
    public BattlePassStageProgress? SelectedStage { get; private set; }
    /// <summary>
    /// Read together with SelectedStage by ClaimReward, so the two must be set as a pair.
    /// </summary>
    public bool IsPremiumRewardSelected { get; private set; }

    /// <summary>The tab shown.</summary>
    public int CurrentTab { get; private set; } = MissionsTab;

    /// <summary>Entries of the track: one per stage, then the end tile.</summary>
    public IReadOnlyList<BattlePassStageProgress> Track => _track;

    protected override void OnCreate()
    {
        base.OnCreate();
        // These events belong to the controller types and outlive the window, so OnDestroy has to
        // remove the same handlers or a destroyed window would still be called.
        BattlePassMissionsController.OnBattlePassProgressUpdated += UpdateMissions;
        BattlePassRewardsController.OnRewardProgressUpdated += UpdateRewards;
        // A button still null at this point gets no listener and raises no error, so the buttons
        // must be assigned before this runs.
        _missionsTabButton?.Clicked.AddListener(() => OnTabChanged(MissionsTab));
        _rewardsTabButton?.Clicked.AddListener(() => OnTabChanged(RewardsTab));
        _premiumButton?.Clicked.AddListener(OnPremiumButtonClicked);
    }

    protected override void OnDestroy()
    {
        BattlePassMissionsController.OnBattlePassProgressUpdated -= UpdateMissions;
        BattlePassRewardsController.OnRewardProgressUpdated -= UpdateRewards;
        base.OnDestroy();
    }

    public override void Open()
    {
        base.Open();
        // UpdateData does nothing while windowState is Closed, so it comes after the base call.
        UpdateData();
    }

    public void UpdateData()
    {
        if (windowState == WindowState.Closed) return;
        UpdateMissions();
        UpdateRewards();
        UpdateGlobalTimerText();
        // Keeps the tab shown last, without clearing its notification or scrolling the track.
        ShowTab(CurrentTab);
    }

    public void UpdateMissions()
    {
        if (windowState == WindowState.Closed) return;
        UpdateHeader();
        var controller = PF_BattlePass.MissionsController;
        // Without progress or season settings there is nothing to list, so the player is sent back
        // to the main menu.
        if (controller?.AllMissionsProgress is not { } progress || PF_BattlePass.SettingsData is not { } season)
        {
            VornikDebug.LogError("Missions progress or season settings is null", PF_BattlePass.LogTag);
            Close();
            WindowController.OpenWindow<WindowMainMenu>();
            return;
        }
        foreach (var container in _missionContainers)
        {
            // A container whose type lacks progress or a setup is skipped and keeps what it showed
            // before.
            if (progress.Of(container.MissionType) is { } set && season.Setup(container.MissionType) is { } setup)
                container.Init(set, setup.DaysToChange);
        }
    }

    public void UpdateRewards()
    {
        if (windowState == WindowState.Closed) return;
        UpdateHeader();
        // With no controller or no stages the old track and selection stay. Past this check
        // _track[0] is a real stage, which the selection at the end relies on.
        if (PF_BattlePass.RewardsController is not { StageProgresses.Count: > 0 } rewards) return;
        _track = [.. rewards.StageProgresses, new BattlePassStageProgress(rewards.EndSeasonReward)];
        if (_dynamicScroll is null || _rewardsScroll is null || _rewardStageItemPrefab is null) return;
        if (!_isTrackSetUp)
        {
            _isTrackSetUp = true;
            // The list keeps BindStage and calls it by index, reading _track at that time, so
            // _track must be filled first. The item size has to equal
            // WindowBattlePassTemplate.StageWidth.
            _dynamicScroll.Setup(_rewardsScroll, isVertical: false, itemSize: 180f, spacing: 0f, ScrollMovement.Elastic,
                _rewardStageItemPrefab, BindStage, _track.Count);
        }
        else
        {
            _dynamicScroll.Replace(_track.Count);
            ScrollToCurrentLevel();
        }
        // Selects the free reward of the first stage, replacing the player's earlier choice;
        // isClicked is false, so nothing is claimed.
        OnRewardClicked(false, _track[0], isClicked: false);
    }

    public void UpdateGlobalTimerText()
    {
        if (_globalTimerText is null || PF_BattlePass.SeasonEnd is not { } end) return;
        // The cast drops the fraction: 2 days 23 hours shows 2, and the last day shows 0.
        var days = (int)(end - VornikFPS.Utilities.TimeProvider.Now).TotalDays;
        _globalTimerText.Text = Localizer.Translate("season_end_in", days);
    }

    /// <summary>
    /// The list moves in 0.1 s to centre the first stage with a reward left, or index 2 below level 4.
    /// The list scrolls an index to its start, so the view goes back by half the tiles in sight:
    /// otherwise the first stages, claimable or not, would scroll out of sight.
    /// </summary>
    public void ScrollToCurrentLevel()
    {
        if (PF_BattlePass.RewardsController is not { } rewards || _dynamicScroll is not { } list) return;
        var level = rewards.SmallestAvailableRewardLevel;
        // Levels count from 1 and indexes from 0, hence level - 1. With level 10 and 7 tiles in
        // sight, centre is 9 and the list scrolls to 9 - (7 - 2) / 2 = 7; with level 2 it is 2 - 2
        // = 0. The inner Max covers a ViewCount below 2, the outer one a negative index.
        var centre = level < 4 ? 2 : level - 1;
        list.ScrollToIndex(Math.Max(0, centre - Math.Max(0, list.ViewCount - 2) / 2), 0.1f);
    }

    /// <summary>Selects a reward; a player's click on an unlocked, unclaimed reward (premium with the pass) also claims it.</summary>
    public void OnRewardClicked(bool isPremium, BattlePassStageProgress? stage, bool isClicked)
    {
        if (stage?.StageReward is not { } reward) return;
        // Stored before the claim checks because ClaimReward takes its stage and side from these
        // properties, not from arguments.
        SelectedStage = stage;
        IsPremiumRewardSelected = isPremium;
        if ((isPremium ? reward.PremiumReward : reward.FreeReward) is { } shown) ShowRewardInViewport(shown);
        if (!isClicked || !stage.IsUnlocked) return;
        var isObtained = isPremium ? stage.IsPremiumRewardObtained : stage.IsFreeRewardObtained;
        if (isObtained || (isPremium && !PF_BattlePass.IsPremiumActive)) return;
        // A stage may have a reward on one side only; the empty side can be selected but sends no
        // request.
        if ((isPremium ? reward.PremiumReward : reward.FreeReward) is null) return;
        ClaimReward();
    }

    /// <summary>The reward shown on the menu's item stage: its model when it has one, else its icon on the stage's tablet.</summary>
    public void ShowRewardInViewport(Reward reward)
    {
        // Set before any loading starts, since the Loaded handler below compares against it to
        // drop a late sprite.
        ShownReward = reward;
        var item = ItemDisplayRewardHelper.GetRewardItem(reward);
        if (_selectedRewardText is not null)
            _selectedRewardText.Text = item is null ? string.Empty : string.Join(" ", new[] { item.NameText, item.CountText }.Where(t => !string.IsNullOrEmpty(t)));
        if (item is null || WeaponPreviewController.Instance is not { IsDestroyed: false } preview) return;
        if (item is IModelRewardItem model)
        {
            model.SetModel(preview);
            return;
        }
        if (item.IsSpriteInstant)
        {
            preview.SetTabletSprite(item.Icon);
            return;
        }
        void Loaded(string sprite)
        {
            // Removes itself first, so each selection's handler acts on one load only.
            item.OnSpriteLoaded -= Loaded;
            // A later selection owns the stage by now.
            if (ReferenceEquals(ShownReward, reward) && Exists(this)) preview.SetTabletSprite(sprite);
        }
        item.OnSpriteLoaded += Loaded;
    }

    /// <summary>The reward on the item stage, or none.</summary>
    public Reward? ShownReward { get; private set; }

    public void ClaimReward()
    {
        // Returns before AddProcess, so a loading process is never left without a request to end
        // it.
        if (SelectedStage?.StageReward is not { } reward) return;
        LoadingProcessController.AddProcess(ProcessName);
        PF_BattlePass.GetBattlePassStageReward(new GetRewardRequest { RewardIndex = reward.Stage, IsPremium = IsPremiumRewardSelected }, OnClaimReward);
    }

    public void ClaimEndReward()
    {
        if (PF_BattlePass.RewardsController is not { IsEndSeasonRewardUnlocked: true }) return;
        LoadingProcessController.AddProcess(ProcessName);
        PF_BattlePass.GetLastSeasonReward(OnClaimReward);
    }

    public void OnClaimReward(GetRewardResult? result)
    {
        // Comes before the result checks, so a failed claim also ends the loading state.
        LoadingProcessController.RemoveProcess(ProcessName);
        if (result is null)
        {
            VornikDebug.LogError("GetRewardResult is null", PF_BattlePass.LogTag);
            return;
        }
        if (!result.Success)
        {
            VornikDebug.LogError(result.Message, PF_BattlePass.LogTag);
            return;
        }
        DialogController.FindDialog<DialogBundleContent>()?.Open(new DialogBundleContentArgs
        {
            ControllerArgs = new BundleControllerArgs { BundleType = BundleDisplayType.RawHorizontal, Rewards = result.Rewards },
        }, showCurrencyAnimation: true);
        // Nothing here marks the reward as claimed; the new claim state and items have to come
        // from these reloads.
        PF_BattlePass.Cloud.ReloadReadOnlyData();
        PF_BattlePass.Cloud.ReloadInventory();
        AnalyticsController.FireClaimRewardEvent(AnalyticsController.RewardSource.Battlepass, result.Rewards);
    }

    public void OnTabChanged(int tab)
    {
        // A tab other than RewardsTab clears the missions notification.
        ButtonNotificationController.ClearNotification(tab == RewardsTab
            ? ButtonNotificationLibrary.BattlePassRewardsKey
            : ButtonNotificationLibrary.BattlePassMissionsKey);
        ShowTab(tab);
        if (tab == RewardsTab) ScrollToCurrentLevel();
    }

    /// <summary>Without premium, offers the season's premium and premium-plus passes; with it, nothing. The premium side opens with the inventory read after the grant.</summary>
    public void OnPremiumButtonClicked()
    {
        if (PF_BattlePass.IsPremiumActive) return;
        Vornik.UI.OfferSystem.OfferController.OpenOffer<AdOffers.UI.DialogBattlePassOffer>();
    }

    public const string BattlePassPlusMarker = "battle_pass_premium_plus";

    /// <summary>
    /// Only switches the panels, which lets UpdateData restore a tab while its notification stays
    /// raised.
    /// </summary>
    private void ShowTab(int tab)
    {
        CurrentTab = tab;
        _missionsPanel?.SetActive(tab == MissionsTab);
        _rewardsPanel?.SetActive(tab == RewardsTab);
    }

    private void UpdateHeader()
    {
        var season = PF_BattlePass.SettingsData;
        var rewards = PF_BattlePass.RewardsController;
        if (season is null) return;
        if (_seasonNumberNameText is not null) _seasonNumberNameText.Text = Localizer.Translate("season_pass_n", season.SeasonId);
        if (_seasonNameText is not null) _seasonNameText.Text = Localizer.Translate(season.SeasonName);
        var (current, need) = rewards?.CurrentProgress ?? (0f, 0f);
        if (_seasonLevelText is not null)
            _seasonLevelText.Text = string.Format(CultureInfo.CurrentCulture, "{0} {1}", Localizer.Translate("level"), rewards?.CurrentLevel ?? 0);
        if (_currentLevelProgressText is not null) _currentLevelProgressText.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", current, need);
        if (_levelProgressSlider is not null)
        {
            _levelProgressSlider.MinValue = 0f;
            // Without a controller the progress is 0/0; a maximum of at least 1 keeps the slider's
            // range from being empty.
            _levelProgressSlider.MaxValue = Math.Max(1f, need);
            _levelProgressSlider.Value = current;
        }
        if (_battlePassPlanText is not null) _battlePassPlanText.Text = Localizer.Translate(PF_BattlePass.IsPremiumActive ? "premium" : "free");
    }

    private void BindStage(SceneObject view, int index)
    {
        // Ignores an index past the current track and a view without a tile component.
        if (index >= _track.Count || view.GetComponent<BattlePassStageTile>() is not { } tile) return;
        var stage = _track[index];
        // The tile also gets the progress of the stage after it. If the next entry is flagged
        // IsLastStage, or none follows, the controller's last-reward progress is used instead, or
        // 0 without a controller.
        var next = index + 1 < _track.Count && !_track[index + 1].IsLastStage
            ? _track[index + 1].ProgressNormalized
            : PF_BattlePass.RewardsController?.LastRewardProgressNormalized ?? 0f;
        // The click handler reads tile.StageProgress when clicked rather than capturing stage,
        // because the list reuses views for other indexes.
        tile.Init(stage, next, PF_BattlePass.IsPremiumActive, PF_BattlePass.RewardsController?.IsEndSeasonRewardUnlocked == true,
            isPremium => OnRewardClicked(isPremium, tile.StageProgress, isClicked: true), ClaimEndReward);
    }
}
