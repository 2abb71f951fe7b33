/*
 * Reads both sides' scores from the room's properties and writes them to the score panel, which it
 * finds through the window that Init stores.
 */
namespace Vornik.UI;

/// <summary>Team modes: the local side's room score against the other side's; no placing.</summary>
public class UIScoreTDMController : UI_GameModeController
{
    public override void Init(UI_WindowGameplay window)
    {
        base.Init(window);
        if (ScoreModule is not { } score) return;
        score.EnablePlacing(false);
        score.SetScoreTarget(GameGoal);
    }

    public override void UpdateScore()
    {
        // Without a local player there is no own side, so the panel keeps what it shows.
        if (GameManager.localPlayer is not { } local) return;
        SetTeamScores(local);
    }

    protected void SetTeamScores(PhotonCharacterBase local)
    {
        if (ScoreModule is not { } score) return;
        var team = local.GetTeam();
        score.SetScore(TeamScore(team), isEnemy: false);
        score.SetScore(TeamScore(GameManager.OtherTeam(team)), isEnemy: true);
    }
}
