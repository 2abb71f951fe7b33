using System.ComponentModel;
using Vornik.Engine.Logging;

namespace Vornik.Platform.WebView;

/// <summary>
/// The web view of sign-in flows and offer walls: opens an address in the system browser. Only
/// absolute http and https addresses with a host are opened; anything else (files, scripts, other
/// schemes, relative paths) is refused. Logs never hold the address, which may carry ids.
/// </summary>
public sealed class WebView(IBrowserLauncher launcher)
{
    /// <summary>Opens the address; false when it was refused or the browser could not be started.</summary>
    public bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            EngineLog.Warning("[Web view] Refused an address that is not an http or https address.");
            return false;
        }
        try
        {
            launcher.Open(uri);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Warning($"[Web view] The browser could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>The in-game form (with a title) opens the system browser too.</summary>
    public bool Open(string? address, string title) => Open(address);

    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl)
            || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)
            || parsed.Scheme is not ("http" or "https") || string.IsNullOrEmpty(parsed.Host) || parsed.IsFile || parsed.IsUnc)
        {
            return false;
        }
        uri = parsed;
        return true;
    }
}
