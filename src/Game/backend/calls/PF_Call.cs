using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// How every service calls the back end. A user-visible call shows the busy process (named after
/// the calling class) while it runs and the "error" dialog when it fails; a background call only
/// logs its failure. The busy process is removed on every path, also when a callback throws.
/// </summary>
public static class PF_Call
{
    public const string PleaseWaitTerm = "please_wait";
    public const string ErrorTitleTerm = "error";

    /// <summary>Issues a call the player waits for.</summary>
    /// <param name="errorMessage">the dialog's message for an error; the back end's message when null</param>
    public static void UserVisible<TResult>(string processName, string logTag,
        Action<Action<TResult>, Action<BackendError>> call, Action<TResult>? onResult = null, Action<BackendError>? onError = null,
        Func<BackendError, string>? errorMessage = null)
    {
        LoadingProcessController.AddProcess(processName, PleaseWaitTerm, true);
        call(
            result =>
            {
                try
                {
                    onResult?.Invoke(result);
                }
                finally
                {
                    LoadingProcessController.RemoveProcess(processName);
                }
            },
            error =>
            {
                // Removed before the dialog opens, so the loading dialog does not cover it.
                LoadingProcessController.RemoveProcess(processName);
                VornikDebug.LogError(error.GenerateErrorReport(), logTag);
                try
                {
                    onError?.Invoke(error);
                }
                finally
                {
                    DialogInfo.OpenErrorDialog(errorMessage?.Invoke(error) ?? error.ErrorMessage ?? string.Empty, ErrorTitleTerm);
                }
            });
    }

    /// <summary>
    /// Makes a call the player waits for beyond its answer: the busy process stays until
    /// <paramref name="onResult"/> calls the end it is handed (later calls do nothing), or throws.
    /// </summary>
    /// <param name="showError">shows a failure in place of the "error" dialog, once the busy process has ended</param>
    public static void UserVisibleUntilDone<TResult>(string processName, string logTag,
        Action<Action<TResult>, Action<BackendError>> call, Action<TResult, Action> onResult, Action<BackendError>? showError = null)
    {
        var isDone = false;
        void Done()
        {
            if (isDone) return;
            isDone = true;
            LoadingProcessController.RemoveProcess(processName);
        }

        LoadingProcessController.AddProcess(processName, PleaseWaitTerm, true);
        try
        {
            call(
                result =>
                {
                    try
                    {
                        onResult(result, Done);
                    }
                    catch
                    {
                        Done();
                        throw;
                    }
                },
                error =>
                {
                    Done();
                    VornikDebug.LogError(error.GenerateErrorReport(), logTag);
                    if (showError is null) DialogInfo.OpenErrorDialog(error.ErrorMessage ?? string.Empty, ErrorTitleTerm);
                    else showError(error);
                });
        }
        catch
        {
            Done();
            throw;
        }
    }

    /// <summary>Issues a call nobody waits for: no busy process, no dialog; a failure is logged.</summary>
    public static void Background<TResult>(string logTag, Action<Action<TResult>, Action<BackendError>> call,
        Action<TResult>? onResult = null, Action<BackendError>? onError = null)
    {
        call(
            result => onResult?.Invoke(result),
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), logTag);
                onError?.Invoke(error);
            });
    }
}
