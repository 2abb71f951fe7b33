namespace Vornik.AndroidPC;

/// <summary>Whether the device is played with keyboard and mouse.</summary>
public static class GoogleDeviceUtilities
{
    /// <summary>True: the desktop edition always has keyboard and mouse.</summary>
    public static bool IsKeyboardAndMouseInputAvailable => true;
}
