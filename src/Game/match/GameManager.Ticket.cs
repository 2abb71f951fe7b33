using PlayFab;

public sealed partial class GameManager
{
    private bool _isTicketAsked;

    /// <summary>
    /// The master asks the back end for the match's ticket once the mode is set (its results are
    /// taken under it), also a new master of a match whose ticket it has not asked for. The tutorial
    /// and the developer "Testing" room play for no results and open none.
    /// </summary>
    private void OpenMatchTicket()
    {
        if (_isTicketAsked || OfflineMode || !PF_Client.IsLoggedIn || !Room.InRoom || !Room.IsMasterClient) return;
        if (CurrentMode?.Mode is not { } mode || mode is GameMode.Tutorial or GameMode.Testing) return;
        if (_registeredClient is not { InRoom: true } client || client.CurrentRoom?.Name == OfflineRoomName) return;
        _isTicketAsked = true;
        PF_MatchFunctions.OpenMatchTicket(mode, World.Scenes.ActiveScene?.Name ?? string.Empty);
    }
}
