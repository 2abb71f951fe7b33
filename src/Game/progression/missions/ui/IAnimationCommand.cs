namespace PlayFab.Missions;

/// <summary>One step of the weekly bar's animation queue.</summary>
public interface IAnimationCommand
{
    event Action? OnComplete;

    void Play();
}
