using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.UI;

namespace Vornik.ClanSystem;

public static partial class ClanSystemController
{
    public const string InvitationSentTerm = "clan_invitation_sent";

    /// <summary>The admin's received applications, as profiles.</summary>
    public static event Action<List<Profile>>? OnApplicantsLoaded;

    /// <summary>The clans that invited the local player, each loaded (a failed one left out).</summary>
    public static event Action<List<Clan>>? OnReceivedInvitationsLoaded;

    /// <summary>The clans the local player applied to, each loaded (a failed one left out).</summary>
    public static event Action<List<Clan>>? OnOutgoingApplicationLoaded;

    /// <summary>Loads the applications to the player's clan (admin only); the busy process ends on every answer.</summary>
    public static void GetPlayerClanApplications()
    {
        if (!IsAdminOfPlayerClan || PlayerClan?.ClanEntityKey is not { } key) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Client.Instance.ListGroupApplications(new GroupRequest { Group = key }, result =>
        {
            var entities = (result.Applications ?? []).Select(a => a.Entity).OfType<EntityWithLineage>().ToList();
            PF_Profiles.GetProfiles(entities, profiles =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                if (PlayerClan is { } clan) clan.Applications = profiles;
                OnApplicantsLoaded?.Invoke(profiles);
            });
        }, error => Failed(error));
    }

    /// <summary>Admits the applicant; the arrival is announced on the clan channel, which tells him too.</summary>
    public static void AcceptPlayerClanApplication(Profile applicant)
    {
        if (PlayerClan?.ClanEntityKey is not { } key || applicant.playerEntity is not { } entity) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        // The applicant is held by this request, so answers arriving out of order name the right player.
        PF_Groups.RunClanFunction("AcceptClanApplication", new AcceptClanApplicationArgs(key, entity), error =>
        {
            if (error is not null)
            {
                ShowError(error);
                GetPlayerClanApplications();
                return;
            }

            AnalyticsController.FireClanEvent(ClanEvent.Join);
            ClanChatController.SendClanMessage(ClanMessageObject.About(ClanMessageType.Join, applicant));
            GetPlayerClanApplications();
            GetPlayerClan();
        });
    }

    public static void DeclinePlayerClanApplication(Profile applicant)
    {
        if (PlayerClan?.ClanEntityKey is not { } key || applicant.playerEntity is not { } entity) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Client.Instance.RemoveGroupApplication(new GroupEntityRequest { Group = key, Entity = entity }, _ =>
        {
            AnalyticsController.FireClanEvent(ClanEvent.RequestReject);
            GetPlayerClanApplications();
        }, error => Failed(error));
    }

    /// <summary>Removes a member (admin); the kick is announced on the channel and to the member.</summary>
    public static void RemoveMemberFromClan(Profile member)
    {
        if (PlayerClan?.ClanEntityKey is not { } key || member.playerEntity is not { } entity) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Groups.RemoveMember(key, entity, error =>
        {
            if (error is not null)
            {
                ShowError(error);
                return;
            }

            AnalyticsController.FireClanEvent(ClanEvent.Kick);
            ClanChatController.SendClanMessage(ClanMessageObject.About(ClanMessageType.Kicked, member));
            GetPlayerClan();
        });
    }

    /// <summary>Invites a player in no clan (admin).</summary>
    public static void SendClanInvitation(Profile target)
    {
        if (PlayerClan?.ClanEntityKey is not { } key || target.playerEntity is not { } entity) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Groups.RunClanFunction("SendClanInvitation", new SendClanInvitationArgs(key, entity), error =>
        {
            if (error is not null)
            {
                ShowError(error);
                return;
            }

            LoadingProcessController.RemoveProcess(ProcessName);
            AnalyticsController.FireClanEvent(ClanEvent.RequestSend);
            DialogInfo.OpenInfoDialog(InvitationSentTerm, "Info");
        });
    }

    /// <summary>
    /// The player's received invitations and sent applications; each clan loads without profiles
    /// and both lists are raised once every clan has answered. The busy process ends on every path.
    /// </summary>
    public static void GetMembershipOpportunities()
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Client.Instance.ListMembershipOpportunities(new ListMembershipRequest(), result =>
        {
            var invited = (result.Invitations ?? []).Select(i => i.Group).OfType<EntityKey>().ToList();
            var applied = (result.Applications ?? []).Select(a => a.Group).OfType<EntityKey>().ToList();
            var pending = invited.Count + applied.Count;
            var invitations = new List<Clan>();
            var applications = new List<Clan>();
            void Finish()
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                OnReceivedInvitationsLoaded?.Invoke(invitations);
                OnOutgoingApplicationLoaded?.Invoke(applications);
            }

            if (pending == 0)
            {
                Finish();
                return;
            }

            void Load(EntityKey key, List<Clan> into) => ClanCache.GetClan(key, false, clan =>
            {
                if (!clan.IsFailed) into.Add(clan);
                if (--pending == 0) Finish();
            });
            foreach (var key in invited) Load(key, invitations);
            foreach (var key in applied) Load(key, applications);
        }, error => Failed(error));
    }

    /// <summary>Joins the clan that invited the player; the arrival is announced once the channel is joined.</summary>
    public static void AcceptClanInvitation(Clan clan)
    {
        if (clan.ClanEntityKey is not { } key) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        isPlayerRecentlyJoinedToClan = true;
        PF_Groups.RunClanFunction("AcceptClanInvitation", new AcceptClanInvitationArgs(key), error =>
        {
            if (error is not null)
            {
                isPlayerRecentlyJoinedToClan = false;
                ShowError(error);
                return;
            }

            AnalyticsController.FireClanEvent(ClanEvent.Join);
            AnalyticsController.FireClanJoinEvent(key.Id ?? string.Empty);
            GetPlayerClan();
        });
    }

    public static void DeclineClanInvitation(Clan clan) => RemoveOwnRequest(clan, PF_Client.Instance.RemoveGroupInvitation, ClanEvent.RequestReject);

    /// <summary>Withdraws the player's application to the clan.</summary>
    public static void RemovePlayerClanApplication(Clan clan) => RemoveOwnRequest(clan, PF_Client.Instance.RemoveGroupApplication, ClanEvent.RequestCancel);

    private static void RemoveOwnRequest(Clan clan, Action<GroupEntityRequest, Action<EmptyResult>, Action<BackendError>> remove, ClanEvent action)
    {
        if (clan.ClanEntityKey is not { } key || PF_PlayerData.PlayerEntityKey is not { } self) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        remove(new GroupEntityRequest { Group = key, Entity = self }, _ =>
        {
            AnalyticsController.FireClanEvent(action);
            GetMembershipOpportunities();
        }, error => Failed(error));
    }

    private static void Failed(BackendError error) =>
        ShowError(new ClanFunctionError(error.ErrorCode == ApplicationNotFoundCode ? ApplicationNotFoundCode : PF_Groups.UnknownErrorCode, PF_Groups.UnknownErrorTerm));

    private static void ResetRequestsForTests()
    {
        OnApplicantsLoaded = null;
        OnReceivedInvitationsLoaded = null;
        OnOutgoingApplicationLoaded = null;
    }
}
