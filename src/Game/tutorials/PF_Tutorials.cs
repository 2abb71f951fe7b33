using Vornik;
using Vornik.Tutorials;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// The player's progress through the main-menu tutorials: kept here for the process, saved by the
/// back end under the user data "tutorials" (which the client never writes itself), merged at every
/// player-data load, and consulted at every opening of the main menu to decide what starts next.
/// </summary>
public static partial class PF_Tutorials
{
    public const string TutorialsKey = "tutorials";
    public const string SaveProgressFunction = "TT_SaveProgress";
    public const string GetRewardsFunction = "TT_GetRewards";
    public const string ProcessName = "PF_Tutorials";
    public const string LogTag = "PF_Tutorials";

    /// <summary>Seconds between a tutorial's start and the save of the list, whatever happens to the tutorial.</summary>
    public const float SaveDelaySeconds = 15f;

    private static readonly List<TutorialProgress> s_tutorialsProgress = new();
    private static bool s_isSubscribed;

    /// <summary>The progress list, in order: the two main-menu tutorials first, then any the back end added.</summary>
    public static IReadOnlyList<TutorialProgress> TutorialsProgress => s_tutorialsProgress;

    /// <summary>
    /// Set by test fixtures whose players have done their guided start: the list starts completed and
    /// saved, and the main menu's opening decides nothing. Cleared by the reset.
    /// </summary>
    internal static bool IsGuidedStartDoneForTests { get; set; }

    /// <summary>Whether keyboard and mouse are present; desktop players never get the first-match tutorial.</summary>
    internal static Func<bool> IsKeyboardAndMouseAvailable { get; set; } = static () => Vornik.AndroidPC.GoogleDeviceUtilities.IsKeyboardAndMouseInputAvailable;

    /// <summary>Resets the list and subscribes to the login, log-out and main-menu events for the process.</summary>
    public static void Initialize()
    {
        ClearTutorialProgress();
        if (s_isSubscribed) return;
        s_isSubscribed = true;
        PF_PlayerData.OnPlayerDataLoaded += PfPlayerDataLoadedOnPlayerDataLoaded;
        PF_Authentication.OnPlayFabLogOut += PF_Authentication_OnPlayFabLogOut;
        WindowMainMenu.OnMainMenuOpened += WindowMainMenu_OnMainMenuOpened;
    }

    /// <summary>Back to two fresh entries, tutorial 1 then tutorial 2.</summary>
    public static void ClearTutorialProgress()
    {
        s_tutorialsProgress.Clear();
        s_tutorialsProgress.Add(new TutorialProgress(TutorialType.MainMenuTutorial1));
        s_tutorialsProgress.Add(new TutorialProgress(TutorialType.MainMenuTutorial2));
        if (!IsGuidedStartDoneForTests) return;
        foreach (var entry in s_tutorialsProgress)
        {
            entry.SetCompleted(true);
            entry.IsValidated = true;
        }
    }

    public static bool IsTutorialCompleted(TutorialType type) => Find(type) is { IsCompleted: true };

    /// <summary>
    /// The first tutorial, in list order, that is not both completed and validated and whose runner
    /// can start. A completed tutorial whose save is not yet acknowledged still counts.
    /// </summary>
    public static bool HaveUncompletedTutorials(out TutorialRunner? runner)
    {
        foreach (var entry in s_tutorialsProgress)
        {
            if (entry.IsCompleted && entry.IsValidated) continue;
            if (TutorialFactory.GetTutorialRunner(entry.Type) is { CanStart: true } candidate)
            {
                runner = candidate;
                return true;
            }
        }

        runner = null;
        return false;
    }

    /// <summary>
    /// Starts a main-menu tutorial. It counts as completed from this moment, and the list is saved
    /// <see cref="SaveDelaySeconds"/> later whatever happens to the tutorial meanwhile.
    /// </summary>
    public static void StartTutorial(TutorialType type)
    {
        if (TutorialFactory.GetTutorialRunner(type) is not { } runner)
        {
            VornikDebug.LogError($"There is no tutorial runner for type {type}", LogTag);
            return;
        }

        if (!runner.CanStart) return;
        Find(type)?.SetCompleted(true);
        UnityFunctionRunner.WaitForSeconds(SaveDelaySeconds, SaveProgress);
        runner.Start(null);
    }

