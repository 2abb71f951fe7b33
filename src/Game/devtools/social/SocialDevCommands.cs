/*
 * Drives the friend, profile and avatar menus from a script, so that two clients can befriend each
 * other without a person at either. The ids pass between them through a file: one client writes
 * its own, the other waits for the file and sends the request. Commands that depend on a login, a
 * friend or a request return a closure that is polled until it gives true, while those that return
 * null act once and finish even when their dialog is not there. OnTheChat holds back both ends of
 * the exchange until messages can arrive.
 */
using PlayFab;
using Systems.PlayerAvatars;
using Vornik.Engine.Logging;
using Vornik.UI;
using Vornik.UI.Social;

namespace Vornik.DevTools;

/// <summary>
/// Social dev commands, for two clients driven side by side: one writes its player id to a file,
/// the other adds it as a friend; the request is answered in the request row; the friend is
/// inspected and blocked from the profile dialog; the avatar is changed. Commands that need a
/// login or a friend hold the script until there is one.
/// </summary>
public static class SocialDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("write-player-id", "write-player-id FILE (the logged-in player's id, once the player is on the chat, where requests and invitations arrive)", DevArguments.Text, (_, path) => () =>
        {
            // The id is empty before the login. Since the file appears only after both checks
            // pass, its existence tells the other client that this one can receive the request.
            if (string.IsNullOrEmpty(PF_PlayerData.PlayFabID) || !OnTheChat) return false;
            File.WriteAllText(path, PF_PlayerData.PlayFabID);
            EngineLog.Info($"Player id {PF_PlayerData.PlayFabID} written to {path}.");
            return true;
        })
        .Add("friend-add-from", "friend-add-from FILE (sends a friend request to the id in the file, once it exists and the player is on the chat)", DevArguments.Text, (_, path) => () =>
        {
            // The sender must be logged in and on the chat as well, so the request goes out in the
            // first poll where all three conditions hold, and only once.
            if (!File.Exists(path) || string.IsNullOrEmpty(PF_PlayerData.PlayFabID) || !OnTheChat) return false;
            PF_Friends.SendFriendRequestWithIDOrName(File.ReadAllText(path).Trim());
            return true;
        })
        .Add("open-friends", "open-friends (the friends dialog, as the top bar's button does)", DevArguments.None, (_, _) =>
        {
            // Nothing is waited for: if the dialog does not exist yet, the command ends without
            // opening it.
            DialogController.FindDialog<DialogFriendList>()?.Open();
            return null;
        })
        .Add("open-profile", "open-profile (the own profile window, as the top bar's profile area does)", DevArguments.None, (_, _) =>
        {
            // The lookup only guards the call, so a missing profile window is skipped quietly.
            if (WindowController.TryFindWindow<WindowProfile>(out _)) WindowController.OpenWindow<WindowProfile>();
            return null;
        })
        .Add("accept-friend-request", "accept-friend-request (the first request row, once there is one)", DevArguments.None, (_, _) => () =>
        {
            // Rows can be inactive or have no friend set; both are passed over, which is why
            // Friend is taken as non-null below.
            var row = DialogController.FindDialog<DialogFriendList>()?._requests?.Rows.FirstOrDefault(r => r.Owner.ActiveInHierarchy && r.Friend is not null);
            if (row is null) return false;
            EngineLog.Info($"Accepting the friend request of {row.Friend!.PlayFabID}.");
            row.Answer(true);
            return true;
        })
        .Add("inspect-friend", "inspect-friend (the first friend row's profile dialog, once there is a friend)", DevArguments.None, (_, _) => () =>
        {
            // Only the first active row is looked at. If its profile is not there yet, the command
            // waits for it and does not try the next row.
            var row = DialogController.FindDialog<DialogFriendList>()?._friendList?.ActiveRows.FirstOrDefault();
            if (row?.CurrentProfile is not { } profile) return false;
            DialogController.FindDialog<DialogFriendList>()!.ProfileClickToInspect(profile);
            return true;
        })
        .Add("press-block", "press-block (the profile dialog's block button)", DevArguments.None, (_, _) =>
        {
            DialogController.FindDialog<DialogPlayerProfile>()?.OnBlockButtonDown();
            return null;
        })
        .Add("confirm-info", "confirm-info (the information dialog's okay button)", DevArguments.None, (_, _) =>
        {
            DialogController.FindDialog<DialogInfo>()?.OnSubmitButtonDown();
            return null;
        })
        .Add("close-dialogs", "close-dialogs (every open dialog, such as offers shown after the login)", DevArguments.None, (_, _) =>
        {
            // ToList takes a copy first, because closing a dialog may change the list or the
            // states being filtered during the loop. Exists is tested before windowState, so the
            // state of a destroyed dialog is not read.
            foreach (var dialog in DialogController.Instance?._dialogs.Where(d => Engine.Objects.Component.Exists(d) && d.windowState == WindowState.Opened).ToList() ?? [])
            {
                dialog.Close();
            }

            return null;
        })
        .Add("set-avatar", "set-avatar ID (asks the back end for that avatar)", DevArguments.Text, (_, id) =>
        {
            // The request is sent once, when the command starts. The flag is shared by the
            // callback and the returned closure, so the script is held until the callback has run.
            var done = false;
            PF_PlayerData.CustomizationController?.SetPlayerData(PlayerCustomizationType.Avatar, id, () => done = true);
            return () => done;
        });

    // Friend requests and invitations travel as chat messages: a player off the chat misses them.
    private static bool OnTheChat => Vornik.Chat.MasterClientManager.Instance?.Client is { CanChat: true };
}
