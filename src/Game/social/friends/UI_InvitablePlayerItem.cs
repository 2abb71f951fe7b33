/*
 * Binds a pooled row to one profile at a time and turns its clicks into events carrying that
 * profile. Set attaches the row to the profile's status event and to the invite button; ResetUI
 * detaches both, and runs before each new binding, when the list takes the row back, and on
 * destroy. FriendRows holds the name, flag and colour rules the rows share.
 */
using System.Numerics;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI.Social;

/// <summary>A player row: flag and name, avatar, status dot and invite (or unblock) button; a click inspects the player.</summary>
public sealed class UI_InvitablePlayerItem : Component
{
    public UI_DefaultButton? _selectButton;
    public UI_PlayerAvatar? _avatar;
    public TextWidget? _nickname;
    public ImageWidget? _statusImage;
    public InviteButtonController? _inviteButton;
    private Profile? _currentProfile;

    private UI_InvitablePlayerItem() { }

    public event Action<Profile>? OnProfileSelected;
    public event Action<Profile>? OnInvite;

    public Profile? CurrentProfile => _currentProfile;

    protected override void OnCreate() => _selectButton?.AddListener(OnFriendSelectedClick);

    public void Set(Profile profile)
    {
        // Detaching first keeps a second Set from subscribing twice, which would raise OnInvite
        // twice for one press.
        ResetUI();
        _currentProfile = profile;
        if (_inviteButton is not null)
        {
            _inviteButton.SetInviteButton(profile);
            _inviteButton.OnInviteFriend += InviteButtonController_OnInviteFriend;
        }

        if (_nickname is not null) _nickname.Text = FriendRows.NameWithFlag(profile);
        SetImageStatus(profile.onlineStatus);
        profile.OnStatusUpdate += FriendInfo_OnStatusUpdate;
        _avatar?.SetCustomizationData(profile.CustomizationData);
    }

    public void ResetUI()
    {
        // This must come before _currentProfile is cleared, since the profile is needed to
        // unsubscribe. A row moved from player A to player B would otherwise still be recoloured
        // by A's status changes.
        if (_currentProfile is not null) _currentProfile.OnStatusUpdate -= FriendInfo_OnStatusUpdate;
        if (_inviteButton is not null) _inviteButton.OnInviteFriend -= InviteButtonController_OnInviteFriend;
        _currentProfile = null;
    }

    public void SetImageStatus(OnlineStatus status)
    {
        if (_statusImage is not null) _statusImage.Color = FriendRows.StatusColor(status);
    }

    private void OnFriendSelectedClick()
    {
        // A row with no profile ignores the click.
        if (_currentProfile is { } profile) OnProfileSelected?.Invoke(profile);
    }

    private void InviteButtonController_OnInviteFriend(Profile profile) => OnInvite?.Invoke(profile);

    private void FriendInfo_OnStatusUpdate(OnlineStatus status) => SetImageStatus(status);

    protected override void OnDestroy() => ResetUI();
}

/// <summary>What every player row shows the same way.</summary>
public static class FriendRows
{
    public const string NameWithFlagFormat = "{0}  {1}";

    /// <summary>The censored flag as a sprite tag (only a safe sprite name), then the escaped name: a name is never markup.</summary>
    public static string NameWithFlag(Profile profile) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, NameWithFlagFormat,
            SpritesHolderController.SpriteTag(SafeFlag(profile.Location)), RichTextParser.Escape(profile.DisplayName));

    /// <summary>
    /// The location is reduced by SafeCountryCode first, and CensorFlag is applied to that result
    /// only while a World is current.
    /// </summary>
    public static string SafeFlag(string location) =>
        Vornik.Engine.World.Current is null ? SpritesHolderController.SafeCountryCode(location) : SpritesHolderController.CensorFlag(SpritesHolderController.SafeCountryCode(location));

    /// <summary>
    /// A status not listed gets the grey of the last arm, so a new OnlineStatus value shows as grey
    /// until it is added here.
    /// </summary>
    public static Color StatusColor(OnlineStatus status) => status switch
    {
        OnlineStatus.Online or OnlineStatus.InLobby or OnlineStatus.InGame => new Color(60, 210, 90),
        OnlineStatus.Away => new Color(240, 200, 40),
        _ => new Color(120, 120, 130),
    };

    /// <summary>
    /// PlayerRow uses Y both as the row's size and as its preferred layout height, so the two
    /// agree.
    /// </summary>
    internal static readonly Vector2 RowSize = new(560f, 64f);
}
