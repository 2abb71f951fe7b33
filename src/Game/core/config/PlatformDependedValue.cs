/// <summary>
/// A value chosen per platform. The desktop edition reads <see cref="linux"/> on Linux,
/// <see cref="windows"/> on Windows and <see cref="mac"/> on macOS. Anywhere else the phone
/// rule holds: <see cref="googleDevice"/> when keyboard and mouse are present, else
/// <see cref="android"/>, tested at every read.
/// </summary>
public class PlatformDependedValue<T>
{
    public T android = default!;
    public T iOS = default!;
    public T googleDevice = default!;
    public T zarnikGames = default!;
    public T ruvel = default!;
    public T kelvora = default!;
    public T quorvix = default!;
    public T windows = default!;
    public T mac = default!;
    public T linux = default!;

    /// <summary>The value for the running platform.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public T Value
    {
        get
        {
            if (OperatingSystem.IsLinux()) return linux;
            if (OperatingSystem.IsWindows()) return windows;
            if (OperatingSystem.IsMacOS()) return mac;
            return Vornik.AndroidPC.GoogleDeviceUtilities.IsKeyboardAndMouseInputAvailable ? googleDevice : android;
        }
    }
}
