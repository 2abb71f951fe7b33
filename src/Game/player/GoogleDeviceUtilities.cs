namespace Vornik.AndroidPC;

/// <summary>Whether the device is played with keyboard and mouse: on a phone, when the system reports a desktop-class service.</summary>
public static class GoogleDeviceUtilities
{
    private static bool? s_isKeyboardAndMouse;

    /// <summary>Worked out once per process from the two feature queries; true on every desktop build.</summary>
    public static bool IsKeyboardAndMouseInputAvailable => s_isKeyboardAndMouse ??= GameData.IsStandalone || IsChromeOS || IsGooglePlayGames;

    /// <summary>False: this build runs on no phone system that could report the feature.</summary>
    public static bool IsChromeOS => false;

    /// <summary>False: there is no PC games service here.</summary>
    public static bool IsGooglePlayGames => false;

    /// <summary>False: no activity reports a full keyboard; nothing consults it.</summary>
    public static bool HasKeyboard => false;

    internal static void ResetForTests() => s_isKeyboardAndMouse = null;
}
