/*
 * Adds one step of progress whenever PF_Friends raises OnSendAddFriendCallback; the handler is
 * removed before it is added, so subscribing again doesn't double the count.
 */
namespace PlayFab.Missions;

/// <summary>Counts friend requests sent.</summary>
public class FriendRequestMission : EventMission
{
    public override void SubscribeToEvent()
    {
        PF_Friends.OnSendAddFriendCallback -= OnFriendRequestSent;
        PF_Friends.OnSendAddFriendCallback += OnFriendRequestSent;
    }

    public override void UnsubscribeFromEvent() => PF_Friends.OnSendAddFriendCallback -= OnFriendRequestSent;

    private void OnFriendRequestSent() => ProgressMission(1);
}
