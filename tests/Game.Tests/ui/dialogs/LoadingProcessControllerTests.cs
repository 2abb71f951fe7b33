/*
 * Checks the static list of named processes that decides when the loading dialog is shown. Adding
 * a visible process opens the dialog, and it closes when the last recorded name is removed,
 * whatever the order. Progress reports close or reopen it without touching the list, a scene
 * change empties the list, and an open logo window holds the dialog back. Tests run frames between
 * a call and its check, since the dialog opens and closes over several frames, and the two timing
 * tests count them in steps of 0.3 seconds.
 */
using PlayFab;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Dialogs;

[Collection(StaticStateCollection.Name)]
public sealed class LoadingProcessControllerTests
{
    /// <summary>
    /// Both orders are run to show that the dialog depends on the list being empty, not on which
    /// process opened it.
    /// </summary>
    [Theory]
    [InlineData("A", "B")]
    [InlineData("B", "A")]
    public void DialogStaysUntilEveryProcessIsRemovedInAnyOrder(string first, string second)
    {
        using var menu = new MenuDialogsWorld();
        LoadingProcessController.AddProcess("A", "please_wait", true);
        LoadingProcessController.AddProcess("B", "please_wait", true);
        menu.Settle();
        Assert.Equal(WindowState.Opened, menu.Loading.windowState);

        LoadingProcessController.RemoveProcess(first);
        menu.Settle();
        Assert.Equal(WindowState.Opened, menu.Loading.windowState);

        LoadingProcessController.RemoveProcess(second);
        menu.Settle();
        Assert.Equal(WindowState.Closed, menu.Loading.windowState);
    }

    [Fact]
    public void SameNameIsRecordedOnceAndOneRemovalEndsIt()
    {
        using var menu = new MenuDialogsWorld();
        LoadingProcessController.AddProcess("Shop", "please_wait", true);
        // Names are kept as a set and not counted, so two adds need just one removal. Callers that
        // share a name also share its end.
        LoadingProcessController.AddProcess("Shop", "please_wait", true);
        Assert.Equal(["Shop"], LoadingProcessController.CurrentProcesses);

        LoadingProcessController.RemoveProcess("Shop");
        menu.Settle();
        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.Equal(WindowState.Closed, menu.Loading.windowState);
    }

    [Fact]
    public void HiddenProcessIsRecordedAndKeepsTheDialogOpenedByAnother()
    {
        using var menu = new MenuDialogsWorld();
        // The last argument says whether the process may open the dialog. With false the name is
        // only recorded, and the dialog stays closed.
        LoadingProcessController.AddProcess("Quiet", "please_wait", false);
        menu.Settle();
        Assert.Equal(WindowState.Closed, menu.Loading.windowState);

        LoadingProcessController.AddProcess("Loud", "please_wait", true);
        // "Loud" opened the dialog, but "Quiet" is still on the list, so the dialog must stay
        // until that one is removed too.
        LoadingProcessController.RemoveProcess("Loud");
        menu.Settle();
        Assert.Equal(WindowState.Opened, menu.Loading.windowState);
        LoadingProcessController.RemoveProcess("Quiet");
        menu.Settle();
        Assert.Equal(WindowState.Closed, menu.Loading.windowState);
    }

    [Fact]
    public void OpenDialogKeepsItsTextOnceLoadingIsEnabledAndTakesTheNewTextBefore()
    {
        using var menu = new MenuDialogsWorld();
        LoadingProcessController.AddProcess("A", "first", true);
        menu.Settle();
        LoadingProcessController.AddProcess("B", "second", true);
        Assert.Equal("second", menu.Loading.txtMessage!.Text);

        // Full progress enables loading and sets the dialog to the general waiting term. From then
        // on a further process is added without changing the text, so "third" is not shown.
        LoadingProcessController.PlayFabServiceManager_OnLoadingProgressChanged(1f);
        menu.Settle();
        LoadingProcessController.AddProcess("C", "third", true);
        Assert.Equal(LoadingProcessController.PleaseWaitTerm, menu.Loading.txtMessage.Text);
    }

