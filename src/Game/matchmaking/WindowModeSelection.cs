namespace Vornik.UI;

/// <summary>The quick-match window; for now its hook before the first quick-match search.</summary>
public sealed partial class WindowModeSelection
{
    /// <summary>Raised before the first quick-match search with the callback that lets the search go on.</summary>
    public static event Action<Action<bool>>? OnBeforeMatch;

    internal static void RaiseBeforeMatch(Action<bool> proceed)
    {
        if (OnBeforeMatch is null) proceed(false);
        else OnBeforeMatch(proceed);
    }

    internal static void ResetHookForTests() => OnBeforeMatch = null;
}
