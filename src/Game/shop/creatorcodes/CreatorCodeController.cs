using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Platform.Common;
using Vornik.SaveSystem;

namespace Vornik.Monetization.CreatorCodes;

/// <summary>
/// Creator codes on the desktop: the service starts after every login when the asset holds its key;
/// a validated code is kept in the preferences and validated again after each login; a rejected one is erased.
/// </summary>
public static class CreatorCodeController
{
    /// <summary>Preference key of the validated code; must not change.</summary>
    public const string CreatorIdKey = "CreatorCodeId";

    public static event Action? OnInitialized;

    /// <summary>The answer to a code check.</summary>
    public static event Action<bool>? OnCreatorValidation;

    private static bool _isCreatorValidated;

    public static bool IsInitialized => PlatformServices.Current?.CreatorCodes.IsStarted == true;

    public static bool IsCreatorValidated => IsInitialized && _isCreatorValidated;

    public static string API_Key => GameData.CreatorCodeClientData?.api_key ?? string.Empty;

    public static string Environment => GameData.CreatorCodeClientData?.Environment ?? "production";

    public static string CreatorId
    {
        get => PlatformSaveSystemManager.GetString(CreatorIdKey, string.Empty) ?? string.Empty;
        set
        {
            // Written through at once: the kept code is checked again at the next start, however this one ends.
            PlatformSaveSystemManager.SetString(CreatorIdKey, value);
            PlatformSaveSystemManager.Save();
        }
    }

    /// <summary>Desktop only: listens to logins. Once per process, before the first scene.</summary>
    public static void Initialize()
    {
        if (!GameData.IsStandalone) return;
        PF_Authentication.OnPlayFabLogin -= OnPlayFabLogin;
        PF_Authentication.OnPlayFabLogin += OnPlayFabLogin;
    }

    private static void OnPlayFabLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        if (string.IsNullOrEmpty(API_Key) || PlatformServices.Current is not { } platform) return;
        platform.CreatorCodes.Start(API_Key, Environment);
        OnInitialized?.Invoke();
        if (CreatorId is { Length: > 0 } stored) CreatorValidation(stored);
    }

    /// <summary>Checks a code with the service; the answer comes as <see cref="OnCreatorValidation"/>.</summary>
    public static void CreatorValidation(string creatorId)
    {
        if (!IsInitialized || PlatformServices.Current is not { } platform)
        {
            VornikDebug.LogError("The creator-code service is not started");
            return;
        }

        UnityFunctionRunner.RunCoroutine(platform.CreatorCodes.GetMember(creatorId, _ =>
        {
            CreatorId = creatorId;
            _isCreatorValidated = true;
            OnCreatorValidation?.Invoke(true);
        }, error =>
        {
            CreatorId = string.Empty;
            OnCreatorValidation?.Invoke(false);
            VornikDebug.LogError($"Creator code check failed: {error}");
        }));
    }

    internal static void ResetForTests()
    {
        PF_Authentication.OnPlayFabLogin -= OnPlayFabLogin;
        OnInitialized = null;
        OnCreatorValidation = null;
        _isCreatorValidated = false;
    }
}