    /// <summary>Starts the first tutorial of the list that is not completed; nothing when all are.</summary>
    public static void StartUncompletedTutorial()
    {
        if (s_tutorialsProgress.FirstOrDefault(static entry => !entry.IsCompleted) is { } next) StartTutorial(next.Type);
    }

    /// <summary>Run at every opening of the main menu: a pending menu-enter action, else the new player's first experience, else the next tutorial.</summary>
    public static void TryContinueTutorials()
    {
        if (IsGuidedStartDoneForTests) return;
        if (PF_SocialPlatform.CheckMenuEnterActions(out var action))
        {
            action?.Invoke();
            return;
        }

        if (PF_PlayerData.NewPlayer == NewPlayerState.JustNewPlayer)
        {
            StartIngameTutorial();
            return;
        }

        if (HaveUncompletedTutorials(out _)) StartUncompletedTutorial();
    }

    /// <summary>Runs once per new account: desktop players and a remote switch-off get the main menu, others what the remote type says.</summary>
    public static void StartIngameTutorial()
    {
        PF_PlayerData.NewPlayer = NewPlayerState.OnTutorialNewPlayer;
        FB_RemoteConfig.TryGetBool(FB_RemoteConfig.IS_IN_GAME_TUTORIAL, out var isActive);
        if (!isActive || IsKeyboardAndMouseAvailable())
        {
            WindowController.OpenWindow<WindowMainMenu>();
            return;
        }

        if (!FB_RemoteConfig.TryGetInt(FB_RemoteConfig.TUTORIAL_TYPE_KEY, out var type)) type = 0;
        new TutorialTypeSelector(type).MakeTutorialAction()();
    }

    /// <summary>Sends the whole list; an acknowledged save validates every entry completed at that moment. A failure is only logged.</summary>
    public static void SaveProgress()
    {
        if (!PF_Client.IsSet) return;
        PF_CloudFunction.Call<JsonElement?>(SaveProgressFunction, new SaveProgressRequest { TutorialProgress = [.. s_tutorialsProgress] },
            _ =>
            {
                foreach (var entry in s_tutorialsProgress)
                    if (entry.IsCompleted) entry.IsValidated = true;
            },
            error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));
    }

    /// <summary>
    /// Claims a tutorial's reward. The callback (may be null) gets exactly one result: the back end's,
    /// whatever its success, or a failure when the call fails or answers nothing usable.
    /// </summary>
    public static void GetRewardForTutorial(TutorialType type, Action<GetRewardResult>? callback)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_CloudFunction.Call<GetRewardResult>(GetRewardsFunction, new GetRewardsRequest { TutorialType = (int)type },
            result =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                if (result is null)
                {
                    callback?.Invoke(GetRewardResult.Failure());
                    return;
                }

                callback?.Invoke(result);
                PF_Inventory.GetInventory();
            },
            error =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                callback?.Invoke(GetRewardResult.Failure());
            });
    }

    internal static void ResetForTests()
    {
        if (s_isSubscribed)
        {
            PF_PlayerData.OnPlayerDataLoaded -= PfPlayerDataLoadedOnPlayerDataLoaded;
            PF_Authentication.OnPlayFabLogOut -= PF_Authentication_OnPlayFabLogOut;
            WindowMainMenu.OnMainMenuOpened -= WindowMainMenu_OnMainMenuOpened;
            s_isSubscribed = false;
        }
        IsGuidedStartDoneForTests = false;
        // A new process has no list until the start-up initialises the service.
        s_tutorialsProgress.Clear();
        IsKeyboardAndMouseAvailable = static () => Vornik.AndroidPC.GoogleDeviceUtilities.IsKeyboardAndMouseInputAvailable;
    }

    private static TutorialProgress? Find(TutorialType type) => s_tutorialsProgress.FirstOrDefault(entry => entry.Type == type);

    private static void PF_Authentication_OnPlayFabLogOut() => ClearTutorialProgress();

    private static void WindowMainMenu_OnMainMenuOpened() => TryContinueTutorials();
}
