/*
 * Sends, answers and removes friend requests for the local player and looks up the account behind
 * a typed id. SendFriendRequestWithIDOrName checks that account against the friend lists, then
 * hands over to SendFriendRequest or ResponseFriendRequest. These and RemoveFriendFromList go
 * through RunFriendFunction, which reads the target id from the answer and handles failures in one
 * place. After a success they reload the friend list and notify the other player, using the id the
 * back end returned and not the one passed in.
 */
using System.Text.Json;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Backend.Protocol;
using Vornik.Chat;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_Friends
{
    /// <summary>The argument of the friend functions. Field names are the wire's; the server reads only the id.</summary>
    public sealed record FriendFunctionArgs(string targetPlayerId, string localPlayerName, string otherPlayerName);

    /// <summary>The add-friend input: a player id; answers an incoming request instead of sending a new one.</summary>
    public static void SendFriendRequestWithIDOrName(string playerId)
    {
        // Trimmed before the comparison, so the player's own id pasted with spaces around it is
        // still recognised.
        var id = playerId?.Trim() ?? string.Empty;
        if (id == PF_PlayerData.PlayFabID)
        {
            DialogInfo.OpenInfoDialog("You cannot add yourself as a friend.", InfoTitle);
            LoadingProcessController.RemoveProcess(ProcessName);
            return;
        }

        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Client.Instance.GetAccountInfo(new GetAccountInfoRequest { PlayFabId = id },
            result =>
            {
                var account = result.AccountInfo;
                // The lists are searched by the id in the answer; the typed one is used only when
                // the answer carries none.
                var target = account?.PlayFabId ?? id;
                var name = account?.Username ?? account?.TitleInfo?.DisplayName ?? string.Empty;
                // The first match decides the text: a target in both block lists gives
                // "unblock_first", not "you_was_blocked".
                string? refusal = confirmedFriendList.ContainsKey(target) ? "The player is already your friend."
                    : sentRequestList.ContainsKey(target) ? "You already sent a request."
                    : blockedList.ContainsKey(target) ? "unblock_first"
                    : blockerList.ContainsKey(target) ? "you_was_blocked"
                    : null;
                // Tested before the refusal is shown, so an incoming request is accepted whatever
                // was found above. The busy process stays up here, because ResponseFriendRequest
                // takes it down when its call ends.
                if (incomingRequestList.ContainsKey(target))
                {
                    ResponseFriendRequest(target, PF_PlayerData.NickName, name, true);
                    return;
                }

                LoadingProcessController.RemoveProcess(ProcessName);
                if (refusal is not null)
                {
                    DialogInfo.OpenInfoDialog(refusal, InfoTitle);
                    return;
                }

                SendFriendRequest(target, PF_PlayerData.NickName, name);
            },
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                LoadingProcessController.RemoveProcess(ProcessName);
                // An id the service rejects as invalid counts as not found, just like an unknown
                // account; other errors show the general message.
                var notFound = (BackendErrorCode)error.ErrorCode is BackendErrorCode.InvalidParams or BackendErrorCode.AccountNotFound;
                DialogInfo.OpenInfoDialog(notFound ? "player_not_found" : ErrorMessage, InfoTitle);
            });
    }

    public static void SendFriendRequest(string targetPlayerId, string localPlayerName, string otherPlayerName)
    {
        VornikDebug.Log(targetPlayerId, LogTag);
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        // Only success is handled here: on failure RunFriendFunction removes the busy process and
        // shows the message passed last.
        RunFriendFunction("SendFriendRequest", new FriendFunctionArgs(targetPlayerId, localPlayerName, otherPlayerName),
            target =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                DialogInfo.OpenInfoDialog("friend_request_successfuly_sent", InfoTitle);
                OnSendAddFriendCallback?.Invoke();
                NotifyTheFriend(target, ChatMessage.FriendRequest);
                GetFriendList();
                AnalyticsController.FireFriendEvent(FriendEvent.Send);
            },
            ErrorMessage);
    }

    public static void ResponseFriendRequest(string targetPlayerId, string localPlayerName, string otherPlayerName, bool accept)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        // Records the player's choice when it is made, without waiting for the back end's answer.
        AnalyticsController.FireFriendEvent(accept ? FriendEvent.Accept : FriendEvent.Reject);
        // Rejecting uses the same back-end function as removing a friend; only accepting has one
        // of its own.
        RunFriendFunction(accept ? "AcceptFriendRequest" : "RemoveOrDenyFriend", new FriendFunctionArgs(targetPlayerId, localPlayerName, otherPlayerName),
            target =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                GetFriendList();
                NotifyTheFriend(target, ChatMessage.FriendshipUpdate);
            },
            ErrorMessage);
    }

    public static void RemoveFriendFromList(string targetPlayerId)
    {
        VornikDebug.Log(targetPlayerId, LogTag);
        // The names are left empty because the server reads only the id.
        RunFriendFunction("RemoveOrDenyFriend", new FriendFunctionArgs(targetPlayerId, string.Empty, string.Empty),
            target =>
            {
                DialogInfo.OpenInfoDialog("Friend successfully removed.", InfoTitle);
                GetFriendList();
                NotifyTheFriend(target, ChatMessage.FriendshipUpdate);
                AnalyticsController.FireFriendEvent(FriendEvent.Delete);
            },
            "An error occurred");
    }

    /// <summary>The chat notice to the other player, then a fresh status so friends see the change.</summary>
    public static void NotifyTheFriend(string targetPlayerId, string header)
    {
        // RunFriendFunction passes an empty id when the answer is no object or has no
        // "targetPlayerId". For an answer of {} the notice and the status update are therefore
        // both skipped, while the caller's other steps still run.
        if (targetPlayerId.Length == 0) return;
        // With no MasterClientManager instance the chat notice is dropped, but the status is still
        // updated.
        MasterClientManager.Instance?.SendEnvelope(targetPlayerId, PF_PlayerData.PlayFabID, header);
        UpdateStatus((int)OnlineStatus.Online);
    }

    /// <summary>A friend function; <paramref name="onDone"/> gets the answer's "targetPlayerId".</summary>
    internal static void RunFriendFunction(string function, object argument, Action<string> onDone, string failureMessage, Action? onFailure = null) =>
        PF_CloudFunction.Call<JsonElement?>(function, argument,
            answer => onDone(answer is { ValueKind: JsonValueKind.Object } json && json.TryGetProperty("targetPlayerId", out var target)
                ? target.GetString() ?? string.Empty
                : string.Empty),
            error =>
            {
                VornikDebug.LogError(error.ErrorCode + ":" + error.ErrorMessage, LogTag);
                // Removed for every caller; one that works under another process name, as
                // PF_BlockActions does, takes its own down in onFailure, which runs before the
                // dialog opens.
                LoadingProcessController.RemoveProcess(ProcessName);
                onFailure?.Invoke();
                DialogInfo.OpenInfoDialog(failureMessage, InfoTitle);
            });
}
