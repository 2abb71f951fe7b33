using System.Collections;
using Vornik;
using Vornik.Engine.Routines;

namespace PlayFab;

/// <summary>
/// The menu scene's back-end start-up service. For now it runs only the loading bar's phases
/// (a first phase, a quick phase, then initialised and a last quick phase to 100 %); the
/// services, the login and the advertisement phase join it with the back-end start-up.
/// </summary>
public sealed class PlayFabServiceManager : SingletonComponent<PlayFabServiceManager>
{
    /// <summary>Duration of the first phase, seconds.</summary>
    public float initialAnimationTime = 0.2f;

    /// <summary>Duration of each quick phase, seconds.</summary>
    public float fastPhaseTime = 1f;

    public float _initialProgress = 0.6f;
    public float _finalProgress = 1f;

    private static bool s_isInitializedBefore;
    private float _loadingProgress;
    private bool _isLoading;

    private PlayFabServiceManager() { }

    /// <summary>Raised once, when <see cref="IsInitialized"/> becomes true.</summary>
    public static event Action? OnInitialized;

    /// <summary>The loading bar's progress, 0 to 1; a report may pass the phase's target by one frame's step, or move down.</summary>
    public static event Action<float>? OnLoadingProgressChanged;

    /// <summary>Set once the loading bar has passed its initial phases; never reset in a process.</summary>
    public static bool IsInitialized { get; private set; }

    // Routines start once the component is enabled, so the animation starts before the first frame.
    protected override void OnStart()
    {
        // The busy indicator is one of the services the start-up initialises.
        Vornik.UI.LoadingProcessController.Initialize(World);
        if (!s_isInitializedBefore)
        {
            s_isInitializedBefore = true;
            PF_Authentication.OnPlayFabLoginError += PF_Authentication_OnPlayFabLoginError;
            PF_Authentication.OnPlayFabLoginWithCustomIDError += PF_Authentication_OnPlayFabLoginWithCustomIDError;
            LoginChoice();
        }

        StartRoutine(LoadingBarAnimation());
    }

    protected override void OnDestroy()
    {
        PF_Authentication.OnPlayFabLoginError -= PF_Authentication_OnPlayFabLoginError;
        PF_Authentication.OnPlayFabLoginWithCustomIDError -= PF_Authentication_OnPlayFabLoginWithCustomIDError;
        base.OnDestroy();
    }

    /// <summary>Logs in with the cached id, or as this device's guest, or (after a log-out) leaves it to the login window.</summary>
    public static void LoginChoice()
    {
        if (!PF_Client.IsSet) return;
        if (PF_Authentication.CheckLastLogin(out var customId)) PF_Authentication.LoginWithCustomId(customId, true);
        else if (!PF_Authentication.CheckIfLogoutBefore()) PF_Authentication.GuestLogin(false);
        else VornikDebug.Log("Logged out before: the login window signs in.", PF_Authentication.LogTag);
    }

    private static void PF_Authentication_OnPlayFabLoginError(Vornik.Backend.Protocol.BackendError error) => ShowLoginFailure(error);

    private static void PF_Authentication_OnPlayFabLoginWithCustomIDError(Vornik.Backend.Protocol.BackendError error) => ShowLoginFailure(error);

    // Until the first login succeeds the player has no menu, so a failure offers a retry.
    private static void ShowLoginFailure(Vornik.Backend.Protocol.BackendError error)
    {
        VornikDebug.LogError($"{error.Error}: {error.ErrorMessage}", PF_Authentication.LogTag);
        if (PF_Client.IsLoggedIn || error.ErrorCode == (int)Vornik.Backend.Protocol.BackendErrorCode.AccountDeleted) return;
        Vornik.UI.DialogInfo.OpenErrorDialog(error.ErrorMessage ?? string.Empty, PF_Call.ErrorTitleTerm, LoginChoice);
    }

    private IEnumerator LoadingBarAnimation()
    {
        // The first report comes after the scene's first frame, as it does after the start-up steps.
        yield return WaitEndOfFrame.Instance;
        yield return FirstPhase(_initialProgress, initialAnimationTime);
        yield return QuickPhase(_finalProgress);
        // TODO: an advertisement phase (until a rewarded ad is loaded or time runs out) belongs here once ads exist.
        if (!IsInitialized)
        {
            IsInitialized = true;
            OnInitialized?.Invoke();
        }

        yield return QuickPhase(1f);
    }

    // Starts from 0 whatever the progress was; reports the old progress once before its first frame.
    private IEnumerator FirstPhase(float target, float seconds)
    {
        if (_isLoading) yield break;
        _isLoading = true;
        var start = World.Time.ScaledSeconds;
        Report(_loadingProgress);
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            var elapsed = (float)(World.Time.ScaledSeconds - start);
            _loadingProgress = seconds > 0f ? elapsed * target / seconds : target;
            Report(_loadingProgress);
            if (elapsed >= seconds) break;
        }

        _isLoading = false;
    }

    private IEnumerator QuickPhase(float target)
    {
        if (_isLoading) yield break;
        _isLoading = true;
        var start = World.Time.ScaledSeconds;
        var from = _loadingProgress;
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            var elapsed = (float)(World.Time.ScaledSeconds - start);
            _loadingProgress = fastPhaseTime > 0f ? from + elapsed * (target - from) / fastPhaseTime : target;
            Report(_loadingProgress);
            if (elapsed >= fastPhaseTime) break;
        }

        _isLoading = false;
    }

    internal static void Report(float progress) => OnLoadingProgressChanged?.Invoke(progress);

    internal static new void ResetForTests()
    {
        SingletonComponent<PlayFabServiceManager>.ResetForTests();
        IsInitialized = false;
        s_isInitializedBefore = false;
        OnInitialized = null;
        OnLoadingProgressChanged = null;
    }
}
