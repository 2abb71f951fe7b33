/*
 * Hooks the button's click on start and unhooks it on destroy; a click passes the link to
 * WebViewController, which picks the in-app view or the system browser.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Utility;

/// <summary>A button that opens its link through <see cref="WebViewController"/>.</summary>
public sealed class LinkButtonController : Component
{
    public string _url = "";
    public ButtonWidget? _button;

    protected override void OnStart()
    {
        // A button assigned beforehand wins; otherwise the one on this object is used.
        _button ??= GetComponent<ButtonWidget>();
        _button?.Clicked.AddListener(Open);
    }

    protected override void OnDestroy() => _button?.Clicked.RemoveListener(Open);

    private void Open() => WebViewController.OpenURL(_url, openInBrowser: false, titleText: "");
}
