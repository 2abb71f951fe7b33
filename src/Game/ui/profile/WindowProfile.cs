/*
 * Shows the local player's profile and starts the changes the player can make to it. OnCreate
 * subscribes to the player data, statistics and customization events and attaches the button
 * actions; OnDestroy removes the event handlers. Open refreshes everything, and later events
 * refresh only what they concern: UpdateUI for texts, experience and panels, UpdateFlag for the
 * flag, OnAvatarChanged for the picture. The button handlers don't redraw the window themselves;
 * they pass the new value on, and the events bring the result back.
 */
using System.Globalization;
using PlayFab;
using Systems.PlayerAvatars;
using Vornik.Engine.UI;
using Vornik.UI.Social;
using Vornik.UI.Social.Avatars;

namespace Vornik.UI;

/// <summary>
/// The local player's own profile: nickname and id, avatar and frame, flag, level and experience,
/// wins and ratios; changes avatar, frame and nickname, and copies the id.
/// </summary>
public sealed class WindowProfile : WindowBase
{
    public const string NewNicknameTitleTerm = "enter_new_nickname";
    public const string NewNicknameHintTerm = "new_nickname";
    public const string ProfanityTerm = "your_new_name_contains_profanity";
    /// <summary>
    /// Experience gained inside the current level, then the experience that level spans; not the
    /// player's total.
    /// </summary>
    public const string ExperienceFormat = "{0}/{1}";

    /// <summary>
    /// Widgets are assigned from outside and checked for null at each use, so a layout may leave
    /// some out.
    /// </summary>
    public TextWidget? _nicknameText;
    public TextWidget? _idText;
    public UI_PlayerAvatar? PlayerAvatar;
    public ImageWidget? _flagImage;
    public TextWidget? _levelText;
    public ImageWidget? _experienceBar;
    public TextWidget? _experienceText;
    public TextWidget? _winsText;
    public ProfileRatioPanelController? _ratioPanel;
    public ProfileBadgesController? _badgesPanel;
    public RankDisplay? _rank;
    public UI_DefaultButton? _avatarButton;
    public UI_DefaultButton? _flagButton;
    public UI_DefaultButton? _nicknameButton;
    public UI_DefaultButton? _copyIdButton;
    /// <summary>Opens the rank dialog on the current rank, with no rank change.</summary>
    public UI_DefaultButton? _rankButton;

