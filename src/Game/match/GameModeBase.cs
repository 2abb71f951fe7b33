using Vornik.Engine.Objects;

/// <summary>Base of the game modes; the mode's states and rules arrive with the match flow.</summary>
public abstract class GameModeBase : Component
{
    public delegate void GameFinishedEvent();

    private ModeState _state;

    /// <summary>Raised when the running mode enters <see cref="ModeState.Finish"/>; cleared when the mode's object is destroyed.</summary>
    public static event GameFinishedEvent? OnGameFinished;

    /// <summary>Which mode this object plays.</summary>
    public GameMode Mode { get; set; }

    public ModeState State
    {
        get => _state;
        set
        {
            _state = value;
            if (value == ModeState.Finish) OnGameFinished?.Invoke();
        }
    }

    /// <summary>False only in gun race.</summary>
    public static bool IsOperatorSkillAvailable => GameManager.Instance?.CurrentMode?.Mode != GameMode.GunRace;

    /// <summary>The character's outcome; the base mode answers a loss.</summary>
    public virtual WinState isPlayerWinner(PhotonCharacterBase character) => WinState.Lose;

    protected override void OnDestroy() => OnGameFinished = null;

    internal static void ResetForTests() => OnGameFinished = null;
}
