/// <summary>The in-match tutorial's controller; for now only its start event, which the touch controls hear.</summary>
public sealed class TutorialController : Vornik.Engine.Objects.Component
{
    public delegate void TutorialStartEvent();

    /// <summary>Raised when the in-match tutorial starts.</summary>
    public static event TutorialStartEvent? OnTutorialStartEvent;

    public static void RaiseTutorialStart() => OnTutorialStartEvent?.Invoke();

    internal static void ResetForTests() => OnTutorialStartEvent = null;
}
