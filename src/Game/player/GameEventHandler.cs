/// <summary>Events about the local player and its camera, so views and effects react without holding the character.</summary>
public static class GameEventHandler
{
    public delegate void SmallImpact();
    public delegate void FallEvent(float amount);
    public delegate void PlayerCameraFOVChanged(float fieldOfView);
    public delegate void CameraGraphicSettingsChanged();
    public delegate void LocalPlayerDeath();
    public delegate void LocalPlayerShakeEvent(ShakerPresent shaker, string key, float influence);
    public delegate void LocalPlayerSpawn();
    public delegate void ChangeWeapon(LocalWeapon weapon, WeaponInfo info);
    public delegate void RoundEnd();
    public delegate void KillFeedEvent();
    public delegate void LocalKillEvent();

    /// <summary>
    /// Holds the subscribers of OnPlayerCameraFOVChanged. An event with its own add and remove
    /// cannot be invoked by name, so raising and resetting go through this field.
    /// </summary>
    private static PlayerCameraFOVChanged? s_playerCameraFovChanged;

    /// <summary>The local character landed.</summary>
    public static SmallImpact? OnSmallImpact;

    /// <summary>
    /// A plain delegate field like its public neighbours, not an event: subscribe with += and leave
    /// with -=, because = would drop everybody else's handlers. Being static, it also keeps a
    /// subscriber reachable until that handler is removed.
    /// </summary>
    public static FallEvent? OnFall;
    public static CameraGraphicSettingsChanged? OnCameraGraphicSettingsChanged;
    public static LocalPlayerDeath? OnLocalPlayerDeath;

    /// <summary>A layered shake of the local player's camera under a key (the same key restarts it).</summary>
    public static LocalPlayerShakeEvent? OnLocalPlayerShake;
    public static LocalPlayerSpawn? OnLocalPlayerSpawn;
    public static ChangeWeapon? OnChangeWeapon;
    public static RoundEnd? OnRoundEnd;
    public static Action? OnMatchStart;
    /// <summary>
    /// This and OnLocalPlayerKillSomeone have no raising method in this class; as public fields
    /// they can be invoked directly from outside.
    /// </summary>
    public static KillFeedEvent? OnKillFeed;
    public static LocalKillEvent? OnLocalPlayerKillSomeone;

    /// <summary>
    /// A new subscriber is not sent the current value; it reads LastPlayerCameraFOV for that.
    /// </summary>
    public static event PlayerCameraFOVChanged? OnPlayerCameraFOVChanged
    {
        add => s_playerCameraFovChanged += value;
        remove => s_playerCameraFovChanged -= value;
    }

    /// <summary>The last field of view announced (degrees); 60 before any.</summary>
    public static float LastPlayerCameraFOV { get; private set; } = 60f;

    public static void OnSmallImpactEvent() => OnSmallImpact?.Invoke();

    /// <summary>The motor's name for <see cref="OnSmallImpactEvent"/>.</summary>
    public static void CallOnSmallImpact() => OnSmallImpactEvent();

    /// <summary>
    /// Handlers run in turn before this returns, and an exception in one stops the rest and reaches
    /// the caller. With no subscriber the call does nothing.
    /// </summary>
    public static void EventFall(float amount) => OnFall?.Invoke(amount);

    public static void CallOnPlayerCameraFOVChanged(float fieldOfView)
    {
        // Stored before the handlers run, so one that reads LastPlayerCameraFOV during a change
        // from 60 to 75 already sees 75. Announcing the same value again still calls them.
        LastPlayerCameraFOV = fieldOfView;
        s_playerCameraFovChanged?.Invoke(fieldOfView);
    }

    public static void CallOnCameraGraphicSettingsChanged() => OnCameraGraphicSettingsChanged?.Invoke();
    public static void PlayerLocalDeathEvent() => OnLocalPlayerDeath?.Invoke();
    public static void DoPlayerCameraShake(ShakerPresent shaker, string key, float influence) => OnLocalPlayerShake?.Invoke(shaker, key, influence);
    /// <summary>
    /// Only this overload without arguments raises OnLocalPlayerSpawn; the one taking five integers
    /// does not.
    /// </summary>
    public static void PlayerLocalSpawnEvent() => OnLocalPlayerSpawn?.Invoke();

    /// <summary>Takes the graphics switches and does nothing with them.</summary>
    public static void PlayerLocalSpawnEvent(int chromaticAberration, int antiAliasing, int bloom, int ambientOcclusion, int motionBlur)
    {
    }

    public static void ChangeWeaponEvent(LocalWeapon weapon, WeaponInfo info) => OnChangeWeapon?.Invoke(weapon, info);
    public static void OnRoundEndEvent() => OnRoundEnd?.Invoke();
    public static void CallOnMatchStart() => OnMatchStart?.Invoke();

    /// <summary>
    /// Static state outlives a single test, so handlers left by one would run in the next. A new
    /// event or remembered value in this class needs its own line here.
    /// </summary>
    internal static void ResetForTests()
    {
        s_playerCameraFovChanged = null;
        OnSmallImpact = null;
        OnFall = null;
        OnCameraGraphicSettingsChanged = null;
        OnLocalPlayerDeath = null;
        OnLocalPlayerShake = null;
        OnLocalPlayerSpawn = null;
        OnChangeWeapon = null;
        OnRoundEnd = null;
        OnMatchStart = null;
        OnKillFeed = null;
        OnLocalPlayerKillSomeone = null;
        // Must match the property's initial value, or a test after a reset would start from a
        // different field of view than a fresh process.
        LastPlayerCameraFOV = 60f;
    }
}
