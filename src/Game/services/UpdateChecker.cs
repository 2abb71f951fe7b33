using Vornik.DevTools;
using Vornik.Engine.Objects;
using Vornik.Engine.Scenes;
using Vornik.Platform.Common;
using Vornik.Platform.Updates;
using Vornik.UI;

namespace Vornik;

/// <summary>
/// Asks the store whether a newer build exists whenever the menu is entered. A stale build (a day or
/// more) with a priority of 3 or more updates at once, unless the debug console is there; otherwise
/// the player is asked first. A flexible update, when a caller starts one, reports its progress and
/// offers the restart when it is downloaded.
/// </summary>
public sealed class UpdateChecker : Component
{
    public const string LogTag = "UpdateChecker";
    public const string UpdateAvailableTerm = "update_available";
    public const string OldVersionTerm = "you_are_using_old_version";
    public const string KeepUpToDateTerm = "keep_up_to_date";
    public const string UpdateCompletedTerm = "update_completed";
    public const string NewVersionReadyTerm = "new_version_is_ready\n";
    public const int ImmediateStalenessDays = 1;
    public const int ImmediatePriority = 3;

    private SceneManager? _scenes;
    private AppUpdateRequest? _flexibleRequest;
    private bool _reported;

    /// <summary>Raised after every check: whether an update is available.</summary>
    public static event Action<bool>? CheckUpdateResult;

    /// <summary>Raised each frame of a flexible update's download, 0 … 1.</summary>
    public static event Action<float>? UpdateDownloadProgress;

    /// <summary>Raised when a flexible update is downloaded and the menu is shown.</summary>
    public static event Action? UpdateFinished;

    /// <summary>The store's last answer; none before it answered or without a store.</summary>
    public AppUpdateInfo? LastInfo { get; private set; }

    /// <summary>The options of the last started update.</summary>
    public AppUpdateType? LastUpdateType { get; private set; }

    public AppUpdateRequest? LastRequest { get; private set; }

    private UpdateChecker() { }

    protected override void OnCreate() => UpdateFinished += OnUpdateFinished;

    protected override void OnStart() => Check();

    protected override void OnDestroy()
    {
        UpdateFinished -= OnUpdateFinished;
        if (_scenes is not null) _scenes.ActiveSceneChanged -= OnActiveSceneChanged;
    }

    /// <summary>Asks the store, raises <see cref="CheckUpdateResult"/> and handles an available update.</summary>
    public void Check()
    {
        if (PlatformServices.Current is not { } platform) return;
        VornikDebug.Log("Checking for update", LogTag);
        platform.Updates.GetUpdateInfo((info, error) =>
        {
            if (error == AppUpdateErrorCode.NoError && info is not null)
            {
                LastInfo = info;
                var available = info.Availability is UpdateAvailability.UpdateAvailable or UpdateAvailability.DeveloperTriggeredUpdateInProgress;
                CheckUpdateResult?.Invoke(available);
                VornikDebug.Log($"Checking for update task has been completed => Result : {info.Availability}", LogTag);
                if (available) HandleUpdate(info);
            }
            else
            {
                CheckUpdateResult?.Invoke(false);
                VornikDebug.Log("Checking for update task error!", LogTag);
                VornikDebug.LogError(error.ToString(), LogTag);
            }

            if (_scenes is not null) _scenes.ActiveSceneChanged -= OnActiveSceneChanged;
            _scenes = World.Scenes;
            _scenes.ActiveSceneChanged += OnActiveSceneChanged;
        });
    }

    private void HandleUpdate(AppUpdateInfo info)
    {
        var staleness = info.ClientVersionStalenessDays ?? 0;
        VornikDebug.Log($"Update handler: stanless days => {staleness}, updatePriorty => {info.UpdatePriority}", LogTag);
        if (staleness >= ImmediateStalenessDays && info.UpdatePriority >= ImmediatePriority && !DebugConsoleCommandController.IsPresent(World))
        {
            StartImmediateUpdate();
            return;
        }

        DialogController.FindDialog<DialogInfo>()?.Open(OldVersionTerm, UpdateAvailableTerm, StartImmediateUpdate,
            () => DialogInfo.OpenInfoDialog(KeepUpToDateTerm, UpdateAvailableTerm));
    }

    public void StartImmediateUpdate()
    {
        if (PlatformServices.Current is not { } platform || LastInfo is null) return;
        VornikDebug.Log("Immediate Update Started", LogTag);
        LastUpdateType = AppUpdateType.Immediate;
        LastRequest = platform.Updates.StartUpdate(LastInfo, AppUpdateType.Immediate);
    }

    /// <summary>Starts a flexible update: progress each frame, then <see cref="UpdateFinished"/> once downloaded in the menu.</summary>
    public void StartFlexibleUpdate()
    {
        if (PlatformServices.Current is not { } platform || LastInfo is null) return;
        VornikDebug.Log("Flexible Update Started", LogTag);
        LastUpdateType = AppUpdateType.Flexible;
        _reported = false;
        _flexibleRequest = LastRequest = platform.Updates.StartUpdate(LastInfo, AppUpdateType.Flexible);
    }

    protected override void OnUpdate()
    {
        if (_flexibleRequest is not { } request || _reported) return;
        if (!request.IsDone)
        {
            UpdateDownloadProgress?.Invoke(request.DownloadProgress);
            return;
        }

        _reported = true;
        if (request.Status == AppUpdateStatus.Downloaded && World.Scenes.ActiveScene?.Index == 0) UpdateFinished?.Invoke();
    }

    private void OnActiveSceneChanged(Scene? previous, Scene scene)
    {
        if (scene.Index != 0) return;
        if (_flexibleRequest is { Status: AppUpdateStatus.Downloaded }) UpdateFinished?.Invoke();
        else Check();
    }

    private void OnUpdateFinished() =>
        DialogController.FindDialog<DialogInfo>()?.Open(NewVersionReadyTerm, UpdateCompletedTerm, () =>
            PlatformServices.Current?.Updates.CompleteUpdate(error =>
            {
                if (error != AppUpdateErrorCode.NoError) VornikDebug.LogError(error.ToString(), LogTag);
            }));

    internal static void ResetStaticsForTests()
    {
        CheckUpdateResult = null;
        UpdateDownloadProgress = null;
        UpdateFinished = null;
    }
}
