/*
 * Shows another player's profile and turns button presses into friend, block, invite and clan
 * actions. UpdateAndOpenUI turns away the local player, then UpdateUI stores the profile, fills
 * the widgets and chooses the visible buttons before the dialog opens. The button listeners are
 * attached once in OnCreate and read the stored profile at press time, so the same listeners serve
 * whichever player is shown. Removing a friend and inviting to play are only raised as events; the
 * other actions call the friend, block and clan classes directly.
 */
using System.Globalization;
using PlayFab;
using PlayFab.SocialPlatforms;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.Social;

namespace Vornik.UI;

/// <summary>
/// Another player's profile: name, flag, id, level, wins, ratios and avatar, with the friend,
/// block and invite actions. The in-match variant shows no remove-friend and no invite button.
/// </summary>
public sealed class DialogPlayerProfile : DialogBase
{
    /// <summary>
    /// Key of the busy process: OnBlockButtonDown adds it and RemoveBusyOnce removes it, so both
    /// must use the same text.
    /// </summary>
    public const string ProcessName = "DialogPlayerProfile";
    public const string BlockTerm = "block";
    public const string UnblockTerm = "unblock";
    public const string InviteToClanTerm = "invite_to_clan";
    public const string KickFromClanTerm = "kick_from_clan";

    public UI_PlayerAvatar? _avatar;
    public TextWidget? _nameText;
    public TextWidget? _levelText;
    public TextWidget? _idText;
    public TextWidget? _winsText;
    public ImageWidget? _flagImage;
    public ProfileRatioPanelController? _ratioPanel;
    public ProfileBadgesController? _badgesPanel;
    public InviteButtonController? _inviteButtonController;
    public UI_DefaultButton? _removeFriendButton;
    public UI_DefaultButton? _addFriendButton;
    public UI_DefaultButton? _blockButton;
    public UI_DefaultButton? _inviteToClanButton;
    public UI_DefaultButton? _kickFromClanButton;
    public UI_DefaultButton? _copyIdButton;
    public UI_DefaultButton? _closeButton;
    /// <summary>
    /// Set by the template at build time and read by UpdateUI; when true it hides the invite,
    /// remove-friend and both clan buttons.
    /// </summary>
    public bool _isInGameUI;
    /// <summary>
    /// Null until the first UpdateUI, and until then the profile actions do nothing. Closing does
    /// not clear it here.
    /// </summary>
    private Profile? _currentProfile;

    private DialogPlayerProfile() { }

    public event Action<Profile>? OnRemoveFriend;
    /// <summary>
    /// The platform argument is null for invitations raised by this dialog.
    /// </summary>
    public event Action<Profile, SocialPlatformType?>? OnInviteFriend;
    public event Action<Profile>? OnUnblockedPlayer;

    public Profile? CurrentProfile => _currentProfile;

    protected override void OnCreate()
    {
        // The button fields must be assigned before this runs: a null field is skipped silently
        // and that button would get no listener.
        base.OnCreate();
        _removeFriendButton?.AddListener(() => { if (_currentProfile is { } p) OnRemoveFriend?.Invoke(p); });
        _addFriendButton?.AddListener(() => { if (_currentProfile is { } p) PF_Friends.SendFriendRequestWithIDOrName(p.PlayFabID); });
        _blockButton?.AddListener(OnBlockButtonDown);
        _copyIdButton?.AddListener(() => { if (_currentProfile is { } p) World.Input.Clipboard.Text = p.PlayFabID; });
        _closeButton?.AddListener(Close);
        _inviteToClanButton?.AddListener(() => { if (_currentProfile is { } p) Vornik.ClanSystem.ClanSystemController.SendClanInvitation(p); });
        _kickFromClanButton?.AddListener(OnKickButtonDown);
        if (_inviteButtonController is not null) _inviteButtonController.OnInviteFriend += p => OnInviteFriend?.Invoke(p, null);
    }

    /// <summary>Opens for another player; the local player's own profile opens nothing.</summary>
    public void UpdateAndOpenUI(Profile profile)
    {
        if (profile.PlayFabID == PF_PlayerData.PlayFabID) return;
        UpdateUI(profile);
        Open();
    }

