using Vornik.Engine.Content;
using Vornik.UI;

/// <summary>
/// The window sequences of every scene as designer data (content "hud/postmatch/WindowSequences"):
/// scene name → its sequences, each step naming a window of the scene by its type name.
/// </summary>
public sealed class WindowSequenceContent
{
    public const string ContentName = "hud/postmatch/WindowSequences";

    public Dictionary<string, List<SequenceRecord>> Scenes = new(StringComparer.Ordinal);

    public sealed class SequenceRecord
    {
        public WindowSequenceType Type;
        public List<StepRecord> Steps = new();
    }

    public sealed class StepRecord
    {
        public string Window = string.Empty;
        public ProceedOnType ProccedOn = ProceedOnType.OnCloseFinished;

        /// <summary>Where the step runs; every platform when not given.</summary>
        public PlatformDependedValue<bool>? Platforms;
    }

    /// <summary>The scene's sequences with each step's window found among <paramref name="windows"/>; an unknown window name is a content fault.</summary>
    public List<WindowSequenceData> For(string scene, IReadOnlyList<WindowBase> windows)
    {
        var result = new List<WindowSequenceData>();
        foreach (var sequence in Scenes.GetValueOrDefault(scene) ?? [])
        {
            var data = new WindowSequenceData { Type = sequence.Type };
            foreach (var step in sequence.Steps)
            {
                var window = windows.FirstOrDefault(w => w.GetType().Name == step.Window)
                    ?? throw new ContentException($"{ContentName}: the {sequence.Type} sequence of {scene} names the window \"{step.Window}\" that the scene has not.");
                data.SequenceItems.Add(new WindowSequenceStep
                {
                    Window = window,
                    ProccedOn = step.ProccedOn,
                    PlatformDependedObjectSettings = step.Platforms ?? WindowSequenceStep.Everywhere(),
                });
            }

            result.Add(data);
        }

        return result;
    }
}
