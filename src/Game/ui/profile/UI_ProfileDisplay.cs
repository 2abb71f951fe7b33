using System.Globalization;
using PlayFab;
using Vornik.ClanSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// The local player's identity in the top bar: nickname with flag (coloured for members), level
/// with its experience bar, military rank with its progress line, clan, avatar and membership badge.
/// </summary>
public sealed class UI_ProfileDisplay : Component
{
    public const string LEVEL_FORMAT = "<sprite name=\"ui_icon_experience\" tint=1> {0}";
    public const string NicknameWithFlagFormat = "<sprite name=\"{0}\">  {1}";

    public TextWidget? txtNickname;
    public TextWidget? txtLevel;
    public bool _useLevelIcon = true;
    public ImageWidget? imgExpBar;
    public UI_PlayerAvatar? _playerAvatar;
    public bool _useFlagInName = true;
    public ImageWidget? _flagImage;
    public bool _updateRank;
    public RankDisplay? _rank;
    public ImageWidget? _rankLine;
    public TextWidget? _clanName;

    /// <summary>Term shown when the player is in no clan.</summary>
    public string _noClan = "no_clan";

    public ImageWidget? membershipBadgeImage;
    public SceneObject? activateNotification;
    public float activateFadeDelay = 2.5f;
    public float activateFadeDuration = 0.7f;
    public Tween? activateTween;
    public ButtonWidget? membershipBadgeButton;

    private string _nickname = string.Empty;
    private bool _isSubscribed;

    private UI_ProfileDisplay() { }

    protected override void OnStart() => membershipBadgeButton?.Clicked.AddListener(OnMembershipBadgeClicked);

    /// <summary>
    /// The membership badge follows every change from now on; the rest waits for the nickname, and
    /// the next enable tries again.
    /// </summary>
    protected override void OnEnable()
    {
        PF_Membership.OnMembershipChanged += OnMembershipChanged;
        _isSubscribed = true;
        if (string.IsNullOrEmpty(PF_PlayerData.NickName))
        {
            if (PF_IAP.IsInitialized) UpdateMembershipBadge();
            return;
        }
        OnMembershipChanged();
        UpdateRank();
        if (_clanName is null) return;
        _clanName.Text = ClanSystemController.IsPlayerMemberOfAClan && ClanSystemController.PlayerClan is { } clan
            ? Vornik.Engine.UI.RichTextParser.Escape(UIExtensions.GetClanNameString(clan.ClanData))
            : Localizer.Translate(_noClan);
    }

    protected override void OnDisable()
    {
        if (!_isSubscribed) return;
        PF_Membership.OnMembershipChanged -= OnMembershipChanged;
        PF_IAP.OnIapItemsLoadedEvent -= OnMembershipChanged;
        _isSubscribed = false;
    }

    /// <summary>Re-colours the name; shows the badge once the product list is loaded, waiting for it otherwise.</summary>
    public void OnMembershipChanged()
    {
        UpdateNickNameColor();
        if (PF_IAP.IsInitialized)
        {
            UpdateMembershipBadge();
            return;
        }

        PF_IAP.OnIapItemsLoadedEvent -= OnMembershipChanged;
        PF_IAP.OnIapItemsLoadedEvent += OnMembershipChanged;
    }

    /// <summary>
    /// Draws the name again for the current plan, from the plain nickname: the shown text already
    /// starts with the flag, and feeding it back would add a second flag.
    /// </summary>
    public void UpdateNickNameColor() => UpdateNickName(_nickname.Length > 0 ? _nickname : PF_PlayerData.NickName);

    /// <summary>The nickname with the flag of the player's country (in the text, or in its own image), coloured for the plan.</summary>
    public void UpdateNickName(string? nickname)
    {
        _nickname = nickname ?? string.Empty;
        var location = PF_PlayerData.PlayerLocation;
        if (txtNickname is not null)
        {
            if (!_useFlagInName) txtNickname.Text = _nickname;
            // Without a country there is no flag: an empty sprite tag would show as typed.
            else if (location.Length == 0) txtNickname.Text = _nickname;
            else txtNickname.Text = string.Format(CultureInfo.InvariantCulture, NicknameWithFlagFormat, SpritesHolderController.CensorFlag(location), _nickname);
        }

        if (!_useFlagInName && location.Length > 0) _flagImage?.SetSprite(SpritesHolderController.GetFlagSprite(location));
        MembershipBenefits.ApplyPlayerNameColor(txtNickname, PF_Membership.MembershipPlanType);
    }

