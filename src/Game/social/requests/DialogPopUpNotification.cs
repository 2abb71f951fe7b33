/*
 * Presents new room invitations from DialogInviteList one at a time while the main menu is open.
 * An invitation is shown at once if nothing is on display and otherwise waits in RequestQueue; a
 * time-out, an answer here or a reaction of the row itself moves on to the next. The pop-up owns
 * no rows: it copies the shown row into _requestDisplay, listens to its OnReact and passes answers
 * back to it.
 */
using Vornik.Engine.Logging;

namespace Vornik.UI;

/// <summary>
/// While the main menu is open, shows incoming room invitations one after another, each for
/// <see cref="timeout"/> seconds; an answer here answers the invitation's own row.
/// </summary>
public sealed class DialogPopUpNotification : DialogBase
{
    public float timeout = 8f;
    public UI_TimeoutRequest? _requestDisplay;
    public DialogInviteList? _inviteList;
    private UI_Request? _currentRequest;
    private bool _active;

    private DialogPopUpNotification() { }

    /// <summary>Rows waiting for their turn.</summary>
    public Queue<UI_Request> RequestQueue { get; } = new();

    public UI_Request? CurrentRequest => _currentRequest;

    protected override void OnCreate()
    {
        base.OnCreate();
        WindowMainMenu.OnMainMenuOpened += OnMainMenuOpen;
        WindowMainMenu.OnMainMenuClosed += OnMainMenuClose;
        if (_inviteList is not null) _inviteList.OnNewRequest += DialogInviteList_OnNewRequest;
        if (_requestDisplay is not null)
        {
            _requestDisplay.OnReact += OnDisplayReact;
            _requestDisplay.OnTimeout += NextNotification;
            _requestDisplay.OnAcceptOrDeny += AnswerShown;
        }

        // The menu may have opened before the handlers above were attached, so its present state
        // is read once.
        _active = WindowMainMenu.IsOpened;
    }

    protected override void OnDestroy()
    {
        WindowMainMenu.OnMainMenuOpened -= OnMainMenuOpen;
        WindowMainMenu.OnMainMenuClosed -= OnMainMenuClose;
        if (_inviteList is not null) _inviteList.OnNewRequest -= DialogInviteList_OnNewRequest;
        if (_currentRequest is not null) _currentRequest.OnReact -= OnShownReact;
    }

    /// <summary>
    /// Invitations that arrived while the menu was closed are not caught up on; they appear only in
    /// the list.
    /// </summary>
    public void OnMainMenuOpen() => _active = true;

    public void OnMainMenuClose()
    {
        _active = false;
        // Only the pop-up forgets these rows; they remain in the list and can still be answered
        // there.
        RequestQueue.Clear();
        Detach();
        Close();
    }

    public void DialogInviteList_OnNewRequest(UI_Request row)
    {
        if (!_active || row is not UI_GameRequest) return;
        if (_currentRequest is not null)
        {
            RequestQueue.Enqueue(row);
            return;
        }

        // Open first: the display's timer runs only while the dialog is shown.
        Open();
        Show(row);
    }

    private void Show(UI_Request row)
    {
        Detach();
        _currentRequest = row;
        EngineLog.Info("New notify " + row.Description);
        _requestDisplay?.CopyFrom(row);
        row.OnReact += OnShownReact;
        _requestDisplay?.StartTimer(timeout);
    }

    private void NextNotification()
    {
        Detach();
        while (RequestQueue.Count > 0)
        {
            var next = RequestQueue.Dequeue();
            // Rows keep ageing in the queue. Of two invitations arriving together, the second is
            // shown after 8 seconds with 2 of its 10 left; a third would have declined itself and
            // been destroyed by its turn.
            if (next.IsDestroyed) continue;
            Show(next);
            return;
        }

        Close();
    }

    // The shown row answered elsewhere (the list, or its own time-out) moves the pop-up on.
    private void OnShownReact(UI_Request row) => NextNotification();

    private void OnDisplayReact(UI_Request display) { }

    private void AnswerShown(bool accepted)
    {
        var shown = _currentRequest;
        // Detached before answering, so the row's own OnReact does not advance the queue as well.
        Detach();
        shown?.OnResponseButtonClick(accepted);
        // If answering has already brought up another row, that one stays on display.
        if (_currentRequest is null) NextNotification();
    }

    private void Detach()
    {
        if (_currentRequest is not null) _currentRequest.OnReact -= OnShownReact;
        _currentRequest = null;
    }
}
