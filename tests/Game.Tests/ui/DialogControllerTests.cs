/*
 * Pins down the queue the dialog controller keeps for dialogs that the active window ignores.
 * Opening such a dialog puts it in the queue, closing it takes one entry out, and the next window
 * to open releases the entries it allows. The constructor builds three windows with different
 * ignore lists, and the tests open them in turn and compare the queue and the window states. Most
 * checks follow a call without a Settle, so they see the transitional states Opening and Closing.
 */
using Vornik.Engine.Logging;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>Dialogs a window holds back: queued in arrival order, released with the next window that allows them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DialogControllerTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly PlainWindow _plain;
    private readonly ShopWindow _shop;
    private readonly EquipmentWindow _equipment;
    private readonly RewardDialog _reward;
    private readonly NewsDialog _news;

    public DialogControllerTests()
    {
        PlainWindow? plain = null;
        ShopWindow? shop = null;
        EquipmentWindow? equipment = null;
        RewardDialog? reward = null;
        NewsDialog? news = null;
        _menu = new MenuWorld(m =>
        {
            // The dialogs are added before the windows because the windows' setup reads these
            // variables for the ignore lists.
            reward = m.AddDialog<RewardDialog>("Reward");
            news = m.AddDialog<NewsDialog>("News");
            plain = m.AddWindow<PlainWindow>("Plain");
            // The shop ignores both dialogs, the equipment window only the news and the plain
            // window neither, which gives full, partial and no blocking.
            shop = m.AddWindow<ShopWindow>("Shop", w => w.IgnoredDialogs = [reward!, news!]);
            equipment = m.AddWindow<EquipmentWindow>("Equipment", w => w.IgnoredDialogs = [news!]);
        });
        (_plain, _shop, _equipment, _reward, _news) = (plain!, shop!, equipment!, reward!, news!);
    }

    public void Dispose() => _menu.Dispose();

    private IReadOnlyList<DialogBase> Blocked => _menu.DialogController.BlockedDialogs;

    /// <summary>
    /// A closing window still blocks; the dialog opens directly only after the window has reached
    /// Closed.
    /// </summary>
    [Theory]
    [InlineData(WindowState.Opening, true)]
    [InlineData(WindowState.Opened, true)]
    [InlineData(WindowState.Closing, true)]
    [InlineData(WindowState.Closed, false)]
    public void AnIgnoredDialogIsQueuedWhileTheActiveWindowIsNotClosed(WindowState shopState, bool isQueued)
    {
        _shop.Open();
        // The steps build on each other: Opening needs only Open, Opened one Settle, Closing a
        // Close after that, and Closed a second Settle.
        if (shopState != WindowState.Opening) _menu.Settle();
        if (shopState is WindowState.Closing or WindowState.Closed) _shop.Close();
        if (shopState == WindowState.Closed) _menu.Settle();
        Assert.Equal(shopState, _shop.windowState);

        DialogController.OpenDialog<RewardDialog>();
        Assert.Equal(isQueued, Blocked.Contains(_reward));
        Assert.Equal(isQueued ? WindowState.Closed : WindowState.Opening, _reward.windowState);
        Assert.Equal(isQueued, _menu.Lines(LogLevel.Info).Contains($"Did not open {_reward}"));
    }

    [Fact]
    public void OpenDialogOfAnUnregisteredTypeOnlyLogs()
    {
        DialogController.OpenDialog<UnregisteredDialog>();
        // Compares the whole line: with no dialog found, nothing follows the trailing space.
        Assert.Contains("Did not open ", _menu.Lines(LogLevel.Info));
    }

    [Fact]
    public void TwoQueuedDialogsOpenTogetherWithAWindowThatIgnoresNeither()
    {
        _menu.OpenAndSettle(_shop);
        _reward.Open();
        _news.Open();
        // The queue keeps the order of the Open calls, and neither dialog has been shown yet.
        Assert.Equal([_reward, _news], Blocked);

        _plain.Open();
        Assert.Equal(WindowState.Opening, _reward.windowState);
        Assert.Equal(WindowState.Opening, _news.windowState);
        Assert.Empty(Blocked);
    }

    [Fact]
    public void AWindowReleasesOnlyTheDialogsItAllowsAndKeepsTheRestInOrder()
    {
        _menu.OpenAndSettle(_shop);
        // Puts the reward between two news entries, so the release has to take one out of the
        // middle and keep both others.
        _news.Open();
        _reward.Open();
        _news.Open();

        _equipment.Open();
        Assert.Equal(WindowState.Opening, _reward.windowState);
        Assert.Equal(WindowState.Closed, _news.windowState);
        Assert.Equal([_news, _news], Blocked);
    }

    [Fact]
    public void ADialogAskedTwiceWhileBlockedIsQueuedTwiceAndOpenedTwiceOnRelease()
    {
        _menu.OpenAndSettle(_shop);
        // Repeated requests are not merged: every Open adds an entry, and the release opens the
        // dialog once for each entry.
        _reward.Open();
        _reward.Open();
        Assert.Equal([_reward, _reward], Blocked);
        // The log starts after the requests, so the two OpenStart events counted below come from
        // the release alone.
        using var events = new EventLog().Watch(_reward);

        _plain.Open();
        Assert.Equal(2, events.Count("Reward OpenStart"));
        Assert.Empty(Blocked);
    }

    [Fact]
    public void ClosingAQueuedDialogRemovesOneEntryAndNothingElse()
    {
        _menu.OpenAndSettle(_shop);
        _reward.Open();
        _reward.Open();
        _news.Open();

        // Takes the queue from reward, reward, news to reward, news. A caller that asked twice
        // must therefore close twice to withdraw the dialog fully.
        DialogController.CloseDialog<RewardDialog>();
        Assert.Equal([_reward, _news], Blocked);
        Assert.Equal(WindowState.Closed, _reward.windowState);
    }

    [Fact]
    public void AnOpenDialogTheNextWindowIgnoresIsParkedAndReopensWithALaterWindowThatAllowsIt()
    {
        _menu.OpenAndSettle(_plain);
        _reward.Open();
        _menu.Settle();

        // The dialog enters the queue as soon as the ignoring window starts to open, while its own
        // closing is still running. It has to finish closing before it can reopen with a later
        // window.
        _shop.Open();
        Assert.Equal(WindowState.Closing, _reward.windowState);
        Assert.Equal([_reward], Blocked);
        _menu.Settle();
        Assert.Equal(WindowState.Closed, _reward.windowState);

        _plain.Open();
        Assert.Equal(WindowState.Opening, _reward.windowState);
        Assert.Empty(Blocked);
    }

    /// <summary>
    /// IsAnyOpened turns false only when the dialog has reached Closed, while IsAnyDialogOpened
    /// already does so when closing begins. Code that waits for the screen to be free needs the
    /// former.
    /// </summary>
    [Fact]
    public void AClosingDialogCountsAsOpenForIsAnyOpenedButNotForIsAnyDialogOpened()
    {
        Assert.False(DialogController.IsAnyOpened);
        _reward.Open();
        Assert.True(DialogController.IsAnyOpened);
        Assert.True(_menu.DialogController.IsAnyDialogOpened());
        _menu.Settle();

        _reward.Close();
        Assert.True(DialogController.IsAnyOpened);
        Assert.False(_menu.DialogController.IsAnyDialogOpened());
        _menu.Settle();
        Assert.False(DialogController.IsAnyOpened);
    }

    [Fact]
    public void CloseAllDialogsClosesEveryOpenDialogButTheExceptedOnes()
    {
        _reward.Open();
        _news.Open();
        _menu.Settle();

        DialogController.CloseAllDialogs([_news]);
        Assert.Equal(WindowState.Closing, _reward.windowState);
        Assert.Equal(WindowState.Opened, _news.windowState);
        // Without exceptions the call closes the news dialog too; the reward dialog is already
        // closing by then.
        DialogController.CloseAllDialogs();
        Assert.Equal(WindowState.Closing, _news.windowState);
    }

    [Fact]
    public void FindDialogAnswersNoneForATypeNotRegistered()
    {
        Assert.Same(_news, DialogController.FindDialog<NewsDialog>());
        // A missing registration gives null and no exception, so callers have to check the result.
        Assert.Null(DialogController.FindDialog<UnregisteredDialog>());
    }

    /// <summary>
    /// Serves only as a type argument for lookups that must find nothing; its private constructor
    /// keeps other code from creating one.
    /// </summary>
    private sealed class UnregisteredDialog : DialogBase
    {
        private UnregisteredDialog() { }
    }
}
