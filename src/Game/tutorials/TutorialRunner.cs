namespace PlayFab;

/// <summary>Starts one main-menu tutorial; made on demand by <see cref="TutorialFactory"/> and holding no state.</summary>
public abstract class TutorialRunner
{
    public abstract TutorialType Type { get; }

    /// <summary>Main-menu tutorials start only in a run of the game that created the account.</summary>
    public virtual bool CanStart => PF_Authentication.CanStartInitialTutorial;

    /// <summary>Starts the tutorial; <paramref name="onEnd"/> (may be null) runs when it ends.</summary>
    public virtual void Start(Action? onEnd) => Vornik.Tutorials.MainMenuTutorialController.Instance?.StartTutorial((int)Type, this, onEnd);
}
