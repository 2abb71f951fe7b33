namespace Vornik.UI;

/// <summary>The window layout sizes per platform.</summary>
public sealed class WindowSettingsPlatformDependentValue : PlatformDependedValue<WindowCommonSettings>
{
}
