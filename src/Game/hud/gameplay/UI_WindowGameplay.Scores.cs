namespace Vornik.UI;

/// <summary>
/// The score panel's figures until the mode panel's score controllers take them over: the target is
/// the mode's score limit; in team modes the two teams' room scores, otherwise the local player's kills
/// against the best of the others.
/// </summary>
public sealed partial class UI_WindowGameplay
{
    private void SubscribeScores()
    {
        GameModeBase.OnGameScoreChanged += UpdateScores;
        GameManager.OnAnyKill += GameManager_OnAnyKill;
        GameManager.OnTeamScoreChanged += GameManager_OnTeamScoreChanged;
    }

    private void UnsubscribeScores()
    {
        GameModeBase.OnGameScoreChanged -= UpdateScores;
        GameManager.OnAnyKill -= GameManager_OnAnyKill;
        GameManager.OnTeamScoreChanged -= GameManager_OnTeamScoreChanged;
    }

    private void GameManager_OnAnyKill(PhotonCharacterBase? killer, PhotonCharacterBase? victim, string weapon, HitBox? hitBox) => UpdateScores();

    private void GameManager_OnTeamScoreChanged(Team team, int score) => UpdateScores();

    private void UpdateScores()
    {
        if (!_modules.TryGetValue(typeof(UI_GameScore), out var module) || GameManager.Instance is not { } manager) return;
        var score = (UI_GameScore)module;
        if (manager.CurrentMode is { } mode) score.SetScoreTarget(mode.GameScoreLimit);
        var local = GameManager.localPlayer;
        if (manager.CurrentMode is { } current && GameManager.IsGameModeTeamMode(current.Mode))
        {
            var team = local?.GetTeam() ?? Team.Alpha;
            var other = team == Team.Delta ? Team.Alpha : Team.Delta;
            score.SetScore(TeamScore(manager, team), isEnemy: false);
            score.SetScore(TeamScore(manager, other), isEnemy: true);
            return;
        }

        var best = 0;
        foreach (var character in manager.playerList)
            if (character != local && character.TotalKill > best) best = character.TotalKill;
        score.SetScore(local?.TotalKill ?? 0, isEnemy: false);
        score.SetScore(best, isEnemy: true);
    }

    private static int TeamScore(GameManager manager, Team team) =>
        manager.Room.GetProperty(GameConfig.GetTeamScoreEntity(team)) is int value ? value : 0;
}
