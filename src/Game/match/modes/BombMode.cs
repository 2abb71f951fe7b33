/// <summary>
/// Search and destroy in its least form: elimination's rules, and what the bomb tells others. The
/// bomb rules arrive with the mode.
/// </summary>
public sealed class BombMode : EliminationMode
{
    /// <summary>Seconds from the plant to the explosion until the mode sets its own.</summary>
    public const float DefaultBombTimerSeconds = 40f;

    /// <summary>A character started planting the bomb; the action ends, or is interrupted, later.</summary>
    public static event Action<PhotonCharacterBase, TimedInteraction>? OnBombPlantStarted;

    /// <summary>A character started defusing the bomb.</summary>
    public static event Action<PhotonCharacterBase, TimedInteraction>? OnBombDefuseStarted;

    /// <summary>The bomb was planted.</summary>
    public static event Action<PlantedBomb>? OnBombPlanted;

    /// <summary>Seconds since the plant, every frame of the countdown.</summary>
    public static event Action<float>? OnBombProgress;

    /// <summary>The attacking team changed (a new match or a switch of sides).</summary>
    public static event Action<Team>? OnAttackingTeamChange;

    /// <summary>The planted bomb, or none.</summary>
    public static PlantedBomb? CurrentlyPlantedBomb { get; private set; }

    public static BombSite? PlantedBombSite { get; private set; }

    public static Team AttackingTeam { get; private set; } = Team.Alpha;

    public static float BombTimerLength { get; set; } = DefaultBombTimerSeconds;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.SearchAndDestroy;
    }

    /// <summary>True while the match's running mode is search and destroy.</summary>
    public static bool IsRunning => GameManager.Instance?.CurrentMode?.Mode == GameMode.SearchAndDestroy;

    public static void RaisePlantStarted(PhotonCharacterBase character, TimedInteraction action) => OnBombPlantStarted?.Invoke(character, action);

    public static void RaiseDefuseStarted(PhotonCharacterBase character, TimedInteraction action) => OnBombDefuseStarted?.Invoke(character, action);

    public static void RaiseBombPlanted(PlantedBomb bomb, BombSite? site)
    {
        CurrentlyPlantedBomb = bomb;
        PlantedBombSite = site;
        OnBombPlanted?.Invoke(bomb);
    }

    public static void RaiseBombProgress(float secondsSincePlant) => OnBombProgress?.Invoke(secondsSincePlant);

    public static void SetAttackingTeam(Team team)
    {
        AttackingTeam = team;
        OnAttackingTeamChange?.Invoke(team);
    }

    /// <summary>A new round forgets the bomb.</summary>
    public static void ClearPlantedBomb()
    {
        CurrentlyPlantedBomb = null;
        PlantedBombSite = null;
    }

    internal static new void ResetForTests()
    {
        OnBombPlantStarted = null;
        OnBombDefuseStarted = null;
        OnBombPlanted = null;
        OnBombProgress = null;
        OnAttackingTeamChange = null;
        CurrentlyPlantedBomb = null;
        PlantedBombSite = null;
        AttackingTeam = Team.Alpha;
        BombTimerLength = DefaultBombTimerSeconds;
    }
}
