using System.Collections;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.UI;

/// <summary>
/// Keeps the scene's window sequences by type and runs one on request: each step opens its window
/// and the next follows when that window has opened or closed. When the local player has left the
/// room it opens the fade-out window and loads the menu scene: at once after a finished match,
/// otherwise after hiding the characters, releasing the assets and <see cref="MenuDelaySeconds"/>.
/// </summary>
public sealed class WindowSequencer : Component
{
    /// <summary>Seconds after leaving the room before the menu loads, unless the match had finished.</summary>
    public const float MenuDelaySeconds = 5f;

    private static readonly Dictionary<WindowSequenceType, List<WindowSequenceStep>> _sequences = new();

    public List<WindowSequenceData> _preparedSequences = new();
    public WindowBase? _fadeOutWindow;
    private bool _subscribed;

    /// <summary>The sequencer of the loaded scene, if any.</summary>
    public static WindowSequencer? Instance { get; private set; }

    /// <summary>True once the leave handler has run (it runs once per sequencer).</summary>
    public bool HasLeft { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        _sequences.Clear();
        foreach (var data in _preparedSequences) CreateSequence(data.Type, data.SequenceItems);
        GameManager.OnLocalPlayerLeftFromRoom += OnLocalPlayerDisconnected;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) GameManager.OnLocalPlayerLeftFromRoom -= OnLocalPlayerDisconnected;
        _subscribed = false;
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs the series of <paramref name="type"/>; <paramref name="onFinish"/> follows its last step. A missing or empty series is logged and calls nothing.</summary>
    public static void StartSequence(WindowSequenceType type, Action? onFinish)
    {
        if (!_sequences.TryGetValue(type, out var steps) || steps is null)
        {
            EngineLog.Error($"WINDOW SEQUENCER: Sequence was not found {type}");
            return;
        }

        if (steps.Count == 0)
        {
            EngineLog.Error($"WINDOW SEQUENCER: Sequence is empty {type}");
            return;
        }

        EngineLog.Info($"Window sequence {type} started.");
        OpenWindowFromSequence(0, steps, onFinish);
    }

    /// <summary>Stores <paramref name="steps"/> as the series of <paramref name="type"/>, replacing an earlier one.</summary>
    public static void CreateSequence(WindowSequenceType type, List<WindowSequenceStep> steps)
    {
        RemoveSequence(type);
        if (!_sequences.TryAdd(type, steps)) EngineLog.Error($"WINDOW SEQUENCER: Sequence was not added {type}");
    }

    public static void RemoveSequence(WindowSequenceType type) => _sequences.Remove(type);

    /// <summary>The series of <paramref name="type"/>, if one is stored.</summary>
    public static IReadOnlyList<WindowSequenceStep>? SequenceOf(WindowSequenceType type) => _sequences.GetValueOrDefault(type);

    /// <summary>Runs step <paramref name="index"/>; past the end the series is over and <paramref name="onFinish"/> runs.</summary>
    public static void OpenWindowFromSequence(int index, List<WindowSequenceStep> steps, Action? onFinish)
    {
        if (index < 0 || index >= steps.Count)
        {
            onFinish?.Invoke();
            return;
        }

        var step = steps[index];
        var active = WindowController.Exists() ? WindowController.Instance!.activeWindow : null;
        if (active is not null && step.Window is DialogBase dialog && active.IgnoredDialogs.Contains(dialog) && active.windowState != WindowState.Closed)
        {
            void Retry()
            {
                active.OnWindowClosed.RemoveListener(Retry);
                OpenWindowFromSequence(index, steps, onFinish);
            }

            active.OnWindowClosed.AddListener(Retry);
            return;
        }

        if (!step.PlatformDependedObjectSettings.Value)
        {
            OpenWindowFromSequence(index + 1, steps, onFinish);
            return;
        }

        // A step without a window or a proceed mode would hold the series for ever: it is passed over.
        if (step.Window is null || step.GetProceedCallback() is not { } proceed)
        {
            EngineLog.Error($"WINDOW SEQUENCER: Step {index} has no window or proceed mode");
            OpenWindowFromSequence(index + 1, steps, onFinish);
            return;
        }

        void Proceed()
        {
            OpenWindowFromSequence(index + 1, steps, onFinish);
            proceed.RemoveListener(Proceed);
        }

        proceed.AddListener(Proceed);
        EngineLog.Info($"Window sequence step {index}: {step.Window.GetType().Name}.");
        step.Window.Open();
    }

    /// <summary>The local player has left the room: once per sequencer, the fade-out window and the road back to the menu.</summary>
    public void OnLocalPlayerDisconnected()
    {
        if (_subscribed) GameManager.OnLocalPlayerLeftFromRoom -= OnLocalPlayerDisconnected;
        _subscribed = false;
        HasLeft = true;
        VornikDebug.LogWarning("Disconnected Triggered", nameof(WindowSequencer));
        var isGameFinished = GameManager.Instance?.CurrentMode?.State == ModeState.Finish;
        StartRoutine(ReturnToMainMenu(isGameFinished));
        _fadeOutWindow?.Open();
    }

    /// <summary>Loads the menu scene: at once after a finished game, else 5 s after hiding the characters and releasing the assets.</summary>
    public IEnumerator ReturnToMainMenu(bool isGameFinished)
    {
        if (!isGameFinished)
        {
            GameManager.Instance?.DisableAllPlayers();
            GameManager.ReleaseResources();
            yield return new WaitSeconds(MenuDelaySeconds);
        }

        World.Scenes.Load(0);
    }

    internal static void ResetForTests()
    {
        _sequences.Clear();
        Instance = null;
    }
}
