namespace VornikFPS.Systems.Matchmaking;

/// <summary>The load-game stage of a room controller: the two moments others listen to.</summary>
public sealed partial class LoadGameStage
{
    /// <summary>Raised just before the match scene's load is requested.</summary>
    public static event Action? OnLoadedLevel;

    /// <summary>Raised when the team-loading window is about to open; the master completes the participant list on it.</summary>
    public static event Action? OnStartedFakeLoading;

    internal static void RaiseLoadedLevel() => OnLoadedLevel?.Invoke();

    internal static void RaiseStartedFakeLoading() => OnStartedFakeLoading?.Invoke();

    internal static void ResetForTests()
    {
        OnLoadedLevel = null;
        OnStartedFakeLoading = null;
    }
}
