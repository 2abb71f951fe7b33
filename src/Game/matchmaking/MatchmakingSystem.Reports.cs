/*
 * Turns the real-time client's callbacks into raises of the facade's static events, doing the
 * local work that belongs to each first or right after. A join ends the lobby's busy process and
 * publishes the player's profile before subscribers hear of it. A changed game state in a custom
 * room starts or stops the search through the custom room controller. The remembered player list
 * and founder flag are shared with the room operations, which use them to recreate a room.
 */
using UI_New.ui_utility;
using Vornik.AnalyticsSystem;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.UI;

namespace VornikFPS.Systems.Matchmaking;

public static partial class MatchmakingSystem
{
    /// <summary>The callback object on the real-time client: its reports become the facade's static events.</summary>
    private sealed class Reports : IConnectionCallbacks, IMatchmakingCallbacks, IInRoomCallbacks, ILobbyCallbacks
    {
        public void OnCreatedRoom()
        {
            var client = PhotonNetwork.Client!;
            // The master may drop stragglers from a match.
            client.EnableCloseConnection = true;
            if (client.CurrentRoom is not { } room) return;
            if (room.GetGameMode() == GameMode.Tutorial)
            {
                // A tutorial room raises its own event and returns, so room-created subscribers
                // are not called for it.
                ShowDebugMessage("Tutorial created");
                RaiseTutorialCreated();
                return;
            }

            ShowDebugMessage(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Room Created: {0} {1} {2}", room.Name, room.GetMap(), room.GetGameMode()));
            RaiseRoomCreated();
        }

        public void OnCreateRoomFailed(short returnCode, string message) =>
            ShowDebugMessage(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Creating Error #{0}({1})", returnCode, message));

        public void OnJoinedRoom()
        {
            // The profile goes out before the join event, so subscribers run after the local
            // player has a team. A tutorial join skips only the event.
            LoadingProcessController.RemoveProcess(LobbyBusyProcess);
            UpdateLocalPlayerInformation();
            if (PhotonNetwork.Client?.CurrentRoom is { } room && room.GetGameMode() != GameMode.Tutorial) RaiseRoomJoined();
            // Subscribers of the join still see the play-again list of the room before.
            _cachedLobbyPlayers.Clear();
            // The menu scene recreates a custom room only when the list is filled and this flag is
            // set, so joining another room ends that claim.
            _isRoomFounder = false;
        }

        public void OnJoinRoomFailed(short returnCode, string message)
        {
            LoadingProcessController.RemoveProcess(LobbyBusyProcess);
            VornikDebug.LogError($"{returnCode} {message}");
            DialogInfo.OpenErrorDialog(FailedToJoinRoomTerm, ErrorTitleTerm);
            RaiseRoomJoinError();
        }

        /// <summary>
        /// Ends the busy process and raises the same error event as a failed direct join, but opens
        /// no dialog.
        /// </summary>
        public void OnJoinRandomFailed(short returnCode, string message)
        {
            LoadingProcessController.RemoveProcess(LobbyBusyProcess);
            RaiseRoomJoinError();
        }

        public void OnLeftRoom()
        {
            ShowDebugMessage("Player left the room");
            RaiseRoomLeft();
        }

        public void OnPlayerEnteredRoom(RealtimePlayer player) => RaisePlayerEnteredRoom(player);

        public void OnPlayerLeftRoom(RealtimePlayer player)
        {
            ShowDebugMessage("Player left room", DebugMessageType.Error);
            RaisePlayerLeftRoom(player);
        }

        public void OnRoomPropertiesUpdate(PropertyTable changed)
        {
            // The key only signals a change; the state itself is read from the room.
            if (changed.ContainsKey(GameConfig.GAME_STATE_KEY) && IsCustom && PhotonNetwork.Client?.CurrentRoom is { } room)
            {
                if (room.GetGameState() == GameState.Started)
                {
                    // Takes the player snapshot before the search starts. For example, when the
                    // master switches Waiting to Started, the players then present are remembered.
                    MatchmakingStarted();
                    CustomRoomController?.StartSearch(null, null);
                    if (DialogController.Exists()) DialogController.FindDialog<DialogMatchmakingVideo>()?.Open();
                }
                else
                {
                    // Any state but Started lands here, such as the master's cancel back to
                    // Waiting; the remembered players stay.
                    CustomRoomController?.StopAllStages();
                }
            }

            RaiseRoomPropertiesUpdate(changed);
        }

        public void OnPlayerPropertiesUpdate(RealtimePlayer target, PropertyTable changed) => RaisePlayerPropertiesUpdate(target, changed);

        public void OnMasterClientSwitched(RealtimePlayer newMasterClient) => RaiseHostSwitched(newMasterClient.IsLocal);

        public void OnConnected()
        {
            RaiseConnected();
            VornikDebug.Log("Connected to Photon", LogTag);
        }

        public void OnConnectedToMaster()
        {
            // Set before the event so that subscribers read the new region.
            CurrentRegion = PhotonNetwork.Client?.CurrentRegion ?? DefaultRegion;
            VornikDebug.Log("Connected Master", LogTag);
            RaiseConnectedToMaster();
        }

        public void OnDisconnected(DisconnectCause cause)
        {
            RaiseDisconnected();
            AnalyticsController.FirePhotonDisconnectedEvent(cause.ToString(), GetCurrentStageName());
        }

        public void OnJoinedLobby()
        {
            RaiseLobbyConnected();
            VornikDebug.Log("Joined Lobby", LogTag);
        }
    }
}
