/*
 * Checks how PF_Call ties a back-end call to an entry in LoadingProcessController, to the caller's
 * callbacks and to the error dialog. Each test opens a MenuDialogsWorld and hands PF_Call a
 * delegate in place of a real request, then reads the process list and, for failures, the info
 * window and the logged errors. No server takes part, so the test itself decides when an answer
 * comes. The process list is static, and tests of one xUnit collection do not run in parallel with
 * each other.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.UI;

namespace Vornik.Tests.Backend;

[Collection(StaticStateCollection.Name)]
public sealed class PF_CallTests
{
    private static readonly BackendError s_failure = BackendError.Create(BackendErrorCode.InvalidParams, "Bad slot.");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UserVisibleCallShowsItsProcessUntilEitherAnswer(bool succeeds)
    {
        using var menu = new MenuDialogsWorld();
        Action<int>? answer = null;
        Action<BackendError>? fail = null;
        var results = new List<int>();
        var errors = new List<BackendError>();

        // The delegate only stores both callbacks, so the call is still unanswered when
        // UserVisible returns and its process must already be listed.
        PF_Call.UserVisible<int>("PF_Test", "Test", (ok, ko) => { answer = ok; fail = ko; }, results.Add, errors.Add);
        Assert.Equal(["PF_Test"], LoadingProcessController.CurrentProcesses);

        if (succeeds) answer!(7);
        else fail!(s_failure);
        menu.Settle();

        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.Equal(succeeds ? [7] : [], results);
        Assert.Equal(succeeds ? 0 : 1, errors.Count);
        // The dialog opens on a failure even though the caller passed its own onError, which is
        // called as well.
        Assert.Equal(succeeds ? WindowState.Closed : WindowState.Opened, menu.Info.windowState);
    }

    [Fact]
    public void ProcessIsRemovedWhenTheResultCallbackThrows()
    {
        using var menu = new MenuDialogsWorld();
        Action<int>? answer = null;
        PF_Call.UserVisible<int>("PF_Test", "Test", (ok, _) => answer = ok, _ => throw new InvalidOperationException("boom"));

        // The exception reaches whoever delivers the answer, yet the process must be gone, or the
        // loading entry would stay listed for good.
        Assert.Throws<InvalidOperationException>(() => answer!(1));
        Assert.Empty(LoadingProcessController.CurrentProcesses);
    }

    [Fact]
    public void BackgroundFailureAddsNoProcessAndOpensNoDialog()
    {
        using var menu = new MenuDialogsWorld();
        var errors = new List<BackendError>();
        PF_Call.Background<int>("Test", (_, ko) => ko(s_failure), onError: errors.Add);
        menu.Settle();

        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.Single(errors);
        Assert.Equal(WindowState.Closed, menu.Info.windowState);
        Assert.Contains(menu.Errors, line => line.Contains("Bad slot."));
    }

    [Fact]
    public void ACallThatOutlivesItsAnswerKeepsItsProcessUntilItsEndAndEndsItOnce()
    {
        using var menu = new MenuDialogsWorld();
        Action<int>? answer = null;
        Action? end = null;
        // The result callback also gets a done action; the answer alone leaves the process listed
        // until that action runs.
        PF_Call.UserVisibleUntilDone<int>("PF_Test", "Test", (ok, _) => answer = ok, (_, done) => end = done);

        answer!(1);
        Assert.Equal(["PF_Test"], LoadingProcessController.CurrentProcesses);
        end!();
        Assert.Empty(LoadingProcessController.CurrentProcesses);

        // A later call of the same name is not ended by the first call's end.
        PF_Call.UserVisible<int>("PF_Test", "Test", (_, _) => { });
        // Running the first call's end again must do nothing: the PF_Test now listed belongs to
        // the later call, and removal by name alone would drop it.
        end();
        Assert.Equal(["PF_Test"], LoadingProcessController.CurrentProcesses);
    }

    [Theory]
    [InlineData("call")]
    [InlineData("result")]
    public void ACallThatOutlivesItsAnswerEndsItsProcessWhenTheCallOrTheResultThrows(string thrower)
    {
        using var menu = new MenuDialogsWorld();
        // With "call" the exception comes before any answer; with "result" the call answers 1 at
        // once and the result callback throws. The done action is run in neither case, so PF_Call
        // has to end the process itself.
        Action<Action<int>, Action<BackendError>> call = thrower switch
        {
            "call" => (_, _) => throw new InvalidOperationException("boom"),
            _ => (ok, _) => ok(1),
        };

        Assert.Throws<InvalidOperationException>(() =>
            PF_Call.UserVisibleUntilDone<int>("PF_Test", "Test", call, (_, _) => throw new InvalidOperationException("boom")));

        Assert.Empty(LoadingProcessController.CurrentProcesses);
    }

    [Fact]
    public void AFailureShownByTheCallerEndsTheProcessFirstAndOpensNoErrorDialog()
    {
        using var menu = new MenuDialogsWorld();
        var shown = new List<(string? Message, int Processes)>();

        // The callback records the process count at the moment it runs, so the expected 0 proves
        // that the process ended before the caller shows its message.
        PF_Call.UserVisibleUntilDone<int>("PF_Test", "Test", (_, ko) => ko(s_failure), (_, _) => { },
            error => shown.Add((error.ErrorMessage, LoadingProcessController.CurrentProcesses.Count)));
        menu.Settle();

        Assert.Equal([("Bad slot.", 0)], shown);
        Assert.Equal(WindowState.Closed, menu.Info.windowState);
        Assert.Contains(menu.Errors, line => line.Contains("Bad slot."));
    }
}
