namespace Vornik.UI;

/// <summary>
/// The real-money store window. For now only its free-currency flag: nothing in the store can be
/// collected for free until the store arrives.
/// </summary>
public sealed class WindowIAP : WindowBase
{
    private WindowIAP() { }

    /// <summary>Raised when free currency becomes collectable in the store (true) or stops being so (false).</summary>
    public static event Action<bool>? OnFreeCurrencyAvailable;

    /// <summary>The last state of the free-currency flag.</summary>
    public static bool IsFreeCurrencyAvailable { get; private set; }

    internal static void SetFreeCurrencyAvailableForTests(bool isAvailable)
    {
        IsFreeCurrencyAvailable = isAvailable;
        OnFreeCurrencyAvailable?.Invoke(isAvailable);
    }

    internal static void ResetStaticsForTests()
    {
        IsFreeCurrencyAvailable = false;
        OnFreeCurrencyAvailable = null;
    }
}
