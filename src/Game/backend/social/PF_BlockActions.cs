/*
 * Turns a block or unblock into one back-end call, chosen by which PF_Friends lists hold the
 * target. BlockPlayer and UnblockPlayer pick the function and its argument; Run puts up the busy
 * process and sends the call through PF_Friends.RunFriendFunction. On success Run stores the
 * message, hooks ShowResultOnce to the friend list update and starts a reload, so the dialog and
 * the end of the process wait for that update. The choice is only as fresh as the lists at the
 * time of the call.
 */
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Chat;
using Vornik.UI;

namespace PlayFab;

/// <summary>Blocks and unblocks players through the back end's block functions; the confirmation shows after the reload.</summary>
public static class PF_BlockActions
{
    public const string BlockedTag = "Blocked";
    public const string BlockerTag = "Blocker";
    public const string MutualBlockedTag = "Mutual-Blocked";
    public const string ProcessName = "PF_BlockActions";
    public const string ConfirmRemoveTerm = "you_are_about_to_remove_friend_and_block";

    private const string _changeBlockTagsFunctionName = "ChangeBlockTags";
    private const string _addAndBlock = "AddToFriendAndBlock";

    /// <summary>
    /// Carries the text from Run to ShowResultOnce, since the list update event brings none; a
    /// later Run overwrites it.
    /// </summary>
    private static string _currentMessage = string.Empty;

    /// <summary>
    /// Blocks the player; a friend only after the confirmation. <paramref name="onCancel"/> runs when
    /// the player cancels it, so a caller can take down its own busy process.
    /// </summary>
    public static void BlockPlayer(string targetPlayerId, Action? onCancel = null)
    {
        // This exit also runs onCancel although no question was asked, so the caller's own busy
        // process still comes down.
        if (PF_Friends.blockedList.ContainsKey(targetPlayerId))
        {
            DialogInfo.OpenInfoDialog("the_player_is_already_blocked", PF_Friends.InfoTitle);
            LoadingProcessController.RemoveProcess(ProcessName);
            onCancel?.Invoke();
            return;
        }

        if (PF_Friends.confirmedFriendList.ContainsKey(targetPlayerId))
        {
            var dialog = DialogController.FindDialog<DialogInfo>();
            if (dialog is null) return;
            dialog.Open(ConfirmRemoveTerm, PF_Friends.InfoTitle, DialogInfo.OkayTerm, DialogInfo.CancelTerm,
                () => Run(_changeBlockTagsFunctionName, new BlockFunctionArgs(targetPlayerId, BlockerTag, BlockedTag), "successfully_blocked_user", true),
                onCancel);
            return;
        }

        // A target who has already blocked this player gets the mutual tag on both sides through
        // ChangeBlockTags. Anyone else reaching this point goes through AddToFriendAndBlock, with
        // Blocker for the player and Blocked for the target.
        var function = PF_Friends.blockerList.ContainsKey(targetPlayerId) ? _changeBlockTagsFunctionName : _addAndBlock;
        var args = PF_Friends.blockerList.ContainsKey(targetPlayerId)
            ? new BlockFunctionArgs(targetPlayerId, MutualBlockedTag, MutualBlockedTag)
            : new BlockFunctionArgs(targetPlayerId, BlockerTag, BlockedTag);
        Run(function, args, "successfully_blocked_user", true);
    }

    public static void UnblockPlayer(string targetPlayerId)
    {
        // Mutual needs the target in both lists; a one-sided block is ended with
        // RemoveOrDenyFriend, the same function that removes a friend.
        var mutual = PF_Friends.blockedList.ContainsKey(targetPlayerId) && PF_Friends.blockerList.ContainsKey(targetPlayerId);
        // Run notifies the other player only for a block, so an unblock sends its own notice here.
        MasterClientManager.Instance?.SendEnvelope(targetPlayerId, PF_PlayerData.PlayFabID, ChatMessage.FriendshipUpdate);
        if (mutual) Run(_changeBlockTagsFunctionName, new MutualUnblockArgs(targetPlayerId, BlockedTag, BlockerTag), "successfully_unblocked_user", false);
        else Run("RemoveOrDenyFriend", new UnblockArgs(targetPlayerId), "successfully_unblocked_user", false);
    }

    private static void Run(string function, object args, string message, bool isBlock)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Friends.RunFriendFunction(function, args,
            target =>
            {
                _currentMessage = message;
                // Hooked before the reload starts, so that its update cannot be missed.
                PF_Friends.OnFriendListUpdate += ShowResultOnce;
                PF_Friends.GetFriendList();
                if (isBlock)
                {
                    PF_Friends.NotifyTheFriend(target, ChatMessage.FriendshipUpdate);
                    AnalyticsController.FireFriendEvent(FriendEvent.Blocked);
                }
            },
            "unknown_error",
            () => LoadingProcessController.RemoveProcess(ProcessName));
    }

    private static void ShowResultOnce()
    {
        // Unhooked first, so later list updates do not show the same message again.
        PF_Friends.OnFriendListUpdate -= ShowResultOnce;
        DialogInfo.OpenInfoDialog(_currentMessage, PF_Friends.InfoTitle);
        LoadingProcessController.RemoveProcess(ProcessName);
    }

    internal static void ResetForTests() => _currentMessage = string.Empty;

    private sealed record UnblockArgs(string targetPlayerId);

    private sealed record MutualUnblockArgs(string targetPlayerId, string BlockedTag, string BlockerTag);
}