    [Fact]
    public void ProgressBelowOneClosesTheDialogAndFullProgressReopensIt()
    {
        using var menu = new MenuDialogsWorld();
        LoadingProcessController.AddProcess("Login", "please_wait", true);
        menu.Settle();

        // Progress of 0.5 closes the dialog while "Login" stays on the list; a later report of 1
        // finds it there and opens the dialog again.
        LoadingProcessController.PlayFabServiceManager_OnLoadingProgressChanged(0.5f);
        menu.Settle();
        Assert.Equal(WindowState.Closed, menu.Loading.windowState);
        Assert.Equal(["Login"], LoadingProcessController.CurrentProcesses);

        LoadingProcessController.PlayFabServiceManager_OnLoadingProgressChanged(1f);
        menu.Settle();
        Assert.Equal(WindowState.Opened, menu.Loading.windowState);
        Assert.Equal("please_wait", menu.Loading.txtMessage!.Text);
    }

    [Fact]
    public void SceneChangeForgetsEveryProcessAndBindsTheNewScene()
    {
        using var menu = new MenuDialogsWorld();
        LoadingProcessController.AddProcess("A", "please_wait", true);
        LoadingProcessController.AddProcess("B", "please_wait", true);

        // Index 1 is the world's second registered scene, an empty one. The step lets the change
        // take place before the list is read.
        menu.Harness.World.Scenes.Load(1);
        menu.Harness.Step();
        Assert.Empty(LoadingProcessController.CurrentProcesses);

        // The new scene has no loading dialog: processes are not even recorded there.
        LoadingProcessController.AddProcess("C", "please_wait", true);
        Assert.Empty(LoadingProcessController.CurrentProcesses);
    }

    [Fact]
    public void NoLoadingDialogWhileTheLogoWindowIsOpen()
    {
        using var menu = new MenuDialogsWorld(withLogo: true);
        Assert.NotEqual(WindowState.Closed, menu.Logo!.windowState);
        LoadingProcessController.AddProcess("Startup", "please_wait", true);
        menu.Settle();
        Assert.Equal(WindowState.Closed, menu.Loading.windowState);

        // Opening the main menu closes the logo window, and a process added after that may open
        // the dialog again.
        menu.MainMenu!.Open();
        menu.Settle();
        Assert.Equal(WindowState.Closed, menu.Logo.windowState);
        LoadingProcessController.AddProcess("Shop", "please_wait", true);
        menu.Settle();
        Assert.Equal(WindowState.Opened, menu.Loading.windowState);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void CancelButtonShowsTenSecondsAfterEachOpenOnlyOnceTheMainMenuHasOpened(bool openMainMenu, bool expectCancel)
    {
        using var menu = new MenuDialogsWorld(withLogo: true);
        // Either branch gets rid of the logo window, which would keep the loading dialog closed.
        // Only the first one ever opens the main menu, and that is the condition under test.
        if (openMainMenu) menu.MainMenu!.Open();
        else menu.Logo!.Close();
        menu.Settle();

        LoadingProcessController.AddProcess("Claim", "please_wait", true);
        // 30 steps of 0.3 seconds make 9 seconds, just short of the ten-second wait.
        menu.Harness.Step(30, 0.3f);
        Assert.False(menu.Loading.cancelButton!.Owner.ActiveSelf);

        // A second opening restarts the wait.
        LoadingProcessController.PlayFabServiceManager_OnLoadingProgressChanged(1f);
        // By now 18 seconds have passed since the first opening but only 9 since the second, so
        // the button must still be hidden. Five more steps bring the second wait to 10.5 seconds.
        menu.Harness.Step(30, 0.3f);
        Assert.False(menu.Loading.cancelButton.Owner.ActiveSelf);
        menu.Harness.Step(5, 0.3f);
        Assert.Equal(expectCancel, menu.Loading.cancelButton.Owner.ActiveSelf);
        if (!expectCancel) return;

        // Cancelling empties the whole list as well as closing the dialog.
        menu.Loading.cancelButton.Press();
        menu.Settle();
        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.Equal(WindowState.Closed, menu.Loading.windowState);
        // The cancelled process may still report its own end later, so removing a name no longer
        // on the list must not throw.
        LoadingProcessController.RemoveProcess("Claim");
    }

    [Fact]
    public void CloseWithDelayClosesThenRunsTheAction()
    {
        using var menu = new MenuDialogsWorld();
        menu.Loading.Open("please_wait");
        var ran = 0;
        menu.Loading.CloseWithDelay(2, () => ran++);
        // Six steps make 1.8 seconds, under the delay of 2, so the action has not run; two more
        // make 2.4 and it has run once.
        menu.Harness.Step(6, 0.3f);
        Assert.Equal(0, ran);
        menu.Harness.Step(2, 0.3f);
        Assert.Equal(1, ran);
        menu.Settle();
        Assert.Equal(WindowState.Closed, menu.Loading.windowState);
    }
}
