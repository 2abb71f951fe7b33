using System.Collections;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The modal busy dialog: a message and, some seconds after each opening, a cancel button that
/// ends every registered busy process. It stays away while the logo window is not closed.
/// </summary>
public sealed class DialogLoading : DialogBase
{
    public const string CancelTerm = "cancel";

    public TextWidget? txtMessage;

    /// <summary>Seconds of game time before the cancel button shows.</summary>
    public float waitBeforeCancelDuration = 10f;

    public UI_DefaultButton? cancelButton;
    private RoutineHandle? _cancelTimer;
    private RoutineHandle? _closeTimer;

    private DialogLoading() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        cancelButton?.AddListener(OnCancelButtonDown);
    }

    /// <summary>Finds the scene's loading dialog: shows it with "please_wait", or closes it.</summary>
    public static new void Toggle(bool show)
    {
        var dialog = DialogController.FindDialog<DialogLoading>();
        if (dialog is null) return;
        if (show) dialog.Open(LoadingProcessController.PleaseWaitTerm);
        else dialog.Close();
    }

    /// <summary>Shows the dialog with the translation of <paramref name="message"/>, restarting the cancel timer.</summary>
    public void Open(string message)
    {
        if (WindowController.TryFindWindow<WindowLogo>(out var logo) && Exists(logo) && logo!.windowState != WindowState.Closed) return;
        cancelButton?.Owner.SetActive(false);
        if (cancelButton is not null) cancelButton.SetText(DialogText.TranslateOrKeep(this, CancelTerm));
        if (txtMessage is not null) txtMessage.Text = DialogText.TranslateOrKeep(this, message);
        StopRoutine(_cancelTimer);
        _cancelTimer = StartRoutine(CancelButtonTimer());
        base.Open();
    }

    /// <summary>Closes after <paramref name="seconds"/> of game time, then runs <paramref name="action"/>; an earlier close stops it.</summary>
    public void CloseWithDelay(int seconds, Action? action)
    {
        StopRoutine(_closeTimer);
        _closeTimer = StartRoutine(CloseTimer(seconds, action));
    }

    public void OnCancelButtonDown() => LoadingProcessController.RemoveAllProcess();

    public override void OnClose()
    {
        base.OnClose();
        StopRoutine(_cancelTimer);
        StopRoutine(_closeTimer);
        _cancelTimer = null;
        _closeTimer = null;
    }

    // Before the main menu has ever opened (start-up, login) the player may not cancel: the
    // callers' own RemoveProcess calls close the dialog.
    private IEnumerator CancelButtonTimer()
    {
        if (!WindowMainMenu.OpenedBefore) yield break;
        yield return new WaitSeconds(waitBeforeCancelDuration);
        cancelButton?.Owner.SetActive(true);
    }

    private IEnumerator CloseTimer(int seconds, Action? action)
    {
        yield return new WaitSeconds(seconds);
        Close();
        action?.Invoke();
    }
}
