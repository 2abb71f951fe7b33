/*
 * Shows one request and sends the player's answer. FriendRequestListController reuses the row by
 * assigning Friend, while the button listeners are attached once and read the current friend at
 * click time.
 */
using PlayFab;

namespace Vornik.UI.Social;

/// <summary>An incoming friend request row: accept or decline.</summary>
public sealed class UI_FriendRequest : UI_Request
{
    public UI_DefaultButton? _acceptButton;
    public UI_DefaultButton? _declineButton;
    public UI_PlayerAvatar? _avatar;
    private Profile? _currentFriend;

    private UI_FriendRequest() { }

    public override RequestType Type => RequestType.Friend;

    public Profile? Friend
    {
        get => _currentFriend;
        set
        {
            _currentFriend = value;
            // Null only clears the friend; the old name and picture stay.
            if (value is null) return;
            if (displayName is not null) displayName.Text = FriendRows.NameWithFlag(value);
            _avatar?.SetCustomizationData(value.CustomizationData);
        }
    }

    protected override void OnCreate()
    {
        _acceptButton?.AddListener(() => Answer(true));
        _declineButton?.AddListener(() => Answer(false));
    }

    public void Answer(bool accepted)
    {
        // Without a friend no response is sent, but the inherited OnResponseButtonClick still
        // runs.
        if (_currentFriend is { } friend)
        {
            PF_Friends.ResponseFriendRequest(friend.PlayFabID, PF_PlayerData.NickName, friend.PlayFabID, accepted);
        }

        OnResponseButtonClick(accepted);
    }
}
