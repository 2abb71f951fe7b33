/*
 * Drives the score display and the alive-or-dead icons of a round-based mode from static game
 * events. Init sets the target, creates the panel, adds the characters already present and only
 * then subscribes; Terminate undoes the subscriptions. UpdateScore pulls the current state instead
 * of waiting for an event. The protected helpers let a derived controller assemble its own Init
 * from the same steps with another panel.
 */
namespace Vornik.UI;

/// <summary>
/// Elimination: rounds won by each side, with one alive-or-dead icon per character. A new round shows
/// every icon alive and opens the window again; the end of a round closes it.
/// </summary>
public class UIScoreEliminationController : UI_GameModeController
{
    public const string ContinueTerm = "continue";

    public UI_EliminationMode? _eliminationUI;

    public UI_EliminationMode? Panel => _eliminationUI;

    public override void Init(UI_WindowGameplay window)
    {
        base.Init(window);
        SetRoundTarget();
        _eliminationUI = CreatePanel<UI_EliminationMode>(UI_EliminationMode.PREFAB_NAME);
        // Must follow the panel's creation: while _eliminationUI is null, adding a player silently
        // does nothing.
        AddEveryPlayer();
        DialogController.FindDialog<DialogLoadoutSelection>()?.SetBattleButtonText(ContinueTerm.Translate());
        DialogController.FindDialog<DialogKillFrame>()?.SetBattleButtonText(ContinueTerm.Translate());
        GameManager.OnPlayerSpawnEvent += AddEliminationPlayer;
        GameManager.OnPlayerLeftFromRoom += RemoveEliminationPlayer;
        GameModeBase.OnModeRespawn += EliminationMode_OnModeRespawn;
        EliminationMode.OnRoundOver += OnRoundOver;
    }

    /// <summary>Round wins that win the match: the running mode's limit, else half the goal rounded up as the mode counts it.</summary>
    public static int RoundsToWin(int gameGoal) =>
        GameManager.Instance?.CurrentMode is EliminationMode { GameScoreLimit: > 0 } mode ? mode.GameScoreLimit : (gameGoal + 1) / 2;

    public override void UpdateScore()
    {
        if (GameManager.localPlayer is not { } local) return;
        // Icons are refreshed before the score module is checked, so they stay current even
        // without one.
        if (GameManager.Instance is { } manager)
            foreach (var character in manager.playerList) _eliminationUI?.SetAlive(character);
        if (ScoreModule is not { } score) return;
        var team = local.GetTeam();
        score.SetScore(TeamScore(team), isEnemy: false);
        score.SetScore(TeamScore(GameManager.OtherTeam(team)), isEnemy: true);
    }

    /// <summary>
    /// The events are static and would keep calling this controller after its match. Removing a
    /// handler that was never added does nothing, so a derived Init may subscribe to fewer of them.
    /// </summary>
    public override void Terminate()
    {
        GameManager.OnPlayerSpawnEvent -= AddEliminationPlayer;
        GameManager.OnPlayerLeftFromRoom -= RemoveEliminationPlayer;
        GameModeBase.OnModeRespawn -= EliminationMode_OnModeRespawn;
        EliminationMode.OnRoundOver -= OnRoundOver;
    }

    protected void SetRoundTarget()
    {
        if (ScoreModule is not { } score) return;
        score.EnablePlacing(false);
        // With no limit set by the mode, a goal of 5 gives (5 + 1) / 2 = 3 rounds, and a goal of 4
        // gives 2.
        score.SetScoreTarget(RoundsToWin(GameGoal));
    }

    protected void AddEveryPlayer()
    {
        if (GameManager.Instance is not { } manager) return;
        // Walks a copy, so a change to playerList during the loop cannot break the enumeration.
        foreach (var character in manager.playerList.ToList()) AddEliminationPlayer(character);
    }

    protected void AddEliminationPlayer(PhotonCharacterBase character) =>
        _eliminationUI?.AddEliminationPlayer(character, character.isPlayerEnemyOfLocalPlayer());

    private void RemoveEliminationPlayer(PhotonCharacterBase character) => _eliminationUI?.RemoveEliminationPlayer(character);

    protected void EliminationMode_OnModeRespawn()
    {
        _eliminationUI?.ResetIcons();
        _windowGameplay?.Open();
    }

    private void OnRoundOver() => _windowGameplay?.Close();
}
