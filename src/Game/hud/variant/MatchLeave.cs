using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;

namespace Vornik.UI;

/// <summary>
/// Leaving the match from the pause screens: a confirmation, then in the tutorial its analytics event
/// and the leave at once; otherwise the back end's report (after an interstitial where the platform
/// shows one), the match-end analytics with "left" (and won, where the mode counts the player a winner) and the disconnect, whatever the report's answer.
/// </summary>
public static class MatchLeave
{
    public const string MessageTerm = "you_are_about_to_leave_the_game";
    public const string TitleTerm = "leaving_from_game";

    /// <summary>Asks first; <paramref name="onCancel"/> runs when the player stays.</summary>
    public static void Ask(bool showInterstitial, Action? onCancel)
    {
        if (DialogController.FindDialog<DialogInfo>() is not { } info)
        {
            Confirmed(showInterstitial);
            return;
        }

        info.Open(MessageTerm.Translate(), TitleTerm.Translate(), () => Confirmed(showInterstitial), onCancel);
    }

    public static void Confirmed(bool showInterstitial)
    {
        if (GameManager.Instance?.CurrentMode?.Mode == GameMode.Tutorial)
        {
            AnalyticsController.FireTutorialEvent(TutorialAnalyticType.InGame, TutorialEventType.Left, 0, string.Empty, 0);
            GameManager.Instance.DisconnectPlayer();
            return;
        }

        if (showInterstitial) ADSManager.ShowInterstitialInstant(_ => LeftFromGame());
        else LeftFromGame();
    }

    /// <summary>Reports the leave to the back end, then the analytics event and the room leave, on success and failure alike.</summary>
    public static void LeftFromGame() => PF_Statistics.OnPlayerLeftTheGame(() =>
    {
        var manager = GameManager.Instance;
        var local = GameManager.localPlayer;
        var room = VornikFPS.Systems.Matchmaking.PhotonNetwork.Client?.CurrentRoom?.Name ?? string.Empty;
        var map = Vornik.Engine.World.Current?.Scenes.ActiveScene?.Name ?? string.Empty;
        AnalyticsController.FireGameEndOrLeftEvent(room, map, manager?.CurrentMode?.Mode.ToString() ?? string.Empty,
            local?.TotalKill ?? 0, local?.Death ?? 0, HasWon(manager?.CurrentMode, local), true, GameManager.CurrentGameDuration);
        manager?.DisconnectPlayer();
    });

    /// <summary>Whether the mode counts the leaving player a winner at the moment of the leave.</summary>
    public static bool HasWon(GameModeBase? mode, PhotonCharacterBase? local) =>
        mode is not null && local is not null && mode.isPlayerWinner(local) == WinState.Win;
}
