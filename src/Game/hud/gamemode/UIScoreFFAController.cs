/*
 * Shows a duel-style score for a mode without teams, reading the order of playerList as the
 * ranking; it subscribes to no events, so UpdateScore has to be called for changes to appear.
 */
namespace Vornik.UI;

/// <summary>Free for all: the local player's kills against the best rival's, and the local player's place.</summary>
public sealed class UIScoreFFAController : UI_GameModeController
{
    public override void Init(UI_WindowGameplay window)
    {
        base.Init(window);
        ScoreModule?.SetScoreTarget(GameGoal);
    }

    public override void UpdateScore()
    {
        if (GameManager.localPlayer is not { } local || GameManager.Instance is not { } manager) return;
        var list = manager.playerList;
        if (list.Count <= 1) return;
        // A leading local player is measured against index 1, anyone else against index 0; the
        // count check above guarantees both exist.
        var rival = list[0] == local ? list[1] : list[0];
        if (ScoreModule is not { } score) return;
        score.SetScore(local.TotalKill, isEnemy: false);
        score.SetScore(rival.TotalKill, isEnemy: true);
        score.SetPlacingText(UIExtensions.GetPlacementText(list.IndexOf(local) + 1));
    }
}
