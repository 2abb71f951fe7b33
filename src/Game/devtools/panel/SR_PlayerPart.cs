/// <summary>
/// The debug panel's player options: god mode and suicide. They act only while the panel is on,
/// which the developer tools switch; a request that arrives while it is off is dropped.
/// </summary>
public static class SR_PlayerPart
{
    public static event Action<bool>? OnGodModeEnabled;

    public static event Action? OnSuicide;

    /// <summary>Whether the debug panel is on in this game.</summary>
    public static bool IsDebugPanelEnabled { get; set; }

    /// <summary>The local player's weapons read a full magazine while on.</summary>
    public static bool InfiniteAmmo { get; set; }

    public static void SetGodMode(bool enable)
    {
        if (IsDebugPanelEnabled) OnGodModeEnabled?.Invoke(enable);
    }

    public static void Suicide()
    {
        if (IsDebugPanelEnabled) OnSuicide?.Invoke();
    }

    internal static void ResetForTests()
    {
        OnGodModeEnabled = null;
        OnSuicide = null;
        IsDebugPanelEnabled = false;
        InfiniteAmmo = false;
    }
}
