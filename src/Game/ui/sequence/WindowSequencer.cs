using Vornik.Engine;
using Vornik.Engine.Objects;

/// <summary>
/// Runs a sequence of windows and then its completion.
/// TODO: the end-of-match windows arrive with the post-match screens; the sequence is empty until then.
/// </summary>
public static class WindowSequencer
{
    /// <summary>Seconds after leaving the room before the menu loads, unless the match had finished.</summary>
    public const float MenuDelaySeconds = 5f;

    private static bool _subscribed;

    public static WindowSequenceType? RunningSequence { get; private set; }

    /// <summary>Starts a sequence; the empty sequence completes at once.</summary>
    public static void StartSequence(WindowSequenceType type, Action? onComplete)
    {
        RunningSequence = type;
        if (!_subscribed)
        {
            _subscribed = true;
            GameManager.OnLocalPlayerLeftFromRoom += OnLocalPlayerLeftFromRoom;
        }

        onComplete?.Invoke();
    }

    // Back to the menu: at once after the finish, else after a short wait.
    private static void OnLocalPlayerLeftFromRoom()
    {
        var manager = GameManager.Instance;
        var world = World.Current;
        if (world is null) return;
        if (manager?.CurrentMode?.State == ModeState.Finish || manager is null)
        {
            world.Scenes.Load(0);
        }
        else
        {
            manager.Invoke(() => world.Scenes.Load(0), MenuDelaySeconds);
        }
    }

    internal static void ResetForTests()
    {
        RunningSequence = null;
        if (_subscribed) GameManager.OnLocalPlayerLeftFromRoom -= OnLocalPlayerLeftFromRoom;
        _subscribed = false;
    }
}
