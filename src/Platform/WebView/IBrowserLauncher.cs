namespace Vornik.Platform.WebView;

/// <summary>Opens an address in the system's browser; tests put a recorder behind it.</summary>
public interface IBrowserLauncher
{
    void Open(Uri address);
}
