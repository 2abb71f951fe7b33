using Vornik.Engine.Logging;

namespace Vornik.Platform.Payouts;

/// <summary>
/// The offer wall: a list of sample tasks from the payout service's server; each task the player
/// finishes is recorded there, which pays it into the balance and writes the reward record the game
/// claims. The client grants nothing. Main thread only.
/// </summary>
public sealed class OfferWall(IOfferWallServer server, IOfferWallView view)
{
    public bool IsOpen { get; private set; }

    /// <summary>A task was recorded: its id and what it paid.</summary>
    public event Action<string, int>? TaskCompleted;

    public event Action? Closed;

    /// <summary>Loads the tasks and shows the list; a failed load logs and raises <see cref="Closed"/>.</summary>
    public void Show()
    {
        if (IsOpen) return;
        IsOpen = true;
        server.GetTasks(tasks => view.Show(tasks, Complete, Close), error =>
        {
            EngineLog.Warning($"[Offer wall] The tasks could not be loaded: {error.Message}");
            Close();
        });
    }

    private void Complete(string taskId) =>
        server.CompleteTask(taskId, reward => TaskCompleted?.Invoke(taskId, reward),
            error => EngineLog.Warning($"[Offer wall] Task {taskId} was not recorded: {error.Message}"));

    private void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Closed?.Invoke();
    }
}
