using System.Collections;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// The menu scene's back-end start-up service. On the first start of the process it runs the
/// first open: remote configuration, the start-up services in their fixed order, the login choice
/// and the loading bar's phases. When the menu scene is entered again it reloads the player's
/// server state, or (logged out) opens the login window. It also relays the frame and the
/// application's quit as static events.
/// </summary>
public sealed partial class PlayFabServiceManager : SingletonComponent<PlayFabServiceManager>
{
    /// <summary>Wait after remote configuration before the services start, seconds.</summary>
    public const float ServicesDelaySeconds = 0.5f;

    /// <summary>Wait before the login window opens on a re-entry while logged out, seconds.</summary>
    public const float LoginWindowDelaySeconds = 2f;

    /// <summary>The store-update checker, added at the end of the first open.</summary>
    public UpdateChecker? updateChecker;

    private static bool isInitializedBefore;
    private bool _isCreated;

    private PlayFabServiceManager() { }

    /// <summary>Raised when <see cref="Initialize"/> starts a first open (true) or a re-entry while logged in (false).</summary>
    public static event Action<bool>? OnBeforeInitialization;

    /// <summary>Raised every frame.</summary>
    public static new event Action? OnUpdate;

    /// <summary>Raised once, when <see cref="IsInitialized"/> becomes true.</summary>
    public static event Action? OnInitialized;

    /// <summary>The loading bar's progress, 0 to 1; a report may pass the phase's target by one frame's step, or move down.</summary>
    public static event Action<float>? OnLoadingProgressChanged;

    /// <summary>Raised when the application quits.</summary>
    public static event Action? OnGameClosed;

    /// <summary>Raised when downloadable content fails to load; the desktop edition loads all content from disk and never raises it.</summary>
    public static event Action? OnAddressablesFailed;

    internal static void RaiseAddressablesFailed() => OnAddressablesFailed?.Invoke();

    /// <summary>Set once the loading bar has passed the advertisement phase; never reset in a process.</summary>
    public static bool IsInitialized { get; private set; }

    // Registration waits for the enable step, which follows creation at once: only then can the
    // first open's routine start.
    protected override void OnCreate() { }

    protected override void OnEnable()
    {
        if (_isCreated) return;
        _isCreated = true;
        if (Exists())
        {
            // The menu scene was loaded again and the registered instance survived it.
            Instance!.Initialize();
            SceneObject.Destroy(Owner);
            return;
        }

        Owner.AddComponent<FrameRelay>();
        Initialize();
        SetInstance();
    }

    // A second copy destroys itself while the registered instance keeps its handlers.
    protected override void OnDestroy()
    {
        if (Instance != this) return;
        PF_Authentication.OnPlayFabLoginError -= PF_Authentication_OnPlayFabLoginError;
        PF_Authentication.OnPlayFabLoginWithCustomIDError -= PF_Authentication_OnPlayFabLoginWithCustomIDError;
    }

    protected override void OnApplicationQuit() => OnGameClosed?.Invoke();

    /// <summary>The first open on the process's first entry; afterwards a reload of the server state, or the login window when logged out.</summary>
    public void Initialize()
    {
        CursorController.ShowCursor(true);
        if (!isInitializedBefore)
        {
            OnBeforeInitialization?.Invoke(true);
            StartRoutine(FirstOpen());
        }
        else if (PF_Client.IsLoggedIn)
        {
            OnBeforeInitialization?.Invoke(false);
            ReloadServerState();
        }
        else
        {
            StartRoutine(ShowLoginLater());
        }
    }

    private static void ReloadServerState()
    {
        PF_Inventory.GetInventory();
        PF_PlayerData.GetUserData();
        PF_PlayerData.GetReadOnlyUserData();
        PF_PlayerEntityData.GetDataObjects();
        PF_Statistics.GetStatistics();
        PF_Missions.Reset();
    }

    private static IEnumerator ShowLoginLater()
    {
        yield return new WaitSeconds(LoginWindowDelaySeconds);
        WindowLogin.ShowLogin();
    }

    internal static void Report(float progress) => OnLoadingProgressChanged?.Invoke(progress);

    internal static new void ResetForTests()
    {
        SingletonComponent<PlayFabServiceManager>.ResetForTests();
        IsInitialized = false;
        isInitializedBefore = false;
        s_initializedClasses.Clear();
        s_offersLoginRetry = false;
        OnBeforeInitialization = null;
        OnUpdate = null;
        OnInitialized = null;
        OnLoadingProgressChanged = null;
        OnGameClosed = null;
    }

    // The static event takes the name of the engine's frame step, so a second component relays it.
    private sealed class FrameRelay : Component
    {
        protected override void OnUpdate() => PlayFabServiceManager.OnUpdate?.Invoke();
    }
}
