/*
 * Keeps five maps of the player's relations in step with the back end and feeds chat events into
 * friends' profiles. Initialize hooks the chat events; once chat connects, OnChatConnected stores
 * the client and calls GetFriendList, whose answer goes to OnGetFriendList, which refills the
 * maps, asks chat for presence and raises the update events. Friend requests and friendship
 * changes take the same reload instead of editing a map. Status changes and private messages need
 * no reload: they look the player up in confirmedFriendList and change that Profile directly.
 */
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Backend.Protocol;
using Vornik.Chat;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// The player's relations, sorted from the friend list's tags into maps of profiles; friend
/// requests, answers and removals through the back end's friend functions; presence and private
/// messages of confirmed friends from the chat connection. Each change ends with a reload, and the
/// other player is told over chat ("FR" for a request, "FU" for any other change) so that his
/// client reloads too. The server decides every relation; these maps only show it.
/// </summary>
public static partial class PF_Friends
{
    /// <summary>
    /// Tags name the other player's side of the relation: an entry tagged Requester becomes an
    /// incoming request, one tagged Requestee a sent request.
    /// </summary>
    public const string RequesterTag = "Requester";
    public const string RequesteeTag = "Requestee";
    public const string ProcessName = "PF_Friends";
    public const string LogTag = "FRIENDSHIP";
    public const string InfoTitle = "Info";
    public const string ErrorMessage = "An error occurred.";

    public static event Action? OnFriendListUpdate;
    public static event Action? OnIncomingFriendRequests;
    public static event Action? OnSendAddFriendCallback;

    /// <summary>
    /// Keyed by back-end player id, compared ordinally. A load clears and refills these same
    /// dictionaries, so a kept reference stays current, but a loop over one must not trigger a
    /// reload.
    /// </summary>
    public static readonly Dictionary<string, Profile> confirmedFriendList = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, Profile> sentRequestList = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, Profile> incomingRequestList = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, Profile> blockedList = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, Profile> blockerList = new(StringComparer.Ordinal);

    /// <summary>The chat client, kept from the chat connection's connected event.</summary>
    public static ChatClient? masterClient { get; private set; }

    /// <summary>
    /// Asks for the same fields as PF_Profiles.viewConstraints. Both answers update the same cached
    /// Profile objects, so keep the two sets equal.
    /// </summary>
    private static readonly PlayerProfileViewConstraints FriendConstraints = new()
    {
        ShowAvatarUrl = true,
        ShowDisplayName = true,
        ShowLocations = true,
        ShowStatistics = true,
    };

    public static void Initialize()
    {
        // Dropping the handlers first makes a repeated call harmless: each event still holds one
        // handler, so a private message is not added twice. Removing a handler that was never
        // added does nothing.
        Unsubscribe();
        MasterClientManager.OnMasterClientConnected += OnChatConnected;
        MasterClientManager.OnFriendPrivateMessage += OnFriendPrivateMessage;
        MasterClientManager.OnFriendStatusUpdate += OnFriendStatusUpdate;
        MasterClientManager.OnSendPrivateMessage += OnSendPrivateMessage;
        MasterClientManager.OnFriendRequest += OnFriendRequestReceived;
        MasterClientManager.OnFriendshipUpdate += OnFriendshipUpdate;
    }

    public static bool TryGetFriend(string playerId, out Profile? profile) => confirmedFriendList.TryGetValue(playerId, out profile);

    public static bool IsFriend(Profile profile) => confirmedFriendList.ContainsKey(profile.PlayFabID);

    public static bool IsBlocked(Profile profile) => blockedList.ContainsKey(profile.PlayFabID);

    /// <summary>True when the local player blocked this id.</summary>
    public static bool IsBlockedId(string playerId) => blockedList.ContainsKey(playerId);

    public static void GetFriendList()
    {
        // Logged out, no request is sent, the maps keep their contents and no event is raised.
        if (!PF_Client.IsLoggedIn) return;
        PF_Client.Instance.GetFriendsList(new GetFriendsListRequest { ProfileConstraints = FriendConstraints }, OnGetFriendList, OnFriendRequestError);
    }

