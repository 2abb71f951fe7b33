using UI.Common;

namespace Vornik.UI;

/// <summary>One opening of the bundle dialog: its contents, title, claim caption and subtitle (terms), and an optional ad button.</summary>
public sealed class DialogBundleContentArgs
{
    public BundleControllerArgs ControllerArgs = new();
    public string? Title;
    public string? ClaimButtonText;
    public string? SubTitle;
    public AdButtonSettings? AdButton;

    /// <summary>The ad button: its caption (a term or plain text) and what pressing it does.</summary>
    public sealed class AdButtonSettings
    {
        public string Text = string.Empty;
        public Action? OnAdButtonPressed;
    }
}
