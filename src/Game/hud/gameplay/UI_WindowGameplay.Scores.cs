namespace Vornik.UI;

/// <summary>
/// The score panel's figures come from the game-mode module's score controller: on every room
/// property change, and also on kills and team-score changes.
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
        if (_modules.TryGetValue(typeof(UI_GameMode), out var module)) ((UI_GameMode)module).UpdateScore();
    }
}
