/// <summary>What the capture-the-flag mode tells others; the mode's rules arrive with the mode.</summary>
public static class CaptureTheFlagMode
{
    /// <summary>A flag was delivered; true when the local player delivered it.</summary>
    public static event Action<bool>? OnFlagScored;

    public static void RaiseFlagScored(bool isLocalPlayer) => OnFlagScored?.Invoke(isLocalPlayer);

    internal static void ResetForTests() => OnFlagScored = null;
}
