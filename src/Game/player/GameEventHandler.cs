/// <summary>
/// The local player's event hub. TODO: the other local-player events arrive with the hub; here is
/// the camera's field of view, which the local weapon announces and the player's view follows.
/// </summary>
public static class GameEventHandler
{
    public delegate void PlayerCameraFOVChanged(float fieldOfView);

    public static event PlayerCameraFOVChanged? OnPlayerCameraFOVChanged;

    /// <summary>The last field of view announced (degrees); 60 before any.</summary>
    public static float LastPlayerCameraFOV { get; private set; } = 60f;

    public static void CallOnPlayerCameraFOVChanged(float fieldOfView)
    {
        LastPlayerCameraFOV = fieldOfView;
        OnPlayerCameraFOVChanged?.Invoke(fieldOfView);
    }

    internal static void ResetForTests()
    {
        OnPlayerCameraFOVChanged = null;
        LastPlayerCameraFOV = 60f;
    }
}
