/*
 * Binds the widgets of one row to a Mission. SetMission fills the row for an open or completed
 * mission and SetFinishedMission for a claimed one; both store _mission, refresh the texts and end
 * in SetLocked, which decides IsLocked and whether the main button can be clicked. The handlers
 * added in OnCreate read _mission at the click, so a row can be given another mission without new
 * listeners. A claim leaves through OnClaim.
 */
using System.Globalization;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;
using UiCurrencyOffer = Vornik.UI.CurrencyOffer;

namespace PlayFab.Missions;

/// <summary>
/// One mission row: name, text, progress and reward; the claim button once completed, else the
/// go-to and (with ads) the add-progress buttons; a claimed weekly mission shows locked as done.
/// </summary>
public sealed class MissionDisplay : Component
{
    public const string DoneTerm = "done";
    public const string ClaimTerm = "claim";

    public RewardDisplay? _rewardDisplay;
    public TextWidget? _nameText;
    public TextWidget? _descriptionText;
    public TextWidget? _progressText;
    public ButtonWidget? _mainButton;
    public ButtonWidget? _addProgressButton;
    public ButtonWidget? _goToButton;
    public TextWidget? _buttonText;
    public SceneObject? _blockedImage;
    public SceneObject? _highlightImage;
    public SceneObject? _checkMark;

    private Mission? _mission;
    /// <summary>
    /// Set by SetFinishedMission and cleared by SetMission; while true the progress text reads
    /// target/target, such as 5/5, whatever currentProgress holds.
    /// </summary>
    private bool _finished;

    /// <summary>The claim of the shown mission.</summary>
    public Action<Mission>? OnClaim { get; set; }

    public Mission? Mission => _mission;

    public bool IsLocked { get; private set; }

    protected override void OnCreate()
    {
        UiSystem.Of(World).LanguageChanged.AddListener(RefreshTexts);
        _goToButton?.Clicked.AddListener(() => _mission?.GoTo());
        _mainButton?.Clicked.AddListener(() =>
        {
            // A finished row keeps its main button on screen, so the lock is tested here as well
            // as through Interactable.
            if (_mission is not null && !IsLocked) OnClaim?.Invoke(_mission);
        });
        _addProgressButton?.Clicked.AddListener(() =>
        {
            if (_mission is not null) PF_Missions.ProgressMissionWithAd(_mission);
        });
    }

    protected override void OnDestroy() => UiSystem.Of(World).LanguageChanged.RemoveListener(RefreshTexts);

    public void SetMission(Mission mission, UiCurrencyOffer? reward)
    {
        _mission = mission;
        _finished = false;
        _mainButton?.Owner.SetActive(true);
        _highlightImage?.SetActive(false);
        RefreshTexts();
        if (reward is not null) _rewardDisplay?.SetReward(reward);
        var completed = mission.IsCompleted;
        _goToButton?.Owner.SetActive(!completed);
        // Needs both an open mission and initialized ads; this is read once per SetMission, so ads
        // that become ready later show the button only at the next call.
        _addProgressButton?.Owner.SetActive(!completed && ADSManager.IsInitialized);
        _checkMark?.SetActive(false);
        _mainButton?.Owner.SetActive(completed);
        _highlightImage?.SetActive(completed);
        // Comes last because RefreshTexts above still read the former IsLocked: a row that was
        // locked gets its claim text back here. Unlocking leaves the visibility of the buttons as
        // set just above.
        SetLocked(false);
    }

    /// <summary>A claimed mission: its target reached, done and not clickable.</summary>
    public void SetFinishedMission(Mission mission, UiCurrencyOffer? reward)
    {
        _mission = mission;
        _finished = true;
        RefreshTexts();
        if (reward is not null) _rewardDisplay?.SetReward(reward);
        SetLocked(true);
    }

    public void SetLocked(bool locked)
    {
        IsLocked = locked;
        if (locked)
        {
            if (_buttonText is not null) _buttonText.Text = Localizer.Translate(DoneTerm);
            // The main button doubles as the "done" label, so it is shown even if SetMission hid
            // it for an open mission; Interactable below stops its clicks.
            _mainButton?.Owner.SetActive(true);
            _goToButton?.Owner.SetActive(false);
            _highlightImage?.SetActive(false);
            _addProgressButton?.Owner.SetActive(false);
            _checkMark?.SetActive(true);
        }
        else if (_buttonText is not null)
        {
            _buttonText.Text = Localizer.Translate(ClaimTerm);
        }
        if (_mainButton is not null) _mainButton.Interactable = !locked;
        _blockedImage?.SetActive(locked);
    }

    private void RefreshTexts()
    {
        // The language can change before the row has been given a mission.
        if (_mission is null) return;
        if (_nameText is not null) _nameText.Text = Localizer.Translate(_mission.name);
        if (_descriptionText is not null) _descriptionText.Text = Localizer.Translate(_mission.description);
        if (_progressText is not null)
            _progressText.Text = _finished
                ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _mission.targetProgress, _mission.targetProgress)
                : UI_GlobalData.MakeProgressText(_mission.currentProgress, _mission.targetProgress);
        if (_buttonText is not null) _buttonText.Text = Localizer.Translate(IsLocked ? DoneTerm : ClaimTerm);
    }
}
