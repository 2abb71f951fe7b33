/*
 * Turns three sources of events, room invitations, friend requests and purchase states, into rows
 * of one list. Each source has a dictionary that finds the existing row by sender, player or
 * product id, so a repeated event updates or keeps that row. New rows pass through AddRow, which
 * subscribes RemoveRequestItem to the row's OnReact and raises OnNewRequest for listeners such as
 * the pop-up. The list and the dictionaries describe the same rows and have to be changed
 * together, followed by UpdateNotificationCount.
 */
using PlayFab;
using PlayFab.SocialPlatforms;
using UI.WindowSystem;
using Vornik.Chat;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.UI.Social;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// The player's request list: room invitations, incoming friend requests and purchases waiting for
/// payment, one row each in arrival order, with a counter and a "no invites" text.
/// </summary>
public sealed partial class DialogInviteList : DialogBase
{
    public UiRect? _rowsParent;
    public Func<UiRect, UI_IAPNotification>? _iapRowPrefab;
    public Func<UiRect, UI_GameRequest>? _gameRowPrefab;
    public Func<UiRect, UI_FriendRequest>? _friendRowPrefab;
    public UI_DefaultButton? _closeButton;
    public UI_NotificationCountItem? requestNotification;
    public TextWidget? _emptyText;

    /// <summary>
    /// The rows of all three kinds in order of arrival; its length is the number shown on the
    /// counter.
    /// </summary>
    private readonly List<UI_Request> _requestItems = [];
    private readonly Dictionary<string, RoomInvite> _gameInvites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UI_GameRequest> _gameRows = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Profile Profile, UI_FriendRequest Row)> _friendRequests = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UI_IAPNotification> _iapRows = new(StringComparer.Ordinal);

    private DialogInviteList() { }

    /// <summary>How many rows the list holds.</summary>
    public int NotificationCount => _requestItems.Count;

    public IReadOnlyList<UI_Request> RequestItems => _requestItems;

    public IReadOnlyDictionary<string, UI_IAPNotification> IAPRows => _iapRows;

    /// <summary>The stored invitations by requester id (accepting one forgets them all).</summary>
    public IReadOnlyDictionary<string, RoomInvite> GameInvites => _gameInvites;

    /// <summary>
    /// Static, so listeners can subscribe without holding a dialog, and their subscriptions outlive
    /// it.
    /// </summary>
    public static event Action<int>? NotificationCountChanged;

    /// <summary>Raised with every new row.</summary>
    public event Action<UI_Request>? OnNewRequest;

    protected override void OnCreate()
    {
        base.OnCreate();
        PendingPurchaseTracker.PurchaseStateChanged += OnPurchaseStateChanged;
        MasterClientManager.OnFriendRoomInvite += OnFriendRoomInvite;
        PF_Friends.OnFriendListUpdate += SyncFriendRequests;
        PF_Friends.OnIncomingFriendRequests += SyncFriendRequests;
        _closeButton?.AddListener(Close);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SyncFriendRequests();
        UpdateNotificationCount();
    }

    protected override void OnDestroy()
    {
        // These events are static and would keep calling a destroyed dialog if the handlers stayed
        // attached.
        PendingPurchaseTracker.PurchaseStateChanged -= OnPurchaseStateChanged;
        MasterClientManager.OnFriendRoomInvite -= OnFriendRoomInvite;
        PF_Friends.OnFriendListUpdate -= SyncFriendRequests;
        PF_Friends.OnIncomingFriendRequests -= SyncFriendRequests;
        _requestItems.Clear();
    }

    // The rows' time runs while the list is closed too.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        var seconds = World.Time.DeltaSeconds;
        // A copy is walked because a row whose time runs out answers itself, and its OnReact
        // removes it from _requestItems during the loop.
        foreach (var row in _requestItems.OfType<UI_GameRequest>().ToList()) row.Tick(seconds);
    }

    public override void Open()
    {
        base.Open();
        SyncFriendRequests();
    }

    /// <summary>Accepting joins the invited room and opens its lobby; declining a plain invitation sends nothing.</summary>
    public void ResponseGameRequest(RoomInvite invite, bool accepted)
    {
        if (accepted)
        {
            Close();
            // Only the stored invitations go here; the rows stay until each one reacts or runs out
            // of time.
            _gameInvites.Clear();
            if (invite.isPlatformRequest) VornikDebug.Log("Platform invitations need a platform adapter.", nameof(DialogInviteList));
            else
            {
                // The lobby opening is arranged before the join is requested, so it is in place
                // when the room is entered.
                LobbyEntry.OpenOnRoomJoined();
                MatchmakingSystem.JoinRoom(invite.RoomId, invite.RoomRegion, true);
            }
        }

        // UI_GameRequest calls this before its base handler, so the answered row is still counted
        // here; RemoveRequestItem updates the count again once it is gone.
        UpdateNotificationCount();
    }

    public void RemoveRequestItem(UI_Request row)
    {
        row.OnReact -= RemoveRequestItem;
        _requestItems.Remove(row);
        switch (row)
        {
            case UI_GameRequest { Request: { } invite }:
                // The entries are dropped only if they still belong to this row. When a sender's
                // destroyed row has been replaced by a newer one, removing the old row must leave
                // the newer one registered.
                if (_gameRows.TryGetValue(invite.RequesterPlayFabId, out var shown) && shown == row)
                {
                    _gameRows.Remove(invite.RequesterPlayFabId);
                    _gameInvites.Remove(invite.RequesterPlayFabId);
                }
                break;
            case UI_FriendRequest { Friend: { } friend }:
                _friendRequests.Remove(friend.PlayFabID);
                break;
            case UI_IAPNotification { pendingProduct: { } product }:
                _iapRows.Remove(product.ProductID);
                break;
        }

        SceneObject.Destroy(row.Owner);
        UpdateNotificationCount();
    }

    /// <summary>
    /// Brings the badge, the empty text and outside listeners in line with the list. The event is
    /// raised on each call, even when the number is the same as before.
    /// </summary>
    public void UpdateNotificationCount()
    {
        var count = _requestItems.Count;
        if (requestNotification is not null) requestNotification.notificationCount = count;
        _emptyText?.Owner.SetActive(count == 0);
        NotificationCountChanged?.Invoke(count);
    }

    private void OnFriendRoomInvite(string senderId, string senderName, string roomName, string region, SocialPlatformType? platform)
    {
        // An invitation into the room the player is already in is ignored.
        if (PhotonNetwork.Client?.CurrentRoom is { } room && room.Name == roomName) return;
        if (!PF_Extensions.IsInviteTarget(roomName, region)) return;
        var invite = new RoomInvite(senderId, senderName, roomName, region, platform);
        // Opened before the row is made, so the pop-up the new row raises draws above the list.
        if (windowState is not (WindowState.Opened or WindowState.Opening)) Open();
        // There is one row per sender. A second invitation replaces the data in the live row but
        // adds no row, so OnNewRequest is not raised and the countdown goes on: with 3 seconds
        // left, 3 remain.
        if (_gameRows.TryGetValue(senderId, out var row) && !row.IsDestroyed)
        {
            _gameInvites[senderId] = invite;
            row.Request = invite;
        }
        else if (_gameRowPrefab is not null && _rowsParent is not null)
        {
            _gameInvites[senderId] = invite;
            row = _gameRowPrefab(_rowsParent);
            // The invitation must be set before AddRow, because the pop-up copies the row's
            // contents as soon as OnNewRequest is raised.
            row.Request = invite;
            _gameRows[senderId] = row;
            AddRow(row);
        }

        UpdateNotificationCount();
    }

    // A request the sender withdrew goes; a new one gets a row.
    private void SyncFriendRequests()
    {
        // Works on a copy, since entries are removed from the dictionary inside the loop.
        foreach (var (id, entry) in _friendRequests.ToList())
        {
            if (PF_Friends.incomingRequestList.ContainsKey(id)) continue;
            _friendRequests.Remove(id);
            // Nobody answered this row, so it is taken out here directly, with its handler
            // detached before it is destroyed.
            entry.Row.OnReact -= RemoveRequestItem;
            _requestItems.Remove(entry.Row);
            SceneObject.Destroy(entry.Row.Owner);
        }

        foreach (var (id, profile) in PF_Friends.incomingRequestList)
        {
            // Known ids keep their row and profile. If the row factory or the parent is missing,
            // the request is skipped and tried again at the next sync.
            if (_friendRequests.ContainsKey(id) || _friendRowPrefab is null || _rowsParent is null) continue;
            var row = _friendRowPrefab(_rowsParent);
            row.Friend = profile;
            // Registered before AddRow raises its event, so a sync started by a listener finds the
            // id and makes no second row.
            _friendRequests[id] = (profile, row);
            AddRow(row);
        }

        UpdateNotificationCount();
    }

    private void OnPurchaseStateChanged(PendingProduct product, IAPState state)
    {
        // The first state of a product creates its row; later states of the same product id only
        // refresh it.
        if (!_iapRows.TryGetValue(product.ProductID, out var row))
        {
            if (_iapRowPrefab is null || _rowsParent is null) return;
            row = _iapRowPrefab(_rowsParent);
            _iapRows[product.ProductID] = row;
            row.SetUI(product, state);
            AddRow(row);
        }
        else row.SetUI(product, state);

        UpdateNotificationCount();
    }

    /// <summary>
    /// The event comes last, when the row is active, listed and subscribed, so a listener may
    /// answer it at once. The caller still has to update the count.
    /// </summary>
    private void AddRow(UI_Request row)
    {
        row.Owner.SetActive(true);
        _requestItems.Add(row);
        row.OnReact += RemoveRequestItem;
        OnNewRequest?.Invoke(row);
    }

    internal static void ResetStaticsForTests() => NotificationCountChanged = null;
}
