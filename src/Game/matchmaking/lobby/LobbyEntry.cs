using PlayFab;
using Vornik;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

namespace UI.WindowSystem;

/// <summary>The menu's roads into the lobby window: the custom-match button and a joined invitation.</summary>
public static class LobbyEntry
{
    /// <summary>
    /// In a custom room the lobby opens at once. Otherwise a custom room is created and its creation
    /// opens the lobby, after an interstitial when the configuration asks for one and no tutorial is left.
    /// </summary>
    public static void CreateRoomAndOpen()
    {
        // Like the other tiles: a scene without the window says it is coming.
        if (!WindowController.TryFindWindow<WindowLobby>(out _))
        {
            WindowMainMenu.ShowComingSoon();
            return;
        }

        if (PhotonNetwork.Client is { InRoom: true } && MatchmakingSystem.IsCustom)
        {
            WindowController.OpenWindow<WindowLobby>();
            return;
        }

        OpenOnce(created: true);
        if (GameData.OfferAndAdPlatformSettings?.InterstitialAdBeforeCustomMatchEnabled == true && !PF_Tutorials.HaveUncompletedTutorials(out _))
            ADSManager.ShowInterstitialInstant(_ => MatchmakingSystem.CreateCustomRoom(false));
        else MatchmakingSystem.CreateCustomRoom(false);
    }

    /// <summary>The next joined room opens the lobby (an invitation's join).</summary>
    public static void OpenOnRoomJoined() => OpenOnce(created: false);

    // One-time: a failed join drops the wait, so a later room of another road does not open the lobby.
    private static void OpenOnce(bool created)
    {
        Action? open = null;
        Action? failed = null;
        void Remove()
        {
            if (created) MatchmakingSystem.OnRoomCreated -= open;
            else MatchmakingSystem.OnRoomJoined -= open;
            MatchmakingSystem.OnRoomJoinError -= failed;
        }

        open = () =>
        {
            Remove();
            WindowController.OpenWindow<WindowLobby>();
        };
        failed = Remove;
        if (created) MatchmakingSystem.OnRoomCreated += open;
        else MatchmakingSystem.OnRoomJoined += open;
        MatchmakingSystem.OnRoomJoinError += failed;
    }
}
