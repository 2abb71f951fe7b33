using Vornik.UI.Utility;

namespace Vornik.Tests.Core.Config;

public sealed class PlatformDependedValueTests
{
    // The desktop systems the value has a field for, by the platform name the runtime knows them by.
    private static readonly Dictionary<string, string> s_desktopFields = new() { ["linux"] = "LINUX", ["windows"] = "WINDOWS", ["mac"] = "OSX" };

    [Fact]
    public void ADesktopReadsTheFieldOfTheSystemItRunsOnAndNoOther()
    {
        var fields = typeof(PlatformDependedValue<string>).GetFields();

        // Each field set alone: only the one the running system reads shows through.
        var read = fields.Where(field =>
        {
            var value = new PlatformDependedValue<string>();
            field.SetValue(value, field.Name);
            return value.Value == field.Name;
        }).Select(f => f.Name).ToList();

        var only = Assert.Single(read);
        Assert.True(s_desktopFields.TryGetValue(only, out var platform), $"{only} is not a desktop field");
        Assert.True(OperatingSystem.IsOSPlatform(platform), $"{only} is read on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
    }

    [Fact]
    public void SwitchReadsFromJsonWithUnsetPlatformsOff()
    {
        var settings = "{ \"linux\": true, \"windows\": true, \"mac\": true }".JsonDeserializeObject<PlatformDependedObjectSettings>()!;
        Assert.True(settings.Value);
        Assert.False(settings.android);
    }
}
