using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;

namespace Vornik.UI;

public sealed partial class WindowScore
{
    /// <summary>The leave button: a confirmation, then the leave (after an interstitial where the platform shows one).</summary>
    public void Click_OnMatchLeave()
    {
        if (DialogController.FindDialog<DialogInfo>() is not { } info)
        {
            Confirmed();
            return;
        }

        info.Open("you_are_about_to_leave_the_game".Translate(), "leaving_from_game".Translate(), Confirmed, Open);
    }

    private void Confirmed()
    {
        if (GameManager.Instance?.CurrentMode?.Mode == GameMode.Tutorial)
        {
            AnalyticsController.FireTutorialEvent(TutorialAnalyticType.InGame, TutorialEventType.Left, 0, string.Empty, 0);
            GameManager.Instance.DisconnectPlayer();
            return;
        }

        if (_platformDependedObjectSettings.Value) ADSManager.ShowInterstitialInstant(_ => LeaveGame());
        else LeaveGame();
    }

    /// <summary>Reports the leave to the back end, then the analytics event and the room leave, whatever the answer.</summary>
    public void LeaveGame() => PF_Statistics.OnPlayerLeftTheGame(() =>
    {
        var manager = GameManager.Instance;
        var local = GameManager.localPlayer;
        AnalyticsController.FireGameEndOrLeftEvent(PhotonNetworkRoomName(), World.Scenes.ActiveScene?.Name ?? string.Empty,
            manager?.CurrentMode?.Mode.ToString() ?? string.Empty, local?.TotalKill ?? 0, local?.Death ?? 0, false, true, GameManager.CurrentGameDuration);
        manager?.DisconnectPlayer();
    });

    private static string PhotonNetworkRoomName() => VornikFPS.Systems.Matchmaking.PhotonNetwork.Client?.CurrentRoom?.Name ?? string.Empty;
}
