/// <summary>
/// The crosshair's hit and kill markers. The HUD that draws them is not built yet, so this counts
/// what it was asked to show.
/// </summary>
public static class Crosshair
{
    public static int HitMarkers { get; private set; }

    public static int KillMarkers { get; private set; }

    public static event Action? OnHitMarker;

    public static event Action? OnKillMarker;

    /// <summary>The local character hurt somebody.</summary>
    public static void OnHit()
    {
        HitMarkers++;
        OnHitMarker?.Invoke();
    }

    /// <summary>The local character killed somebody.</summary>
    public static void OnSlain()
    {
        KillMarkers++;
        OnKillMarker?.Invoke();
    }

    internal static void ResetForTests()
    {
        HitMarkers = KillMarkers = 0;
        OnHitMarker = OnKillMarker = null;
    }
}
