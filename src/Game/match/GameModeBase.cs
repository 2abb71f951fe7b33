using Vornik.Engine.Objects;

/// <summary>Base of the game modes; the mode's states and rules arrive with the match flow.</summary>
public abstract class GameModeBase : Component
{
    /// <summary>Which mode this object plays.</summary>
    public GameMode Mode { get; set; }
}
