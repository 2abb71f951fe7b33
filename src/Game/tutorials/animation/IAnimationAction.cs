namespace Vornik.Tutorials;

/// <summary>One running animation action: started with an end callback, or braked to its end state without one.</summary>
public interface IAnimationAction
{
    /// <summary>Starts the action; <paramref name="onEnd"/> (may be null) runs once when it has finished.</summary>
    void Complete(Action? onEnd);

    /// <summary>Jumps to the end state and stops; the end callback never runs.</summary>
    void Brake();
}
