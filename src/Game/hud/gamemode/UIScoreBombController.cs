namespace Vornik.UI;

/// <summary>
/// Search and destroy: elimination's scores and icons plus the bomb icon. Players who leave keep
/// their icons, and the window stays open when a round is over.
/// </summary>
public sealed class UIScoreBombController : UIScoreEliminationController
{
    public UI_BombMode? _bombMode;

    /// <summary>The bomb shown last.</summary>
    public PlantedBomb? _bomb;

    public override void Init(UI_WindowGameplay window)
    {
        SetWindow(window);
        SetRoundTarget();
        _bombMode = CreatePanel<UI_BombMode>(UI_BombMode.PREFAB_NAME);
        _eliminationUI = _bombMode;
        AddEveryPlayer();
        BombMode.OnBombPlanted += BombMode_OnBombPlanted;
        EliminationMode.OnRoundOver += BombMode_OnRoundOver;
        GameManager.OnPlayerSpawnEvent += AddEliminationPlayer;
        GameModeBase.OnModeRespawn += EliminationMode_OnModeRespawn;
    }

    public override void Terminate()
    {
        base.Terminate();
        BombMode.OnBombPlanted -= BombMode_OnBombPlanted;
        EliminationMode.OnRoundOver -= BombMode_OnRoundOver;
    }

    /// <summary>A new bomb object goes to the panel first; a second plant of the same one only shows the icon.</summary>
    private void BombMode_OnBombPlanted(PlantedBomb bomb)
    {
        if (bomb != _bomb)
        {
            _bomb = bomb;
            _bombMode?.SetBomb(bomb);
        }

        _bombMode?.ToggleBombIcon(true);
    }

    private void BombMode_OnRoundOver() => _bombMode?.ToggleBombIcon(false);
}
