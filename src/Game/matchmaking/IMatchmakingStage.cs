namespace VornikFPS.Systems.Matchmaking;

/// <summary>One step of a room controller. Stages are reused: a stopped stage may be started again.</summary>
public interface IMatchmakingStage
{
    /// <summary>True when the stage reached its goal, false when it gave up.</summary>
    delegate void CompleteEvent(bool isSuccess);

    event CompleteEvent? OnComplete;

    /// <summary>Starts (or restarts) the stage's work.</summary>
    void StartRequest();

    void StopRequest();
}