    /// <summary>Sorts the entries by tag; the first matching tag decides, and the first entry of an id stays.</summary>
    public static void OnGetFriendList(GetFriendsListResult result)
    {
        // Cleared only once an answer has arrived, so a failed request leaves the last known
        // relations in place.
        confirmedFriendList.Clear();
        sentRequestList.Clear();
        incomingRequestList.Clear();
        blockedList.Clear();
        blockerList.Clear();
        var watch = new List<string>();
        foreach (var entry in result.Friends ?? [])
        {
            // A null tag list skips the entry, while an empty one passes and makes a confirmed
            // friend.
            if (entry.FriendPlayFabId is not { Length: > 0 } id || entry.Tags is not { } tags) continue;
            // Without a profile in the entry, a minimal model of id and title name stands in.
            // GetProfile returns the cached object for a known id, so the maps share it with the
            // leaderboards and other users of the cache.
            var profile = PF_Profiles.GetProfile(entry.Profile ?? new PlayerProfileModel { PlayerId = id, DisplayName = entry.TitleDisplayName });
            // Tag order matters: an entry tagged both Requester and PF_BlockActions.BlockedTag
            // lands in incomingRequestList alone, so IsBlocked answers false for it.
            if (tags.Contains(RequesterTag)) incomingRequestList.TryAdd(id, profile);
            else if (tags.Contains(RequesteeTag)) sentRequestList.TryAdd(id, profile);
            else if (tags.Contains(PF_BlockActions.BlockedTag)) blockedList.TryAdd(id, profile);
            else if (tags.Contains(PF_BlockActions.BlockerTag)) blockerList.TryAdd(id, profile);
            else if (tags.Contains(PF_BlockActions.MutualBlockedTag))
            {
                // A mutual block fills both maps, so IsBlocked holds and the other player also
                // counts as a blocker.
                blockedList.TryAdd(id, profile);
                blockerList.TryAdd(id, profile);
            }
            else confirmedFriendList.TryAdd(id, profile);

            // Presence only for confirmed friends (the chat server keeps no other watch either).
            if (tags.Count == 0) watch.Add(id);
        }

        // Before chat connects masterClient is null and this is skipped; OnChatConnected reloads
        // the list, so the watch is set then.
        if (watch.Count > 0) masterClient?.AddFriends(watch);
        VornikDebug.Log($"Friend list: {confirmedFriendList.Count} friends, {incomingRequestList.Count} requests, {sentRequestList.Count} sent, {blockedList.Count} blocked.", LogTag);
        // Raised after all the maps are filled, so handlers see the complete new state.
        OnFriendListUpdate?.Invoke();
        if (incomingRequestList.Count > 0) OnIncomingFriendRequests?.Invoke();
        LoadingProcessController.RemoveProcess(ProcessName);
    }

    /// <summary>Sets the chat presence with a new message each time, so every friend hears it.</summary>
    public static void UpdateStatus(int status) =>
        masterClient?.SetOnlineStatus(status, Guid.NewGuid().ToString("N"));

    private static void OnChatConnected(ChatClient client)
    {
        // Stored before the reload, because OnGetFriendList needs the client to register the
        // presence watch.
        masterClient = client;
        GetFriendList();
    }

    private static void OnFriendshipUpdate()
    {
        GetFriendList();
        // The fresh message id makes this a new presence update even when the status was already
        // Online.
        UpdateStatus((int)OnlineStatus.Online);
        VornikDebug.Log("Some one changed the friendshipstate", LogTag);
    }

    private static void OnFriendRequestReceived(string senderId, string _)
    {
        GetFriendList();
        AnalyticsController.FireFriendEvent(FriendEvent.Receive);
        VornikDebug.Log(senderId + " sent you a friend request.", LogTag);
    }

    private static void OnFriendStatusUpdate(string playerId, OnlineStatus status, string? _)
    {
        // A status for anyone outside the confirmed friends is dropped, including one that arrives
        // before the first list.
        if (!confirmedFriendList.TryGetValue(playerId, out var profile)) return;
        VornikDebug.Log($"Friend {playerId} is {status}.", LogTag);
        profile.SetStatus(status);
    }

    private static void OnFriendPrivateMessage(string senderId, string message)
    {
        if (confirmedFriendList.TryGetValue(senderId, out var profile)) profile.AddFriendMessage(message);
    }

    private static void OnSendPrivateMessage(string targetId, string message)
    {
        if (confirmedFriendList.TryGetValue(targetId, out var profile)) profile.AddOurMessage(message);
    }

    private static void OnFriendRequestError(BackendError error)
    {
        VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
        // Removed on failure as well as on success, so the loading process does not outlive a
        // failed request.
        LoadingProcessController.RemoveProcess(ProcessName);
        DialogInfo.OpenInfoDialog(ErrorMessage, InfoTitle);
    }

    private static void Unsubscribe()
    {
        MasterClientManager.OnMasterClientConnected -= OnChatConnected;
        MasterClientManager.OnFriendPrivateMessage -= OnFriendPrivateMessage;
        MasterClientManager.OnFriendStatusUpdate -= OnFriendStatusUpdate;
        MasterClientManager.OnSendPrivateMessage -= OnSendPrivateMessage;
        MasterClientManager.OnFriendRequest -= OnFriendRequestReceived;
        MasterClientManager.OnFriendshipUpdate -= OnFriendshipUpdate;
    }

    public static void ResetForTests()
    {
        // Handlers go first, so no chat event can refill the maps after they are cleared.
        Unsubscribe();
        OnFriendListUpdate = null;
        OnIncomingFriendRequests = null;
        OnSendAddFriendCallback = null;
        masterClient = null;
        confirmedFriendList.Clear();
        sentRequestList.Clear();
        incomingRequestList.Clear();
        blockedList.Clear();
        blockerList.Clear();
    }
}
