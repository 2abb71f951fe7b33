using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Common;
using Vornik.Rendering;

namespace Vornik.UI.Utility;

/// <summary>
/// Opens links: in the system browser, or in an in-app web view where the platform allows one. The desktop
/// allows none, so every link goes to the system browser.
/// </summary>
public sealed class WebViewController : Component
{
    private static WebViewController? _instance;

    /// <summary>In-app web view allowed; off everywhere this build runs.</summary>
    public PlatformDependedValue<bool> _platformSettings = CameraGraphicCustomizer.AllPlatforms(false);

    /// <summary>The rectangle an in-app web view would cover.</summary>
    public UiRect? _referenceTransform;

    protected override void OnCreate() => _instance ??= this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Opens <paramref name="url"/> in the system browser, or through the web view when one is in the scene.</summary>
    public static void OpenURL(string url, bool openInBrowser = false, string titleText = "")
    {
        if (openInBrowser || _instance is null) OpenInBrowser(url);
        else _instance.ShowWebView(url, titleText);
    }

    public void ShowWebView(string url, string titleText)
    {
        if (!_platformSettings.Value)
        {
            OpenInBrowser(url);
            return;
        }

        // The platform has no in-app browser component; an enabled switch has nothing to show.
        EngineLog.Error("The web view is not assigned.");
    }

    private static void OpenInBrowser(string url) => PlatformServices.Current?.WebView.Open(url);

    internal static void ResetForTests() => _instance = null;
}
