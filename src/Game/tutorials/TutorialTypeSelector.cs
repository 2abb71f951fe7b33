using PlayFab;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tutorials;

/// <summary>What a new phone player gets first, by the remote "in_game_tutorial_type": the tutorial match, nothing, or a question.</summary>
public sealed class TutorialTypeSelector
{
    public const string TitleTerm = "Tutorial";
    public const string QuestionTerm = "do_you_want_tutorial";
    public const string GuestLoginProcess = "GuestLogin";

    /// <summary>Remote values; they must not change.</summary>
    public enum TutorialType
    {
        ForcedTutorial = 0,
        NoTutorial = 1,
        PopUpTutorial = 2,
    }

    private readonly int _type;

    /// <summary>What starts the first-match tutorial; tests put a recorder in its place.</summary>
    internal static Action CreateTutorialRoom { get; set; } = MatchmakingSystem.CreateTutorialRoom;

    internal static void ResetForTests() => CreateTutorialRoom = MatchmakingSystem.CreateTutorialRoom;

    public TutorialTypeSelector(TutorialType type) => _type = (int)type;

    /// <summary>Any value is accepted; one outside the enum opens the main menu.</summary>
    public TutorialTypeSelector(int type) => _type = type;

    /// <summary>Drops the login's busy process, then gives the action of the type.</summary>
    public Action MakeTutorialAction()
    {
        LoadingProcessController.RemoveProcess(GuestLoginProcess);
        return _type switch
        {
            (int)TutorialType.ForcedTutorial => StartTutorial,
            (int)TutorialType.PopUpTutorial => ShowPopUp,
            _ => CancelTutorial,
        };
    }

    private static void StartTutorial() => CreateTutorialRoom();

    private static void CancelTutorial() => WindowController.OpenWindow<WindowMainMenu>();

    private static void ShowPopUp()
    {
        if (DialogController.FindDialog<DialogInfo>() is { } dialog) dialog.Open(QuestionTerm, TitleTerm, StartTutorial, CancelTutorial);
        else CancelTutorial();
    }
}
