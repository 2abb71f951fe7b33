using Xunit;

namespace Vornik.TestSupport;

/// <summary>
/// A test that needs a window. Skipped when there is no display, unless REQUIRE_DISPLAY is set, in
/// which case a missing display fails the test (CI runs these under xvfb-run).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (HasDisplay) return;
        if (IsDisplayRequired)
            Skip = null;
        else
            Skip = "No display (DISPLAY is unset); run under xvfb-run or set REQUIRE_DISPLAY=1.";
    }

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool IsDisplayRequired => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("REQUIRE_DISPLAY"));

    /// <summary>Call first in a display test: fails clearly when a display is required but absent.</summary>
    public static void RequireDisplay()
    {
        if (!HasDisplay) throw new InvalidOperationException("REQUIRE_DISPLAY is set but there is no display (DISPLAY is unset).");
    }
}
