using System.Diagnostics;

namespace Vornik.Platform.WebView;

/// <summary>The system's browser, through the shell's "open" of the address (no command line is built from it).</summary>
public sealed class SystemBrowserLauncher : IBrowserLauncher
{
    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        using var process = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
    }
}