    /// <summary>
    /// The id is checked on the model first, so the local player's own model is never turned into a
    /// Profile.
    /// </summary>
    public void UpdateAndOpenUI(PlayerProfileModel model)
    {
        if (model.PlayerId == PF_PlayerData.PlayFabID) return;
        UpdateAndOpenUI(PF_Profiles.GetProfile(model));
    }

    public void UpdateUI(Profile profile)
    {
        _currentProfile = profile;
        // Escaped so that markup characters in a name show as plain text instead of styling the
        // label.
        if (_nameText is not null) _nameText.Text = RichTextParser.Escape(profile.DisplayName);
        if (_idText is not null) _idText.Text = "ID: " + RichTextParser.Escape(profile.PlayFabID);
        _flagImage?.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(profile.Location)));
        if (_levelText is not null) _levelText.Text = profile.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        if (_winsText is not null) _winsText.Text = profile.GetStatisticValue(Statistic.Win_Total).ToString(CultureInfo.InvariantCulture);
        _avatar?.SetCustomizationData(profile.CustomizationData);
        _ratioPanel?.UpdateUIForFriend(profile);
        _badgesPanel?.UpdateForFriendUI(profile);
        var isFriend = PF_Friends.IsFriend(profile);
        if (_inviteButtonController is not null)
        {
            // The in-match hiding comes after SetInviteButton so that it has the last word on
            // whether the button shows.
            _inviteButtonController.SetInviteButton(profile);
            if (_isInGameUI) _inviteButtonController._button?.Owner.SetActive(false);
        }

        // The owner invites players outside his clan and removes his clan mates; nobody else sees either.
        var isOwner = Vornik.ClanSystem.ClanSystemController.IsAdmin(Vornik.ClanSystem.ClanSystemController.PlayerClan) && !_isInGameUI;
        var isClanMate = Vornik.ClanSystem.ClanSystemController.IsClanMate(profile);
        // In a match isOwner is already false, so both clan buttons are hidden whatever the
        // membership.
        _inviteToClanButton?.Owner.SetActive(isOwner && !isClanMate);
        _kickFromClanButton?.Owner.SetActive(isOwner && isClanMate);
        // A friend viewed in a match gets neither button: remove is hidden by the match, add by
        // the friendship.
        _removeFriendButton?.Owner.SetActive(isFriend && !_isInGameUI);
        _addFriendButton?.Owner.SetActive(!isFriend);
        _blockButton?.SetText(Localizer.Translate(PF_Friends.IsBlocked(profile) ? UnblockTerm : BlockTerm));
    }

    /// <summary>Removes the shown clan mate from the owner's clan and closes the dialog.</summary>
    public void OnKickButtonDown()
    {
        if (_currentProfile is not { } profile) return;
        Close();
        Vornik.ClanSystem.ClanSystemController.RemoveMemberFromClan(profile);
    }

    /// <summary>
    /// Blocks or unblocks; the busy process ends at the next friend-list update, or at once when
    /// the player cancels the block confirmation.
    /// </summary>
    public void OnBlockButtonDown()
    {
        if (_currentProfile is not { } profile) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        // Subscribed before the request is made, so an update raised during the call still ends
        // the busy process.
        PF_Friends.OnFriendListUpdate += RemoveBusyOnce;
        var wasBlocked = PF_Friends.IsBlocked(profile);
        if (wasBlocked)
        {
            PF_BlockActions.UnblockPlayer(profile.PlayFabID);
            // Raised right after the call, without waiting for the friend-list update.
            OnUnblockedPlayer?.Invoke(profile);
        }
        else
        {
            PF_BlockActions.BlockPlayer(profile.PlayFabID, RemoveBusyOnce);
        }

        _blockButton?.SetText(Localizer.Translate(wasBlocked ? UnblockTerm : BlockTerm));
    }

    private void RemoveBusyOnce()
    {
        // Unsubscribes itself so that later friend-list updates do not call it again. Removing a
        // handler that is not subscribed does nothing in C#, so a second call is harmless to the
        // event.
        PF_Friends.OnFriendListUpdate -= RemoveBusyOnce;
        LoadingProcessController.RemoveProcess(ProcessName);
    }
}
