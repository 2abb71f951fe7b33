/*
 * Carries out the player menu's three buttons, which GlobalChatDialogs binds to the public methods
 * here. Each method takes the player from the menu's CurrentData at the moment of the click and
 * passes the id on to the profile, friend or block calls; without data none of them sends
 * anything.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;

namespace Vornik.UI.ContextMenu;

/// <summary>The actions of the player menu's buttons.</summary>
public sealed class GlobalChatMenuEvents : Component
{
    public const string UnblockFirstTerm = "unblock_first";

    public GlobalChatContextMenu? chat;

    private GlobalChatMenuEvents() { }

    /// <summary>
    /// Keeps a menu that is already assigned and otherwise searches the parents.
    /// </summary>
    protected override void OnCreate() => chat ??= Owner.GetComponentInParent<GlobalChatContextMenu>();

    /// <summary>Reads the player's profile and shows it; a failed read is only logged.</summary>
    public void OnPlayerInfoClicked()
    {
        if (chat?.CurrentData is not { } data)
        {
            VornikDebug.LogError("GLOBAL CHAT EVENT: NULL DATA");
            return;
        }

        PF_Client.Instance.GetPlayerProfile(new GetPlayerProfileRequest { PlayFabId = data.PlayFabID, ProfileConstraints = PF_Profiles.viewConstraints },
            result =>
            {
                // Runs when the reply arrives; if no profile dialog is found, nothing opens and
                // nothing is logged.
                if (result.PlayerProfile is { } model) DialogController.FindDialog<DialogPlayerProfile>()?.UpdateAndOpenUI(model);
                else VornikDebug.Log("GLOBAL CHAT: Error with opening profile");
            },
            _ => VornikDebug.Log("GLOBAL CHAT: Error with opening profile"));
    }

    public void OnAddFriendClicked()
    {
        if (chat?.CurrentData is not { } data) return;
        // A blocked player gets no friend request: the notice asks for unblocking first, and the
        // method ends there.
        if (PF_Friends.IsBlockedId(data.PlayFabID))
        {
            DialogInfo.OpenInfoDialog(UnblockFirstTerm, "Info");
            return;
        }

        PF_Friends.SendFriendRequestWithIDOrName(data.PlayFabID);
    }

    public void OnBlockOrUnblockPlayer()
    {
        if (chat?.CurrentData is not { } data) return;
        // The block state is read at the click, so the same button works in both directions.
        if (PF_Friends.IsBlockedId(data.PlayFabID)) PF_BlockActions.UnblockPlayer(data.PlayFabID);
        else PF_BlockActions.BlockPlayer(data.PlayFabID);
    }
}
