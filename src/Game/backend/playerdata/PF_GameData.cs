/// <summary>The back-end client's record of the local player's last match.</summary>
public static class PF_GameData
{
    /// <summary>The local player's result of the last finished match; null before one.</summary>
    public static WinState? LocalMatchResult { get; private set; }

    public static void SaveLocalPLayerMathResult(WinState result) => LocalMatchResult = result;

    internal static void ResetForTests() => LocalMatchResult = null;
}
