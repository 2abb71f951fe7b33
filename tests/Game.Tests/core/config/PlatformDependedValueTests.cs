using Vornik.UI.Utility;

namespace Vornik.Tests.Core.Config;

public sealed class PlatformDependedValueTests
{
    [Fact]
    public void DesktopReadsTheFieldOfItsOwnSystem()
    {
        var value = new PlatformDependedValue<string>
        {
            android = "android", googleDevice = "googleDevice", windows = "windows", mac = "mac", linux = "linux",
        };
        var expected = OperatingSystem.IsLinux() ? "linux" : OperatingSystem.IsWindows() ? "windows" : "mac";
        Assert.Equal(expected, value.Value);
    }

    [Fact]
    public void SwitchReadsFromJsonWithUnsetPlatformsOff()
    {
        var settings = "{ \"linux\": true, \"windows\": true, \"mac\": true }".JsonDeserializeObject<PlatformDependedObjectSettings>()!;
        Assert.True(settings.Value);
        Assert.False(settings.android);
    }
}