    private WindowProfile() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        // These events are static and the handlers stay attached while the window is closed, so
        // the handlers must cope with running at any time between creation and destruction.
        PF_PlayerData.OnNicknameReceived += OnNicknameReceived;
        PF_PlayerData.OnPlayerLocationChanged += OnLocationChanged;
        PF_Statistics.OnStatisticsLoad += UpdateUI;
        PlayerCustomizationController.OnPlayerCustomizationDataUpdated += OnAvatarChanged;
        _avatarButton?.AddListener(OnAvatarButtonDown);
        _flagButton?.AddListener(OnFlagButtonDown);
        _nicknameButton?.AddListener(OnNicknameButtonDown);
        // The id is read at the click, so one received after creation is still copied correctly.
        _copyIdButton?.AddListener(() => World.Input.Clipboard.Text = PF_PlayerData.PlayFabID);
        _rankButton?.AddListener(OnRankButtonDown);
    }

    protected override void OnDestroy()
    {
        // Must mirror the subscriptions in OnCreate: a static event would otherwise keep the
        // destroyed window referenced and go on calling it.
        PF_PlayerData.OnNicknameReceived -= OnNicknameReceived;
        PF_PlayerData.OnPlayerLocationChanged -= OnLocationChanged;
        PF_Statistics.OnStatisticsLoad -= UpdateUI;
        PlayerCustomizationController.OnPlayerCustomizationDataUpdated -= OnAvatarChanged;
    }

    public override void Open()
    {
        base.Open();
        UpdateUI();
        // Avatar, flag and rank are not part of UpdateUI, so opening refreshes them separately.
        // Without a controller the avatar or rank keeps what it last showed.
        if (PF_PlayerData.CustomizationController is { } controller) PlayerAvatar?.SetCustomizationData(controller.GetPlayerCustomizationData());
        UpdateFlag();
        if (PF_PlayerData.MilitaryRankController is { CurrentRankData: { } rank }) _rank?.SetRank(rank);
    }

    public void UpdateUI()
    {
        // Escaping makes markup typed into a nickname appear as plain characters instead of being
        // applied.
        if (_nicknameText is not null) _nicknameText.Text = RichTextParser.Escape(PF_PlayerData.NickName);
        if (_idText is not null) _idText.Text = "ID: " + PF_PlayerData.PlayFabID;
        _ratioPanel?.UpdateUIForLocalPlayer();
        _badgesPanel?.UpdateUIForLocalPlayer();
        var experience = PF_Statistics.GetStatisticValue(Statistic.Exp_Total);
        var level = ExpLevelCalculator.CalculateLevel(experience);
        var start = ExpLevelCalculator.CalculateExp(level);
        // With a level starting at 1000, the next at 1500 and 1200 experience, the span is 500,
        // the bar fills to 0.4 and the text reads "200/500". The minimum of 1 prevents a division
        // by zero when both levels start at the same experience.
        var span = Math.Max(1, ExpLevelCalculator.CalculateExp(level + 1) - start);
        if (_levelText is not null) _levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        if (_experienceBar is not null) _experienceBar.FillAmount = (float)(experience - start) / span;
        if (_experienceText is not null) _experienceText.Text = string.Format(CultureInfo.InvariantCulture, ExperienceFormat, experience - start, span);
        if (_winsText is not null) _winsText.Text = PF_Statistics.GetStatisticValue(Statistic.Win_Total).ToString(CultureInfo.InvariantCulture);
    }

    public void OnRankButtonDown() => DialogController.FindDialog<Vornik.MilitaryRank.DialogRankUpdate>()?.ShowSimpleAnimation();

    public void OnAvatarButtonDown()
    {
        // Both callbacks below need the controller, so without one the dialog isn't opened at all.
        if (PF_PlayerData.CustomizationController is not { } controller) return;
        DialogController.FindDialog<DialogChangeAvatar>()?.Open(
            id => controller.SetPlayerData(PlayerCustomizationType.Avatar, id),
            id => controller.SetPlayerData(PlayerCustomizationType.Frame, id));
    }

    /// <summary>The flag picker with the player's country; a submitted code is stored as the player's location.</summary>
    public void OnFlagButtonDown() =>
        DialogController.FindDialog<DialogChangeCountryFlag>()?.Open(PF_PlayerData.PlayerLocation, PF_PlayerData.UpdatePlayerLocation);

    /// <summary>A name with a listed word is refused before any back-end call.</summary>
    public void OnNicknameButtonDown() =>
        DialogController.FindDialog<DialogInput>()?.Open(NewNicknameTitleTerm, NewNicknameHintTerm, name =>
        {
            // A null or blank name skips the word check and is passed on, null as an empty string.
            if (!string.IsNullOrWhiteSpace(name) && ProfanityController.ContainsProfanity(name))
            {
                DialogInfo.OpenInfoDialog(ProfanityTerm, "Info");
                return;
            }

            PF_Authentication.UpdateDisplayName(name ?? string.Empty);
        }, null);

    /// <summary>
    /// The argument is ignored: UpdateUI reads PF_PlayerData.NickName, which must already hold the
    /// new name when the event is raised.
    /// </summary>
    private void OnNicknameReceived(string name) => UpdateUI();

    private void OnLocationChanged()
    {
        UpdateFlag();
        UpdateUI();
    }

    private void OnAvatarChanged(PlayerCustomizationData data) => PlayerAvatar?.SetCustomizationData(data);

    /// <summary>
    /// SafeCountryCode comes first so that a location that isn't two capital letters, such as "us",
    /// leads to the unknown flag.
    /// </summary>
    private void UpdateFlag() =>
        _flagImage?.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(PF_PlayerData.PlayerLocation)));
}