    /// <summary>The level of the experience and the bar's progress inside it.</summary>
    /// <summary>The experience the level and bar last showed; −1 before the first.</summary>
    public int ShownExperience { get; private set; } = -1;

    /// <summary>The level last shown; 0 before the first.</summary>
    public int ShownLevel { get; private set; }

    public void UpdateLevel(int experience)
    {
        var level = ExpLevelCalculator.CalculateLevel(experience);
        ShownExperience = experience;
        ShownLevel = level;
        var start = ExpLevelCalculator.CalculateExp(level);
        var span = ExpLevelCalculator.CalculateExp(level + 1) - start;
        // Without the level curve every level starts at the same experience: an empty bar, not a division by zero.
        if (imgExpBar is not null) imgExpBar.FillAmount = span > 0 ? (experience - start) / (float)span : 0f;
        if (txtLevel is not null)
            txtLevel.Text = _useLevelIcon ? string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, level) : level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>With rank display on: the current rank and the points toward the next one (the last rank's points at the top).</summary>
    public void UpdateRank()
    {
        if (!_updateRank || PF_PlayerData.MilitaryRankController is not { CurrentRankData: { } current } controller) return;
        _rank?.SetRank(current);
        if (_rankLine is null) return;
        var next = controller.GetDataByIndex(current.RankIndex + 1).PointsToGet;
        _rankLine.FillAmount = next > 0 ? controller.PlayerRankData.CurrentPoints / (float)next : 0f;
    }

    public void UpdateAvatar(PlayerCustomizationData? data) => _playerAvatar?.SetCustomizationData(data);

    public void SetBadgeAlpha(float alpha)
    {
        if (membershipBadgeImage is null) return;
        membershipBadgeImage.Color = membershipBadgeImage.Color with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f) };
    }

    /// <summary>The plan's badge, shown while membership is available; faded without a plan, with the "activate" hint.</summary>
    public void UpdateMembershipBadge()
    {
        var plan = PF_Membership.MembershipPlanType;
        var isAvailable = PF_Membership.IsMembershipAvailable;
        membershipBadgeImage?.SetSprite(PF_Membership.GetMembershipIcon(plan));
        membershipBadgeImage?.Owner.SetActive(isAvailable);
        SetBadgeAlpha(plan == MembershipPlanType.none ? 0.3f : 1f);
        if (activateNotification is null) return;
        activateNotification.SetActive(false);
        activateTween?.Kill();
        if (plan == MembershipPlanType.none && isAvailable) RunMembershipNotificationAnimation();
    }

    /// <summary>The "activate" hint grows in after 0.5 s, stays, shrinks away and hides; real time throughout.</summary>
    public void RunMembershipNotificationAnimation()
    {
        if (activateNotification is null) return;
        var hint = activateNotification.Transform;
        hint.LocalScale = System.Numerics.Vector3.Zero;
        activateTween = World.Tweens.DelayedCall(0.5f, () =>
        {
            activateNotification.SetActive(true);
            activateTween = hint.TweenLocalScale(1f, 0.4f).SetEase(Ease.OutBack).SetUnscaled().OnComplete(() =>
                activateTween = hint.TweenLocalScale(0f, activateFadeDuration).SetEase(Ease.InBack).SetDelay(activateFadeDelay).SetUnscaled()
                    .OnComplete(() =>
                    {
                        activateNotification.SetActive(false);
                        hint.LocalScale = System.Numerics.Vector3.One;
                    }));
        }).SetUnscaled().SetTarget(hint);
    }

    /// <summary>A member sees the benefits; anyone else the membership offer, while membership can be bought.</summary>
    public void OnMembershipBadgeClicked()
    {
        if (PF_Membership.IsMembershipActive)
        {
            DialogController.FindDialog<DialogMembershipBenefits>()?.Open();
            return;
        }
        if (!PF_Membership.IsMembershipAvailable) return;
        Vornik.UI.OfferSystem.OfferController.OpenOffer<AdOffers.UI.DialogMembershipOffer>();
    }
}
