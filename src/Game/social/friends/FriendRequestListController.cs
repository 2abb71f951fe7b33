/*
 * Keeps a column of rows in step with PF_Friends.incomingRequestList. SetUI runs at start and on
 * each OnIncomingFriendRequests event, and refills the rows from the whole list instead of
 * applying a change. The subscription lasts from OnCreate to OnDestroy, so the panel can show
 * itself again after an empty list hid it.
 */
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Social;

/// <summary>The incoming friend requests, one reused row each; hidden while there are none.</summary>
public sealed class FriendRequestListController : Component
{
    public UiRect? _rowsParent;
    public Func<UiRect, UI_FriendRequest>? _rowTemplate;
    private readonly List<UI_FriendRequest> _rows = [];

    private FriendRequestListController() { }

    public IReadOnlyList<UI_FriendRequest> Rows => _rows;

    protected override void OnCreate() => PF_Friends.OnIncomingFriendRequests += SetUI;

    protected override void OnStart() => SetUI();

    protected override void OnDestroy() => PF_Friends.OnIncomingFriendRequests -= SetUI;

    public void SetUI()
    {
        // An inactive row counts as free, so all are freed before refilling: with 3 rows and 2
        // requests, two are reused and the third stays hidden.
        foreach (var row in _rows) row.Owner.SetActive(false);
        if (PF_Friends.incomingRequestList.Count == 0)
        {
            Owner.SetActive(false);
            return;
        }

        Owner.SetActive(true);
        foreach (var profile in PF_Friends.incomingRequestList.Values)
        {
            var row = _rows.FirstOrDefault(r => !r.Owner.ActiveSelf);
            if (row is null)
            {
                if (_rowTemplate is null || _rowsParent is null) return;
                row = _rowTemplate(_rowsParent);
                _rows.Add(row);
            }

            row.Friend = profile;
            row.Owner.SetActive(true);
        }
    }

    public void ToggleUI() => Owner.SetActive(!Owner.ActiveSelf);
}
