/*
 * Drives the invitation and shared-lobby menus by pressing their own buttons, so the code behind
 * those buttons runs as it does for a player. Each command returns a closure that is polled until
 * it gives true: a poll that finds a dialog, row or button missing returns false and changes
 * nothing, or takes one step towards it, such as opening a window. The press is the last step,
 * after which the command ends without checking its outcome. The two quick-team commands share
 * OpenQuickTeam, which brings the chat to the right tab over several polls.
 */
using Vornik.Engine.Logging;
using Vornik.UI;
using Vornik.UI.Chat;
using Vornik.UI.Social;

namespace Vornik.DevTools;

/// <summary>
/// Dev commands for playing together, for clients driven side by side: a friend is invited from the
/// friend list, the invitation is accepted from its pop-up, the host shares its lobby and another
/// player joins from the shared card. Each presses the real button and holds the script until it is there.
/// </summary>
public static class PlayTogetherDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("invite-friend", "invite-friend (the first friend row's invite button, once it takes presses; the friends dialog open)", DevArguments.None, (_, _) => () =>
        {
            // The button is part of the filter, so the row found is the first one that can be
            // pressed and not simply the first in the list. The filter also proves the button
            // non-null for the press below.
            var row = DialogController.FindDialog<DialogFriendList>()?._friendList?.ActiveRows
                .FirstOrDefault(r => r._inviteButton?._button is { Interactable: true } button && button.Owner.ActiveInHierarchy);
            if (row is null) return false;
            EngineLog.Info($"Inviting {row.CurrentProfile?.PlayFabID}.");
            row._inviteButton!._button!.Press();
            return true;
        })
        .Add("accept-invite", "accept-invite (the invitation pop-up's accept button, once an invitation shows)", DevArguments.None, (_, _) => () =>
        {
            var popUp = DialogController.FindDialog<DialogPopUpNotification>();
            // The pop-up object can be found while it is closed or empty, so it must be open and
            // hold a request before its button counts.
            if (popUp is not { CurrentRequest: not null, windowState: WindowState.Opened } || popUp._requestDisplay?._acceptButton is not { } accept) return false;
            EngineLog.Info("Accepting " + popUp.CurrentRequest.Description + ".");
            accept.Press();
            return true;
        })
        .Add("accept-invite-from-list", "accept-invite-from-list (opens the request list as the top bar's invitations button does, then presses the first invitation row's accept button)", DevArguments.None, (_, _) => () =>
        {
            if (DialogController.FindDialog<DialogInviteList>() is not { } list) return false;
            // Opening and pressing happen in separate polls: this one opens the list, and a later
            // one that finds it Opened goes on to the rows.
            if (list.windowState != WindowState.Opened)
            {
                list.Open();
                return false;
            }

            // The first row that holds a request is picked before its button is tested. While that
            // button takes no presses the command waits for it and does not move on to a later
            // row.
            if (list.RequestItems.OfType<UI_GameRequest>().FirstOrDefault(r => r.Request is not null) is not { _acceptButton: { Interactable: true } accept } row
                || !accept.IsActiveAndEnabled) return false;
            EngineLog.Info($"Accepting the invitation of {row.Request!.RequesterPlayFabId} into {row.Request.RoomId} from the request list.");
            accept.Press();
            return true;
        })
        .Add("open-quick-team", "open-quick-team (the global chat on its quick-team tab, as its tab button does)", DevArguments.None, (_, _) => () =>
            OpenQuickTeam() is not null)
        .Add("join-shared-from", "join-shared-from FILE (opens the chat on its quick-team tab, then presses the join button of the card of the player whose id is in the file, once it shows)", DevArguments.Text, (_, path) => () =>
        {
            // The file is tested first, so the chat is not opened until the other client has
            // written its id.
            if (!File.Exists(path) || OpenQuickTeam() is not { } quick) return false;
            // Trimmed so that a line break at the end of the file does not keep the id from
            // matching a card.
            var sharer = File.ReadAllText(path).Trim();
            if (quick.CardOf(sharer)?._joinButton is not { Interactable: true } join || !join.IsActiveAndEnabled) return false;
            EngineLog.Info($"Joining the room {sharer} shared.");
            join.Press();
            return true;
        });

    // The quick-team display once the chat shows it; opens the chat and presses the tab on the way.
    private static GlobalQuickDisplay? OpenQuickTeam()
    {
        // Gives the display only when it is already showing, otherwise takes one step and returns
        // null, so callers must call it again. From a closed chat, one call opens it, a later one
        // presses the tab, and the next that finds the tab current returns the display.
        if (DialogController.FindDialog<DialogGlobalChat>() is not { } chat
            || chat._displays.OfType<GlobalQuickDisplay>().FirstOrDefault() is not { } quick) return null;
        if (chat.windowState != WindowState.Opened)
        {
            chat.Open();
            return null;
        }

        if (chat.CurrentDisplay == quick) return quick;
        // Relies on the tab buttons being in the same order as the displays. The display came out
        // of that same list, so its index is never -1.
        chat._tabButtons[chat._displays.IndexOf(quick)].Press();
        return null;
    }
}
