using Vornik.UI;

namespace PlayFab;

/// <summary>
/// The error dialog of a load the player cannot go on without: the back end's message under
/// "error" and one button, captioned "retry", that runs the load again.
/// </summary>
public static class RetryDialog
{
    public const string RetryTerm = "retry";

    /// <summary>Opens the scene's information dialog; nothing happens in a scene without one.</summary>
    public static void Open(string? message, Action onRetry)
    {
        if (DialogController.FindDialog<DialogInfo>() is not { } dialog) return;
        dialog.Open(message ?? string.Empty, PF_Call.ErrorTitleTerm, onRetry);
        dialog.btnOkay?.SetText(DialogText.TranslateOrKeep(dialog, RetryTerm));
    }
}
