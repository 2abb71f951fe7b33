using PlayFab;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Scenes;

namespace Vornik.UI;

/// <summary>
/// The busy indicator: callers register a named process while they wait and remove it when the
/// answer or the error arrives; the scene's loading dialog stays up while any is registered.
/// By convention the name is the calling class's name.
/// </summary>
public static class LoadingProcessController
{
    public const string PleaseWaitTerm = "please_wait";

    private static readonly List<string> currentProcess = new();
    private static DialogLoading? loadingDialog;
    private static bool isLoadingEnabled;
    private static SceneManager? s_scenes;

    /// <summary>Registered process names in the order they arrived.</summary>
    public static IReadOnlyList<string> CurrentProcesses => currentProcess;

    /// <summary>True once the start-up loading has reached its end.</summary>
    public static bool IsLoadingEnabled => isLoadingEnabled;

    /// <summary>Binds to the current scene's loading dialog and follows scene changes and the start-up progress. Called once by the start-up service.</summary>
    public static void Initialize(World world)
    {
        if (s_scenes is not null) s_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        PlayFabServiceManager.OnLoadingProgressChanged -= PlayFabServiceManager_OnLoadingProgressChanged;
        s_scenes = world.Scenes;
        s_scenes.ActiveSceneChanged += OnActiveSceneChanged;
        PlayFabServiceManager.OnLoadingProgressChanged += PlayFabServiceManager_OnLoadingProgressChanged;
        loadingDialog = DialogController.FindDialog<DialogLoading>();
    }

    /// <summary>Registers <paramref name="processName"/> once and, when asked, shows the dialog with <paramref name="stringText"/>. Does nothing in a scene without a loading dialog.</summary>
    public static void AddProcess(string processName, string stringText = PleaseWaitTerm, bool showLoading = true)
    {
        if (!HasDialog()) return;
        if (!currentProcess.Contains(processName)) currentProcess.Add(processName);
        if (loadingDialog!.windowState == WindowState.Opened && isLoadingEnabled) return;
        if (!showLoading) return;
        loadingDialog.Open(stringText);
    }

    /// <summary>Ends <paramref name="processName"/>; the dialog closes when none is left.</summary>
    public static void RemoveProcess(string processName)
    {
        if (!HasDialog()) return;
        currentProcess.Remove(processName);
        if (currentProcess.Count == 0) loadingDialog!.Close();
    }

    public static void RemoveAllProcess()
    {
        currentProcess.Clear();
        if (HasDialog()) loadingDialog!.Close();
    }

    public static void OnActiveSceneChanged(Scene? oldScene, Scene newScene)
    {
        loadingDialog = DialogController.FindDialog<DialogLoading>();
        RemoveAllProcess();
    }

    /// <summary>Below 1 the dialog stays away (processes are kept); at 1 it opens for the processes that arrived meanwhile.</summary>
    public static void PlayFabServiceManager_OnLoadingProgressChanged(float progress)
    {
        if (progress < 1f)
        {
            isLoadingEnabled = false;
            if (HasDialog() && loadingDialog!.windowState == WindowState.Opened) loadingDialog.Close();
            return;
        }

        isLoadingEnabled = true;
        if (currentProcess.Count > 0 && HasDialog()) loadingDialog!.Open(PleaseWaitTerm);
    }

    private static bool HasDialog() => Component.Exists(loadingDialog);

    internal static void ResetForTests()
    {
        if (s_scenes is not null) s_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        s_scenes = null;
        currentProcess.Clear();
        loadingDialog = null;
        isLoadingEnabled = false;
    }
}
