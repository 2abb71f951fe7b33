/*
 * Runs the local player's own clan operations: create, edit, apply, leave and disband. Each one
 * starts the shared busy process and calls the back end; an error goes to ShowError, while success
 * reloads the clan with GetPlayerClan instead of changing the local record by hand. Leaving and
 * disbanding both end in OnLeft, which also announces the departure and clears the player's clan.
 */
using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.UI;

namespace Vornik.ClanSystem;

public static partial class ClanSystemController
{
    public const string ApplicationSentTerm = "on_application_sent";

    /// <summary>Creates the player's clan; the back end takes the price. The busy process ends when the new clan has loaded.</summary>
    public static void CreateClan(CreateClanArgs args)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Groups.RunClanFunction("CreateClan", args, error =>
        {
            if (error is not null)
            {
                ShowError(error);
                return;
            }

            AnalyticsController.FireClanEvent(ClanEvent.Create);
            AnalyticsController.FireClanCreateEvent(args.Name);
            // The price was taken on the back end, so the local inventory has to be read again.
            PF_Inventory.GetInventory();
            GetPlayerClan();
        });
    }

    public static void EditClan(EditClanArgs args)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Groups.RunClanFunction("EditClan", args, error =>
        {
            if (error is not null) ShowError(error);
            else GetPlayerClan();
        });
    }

    /// <summary>Applies to a clan (an open one admits at once). The arrival is announced once the clan loads.</summary>
    public static void SendClanApplication(Clan clan)
    {
        // A clan record made without a key cannot be applied to; returning before AddProcess
        // leaves no busy process behind.
        if (clan.ClanEntityKey is not { } key) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        // Raised before the request, because a clan change notice may reload the clan and join its
        // channel before this answer arrives. ClanChatController lowers it when it announces the
        // arrival.
        isPlayerRecentlyJoinedToClan = true;
        PF_Groups.RunClanFunction("SendClanApplication", new SendClanApplicationArgs(key), error =>
        {
            if (error is not null)
            {
                // Left raised, it would make the next channel subscription announce a join that
                // did not happen.
                isPlayerRecentlyJoinedToClan = false;
                ShowError(error);
                return;
            }

            AnalyticsController.FireClanEvent(ClanEvent.RequestJoin);
            GetPlayerClan();
            DialogInfo.OpenInfoDialog(ApplicationSentTerm, "Info");
        });
    }

    /// <summary>Leaves the clan; the owner disbands it instead.</summary>
    public static void LeaveFromClan(DisbandClanArgs args)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        if (PF_PlayerData.PlayerEntityKey is not { } self)
        {
            // Ends the process started just above, as no request follows that could end it.
            LoadingProcessController.RemoveProcess(ProcessName);
            return;
        }

        PF_Groups.RemoveMember(args.clanEntity, self, error => OnLeft(error, ClanEvent.Leave));
    }

    public static void DisbandClan(DisbandClanArgs args)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Groups.RunClanFunction("DisbandClan", args, error => OnLeft(error, ClanEvent.Disband));
    }

    /// <summary>
    /// The action only selects the analytics event; the channel hears Leave for a disbanding as
    /// well.
    /// </summary>
    private static void OnLeft(ClanFunctionError? error, ClanEvent action)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        if (error is not null)
        {
            ShowError(error);
            return;
        }

        AnalyticsController.FireClanEvent(action);
        // Published before the channel is left; the echo of it then finds no channel.
        ClanChatController.SendClanMessage(ClanMessageObject.OfLocalPlayer(ClanMessageType.Leave));
        ClearPlayerClan();
        GetPlayerClan();
    }

    /// <summary>
    /// Drops the request and leaderboard listeners and the loaded page, so that no test sees
    /// another's.
    /// </summary>
    private static void ResetOperationsForTests()
    {
        ResetRequestsForTests();
        ResetLeaderboardForTests();
    }
}
