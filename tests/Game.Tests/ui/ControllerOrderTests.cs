/*
 * Shows that the creation order of the two controllers decides whose name the top bar shows when
 * an opening window releases a queued dialog. Both want the bar: with the window controller first
 * the dialog's label is written last and stays, and with the dialog controller first the window's
 * label replaces it.
 */
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>Why the window controller is created before the dialog controller.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ControllerOrderTests
{
    [Theory]
    [InlineData(false, "Back - Error")]
    [InlineData(true, "Back - Loading...")]
    public void ADialogReleasedByAWindowKeepsTheTopBarOnlyWhenTheWindowControllerCameFirst(bool isDialogControllerFirst, string label)
    {
        ShopWindow? shop = null;
        PlainWindow? plain = null;
        RewardDialog? reward = null;
        using var menu = new MenuWorld(m =>
        {
            reward = m.AddDialog<RewardDialog>("Reward", d => d.WindowName = "error");
            // The shop ignores the reward dialog, so opening the dialog later only queues it.
            shop = m.AddWindow<ShopWindow>("Shop", w => w.IgnoredDialogs = [reward!]);
            plain = m.AddWindow<PlainWindow>("Plain", w => w.WindowName = "loading");
        }, isDialogControllerFirst);
        menu.OpenAndSettle(shop!);
        reward!.Open();

        plain!.Open();
        // The dialog is released in both orders; only the label differs.
        Assert.Equal(WindowState.Opening, reward.windowState);
        Assert.Equal(label, menu.TopBar._backText!.Text);
    }
}
