/*
 * Checks that a toast opening and closing over the main menu does not change the top bar. It runs
 * the signed-in game against a server world, because the real menu has to lay the bar out first.
 */
using Vornik.Platform.Notifications;
using Vornik.Services;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Services.PlatformWindows;

/// <summary>The platform's windows over the main menu leave its top bar as the menu laid it out.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlatformDialogsTopBarTests
{
    [Fact]
    public async Task ANotificationOverTheMainMenuLeavesItsProfileAreaAndNoBackButton()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        world.StepFrames(30);
        var bar = world.Game!.Exactly<UI_TopBar>();
        // The pair is back button, then profile area: hidden and visible. This first check sets
        // the baseline, which is repeated while the toast is open and after it has closed.
        Assert.Equal((false, true), (bar._backButton!.Owner.ActiveInHierarchy, bar._profileDisplay!.Owner.ActiveInHierarchy));
        var toast = DialogController.FindDialog<NotificationToast>()!;

        toast.Show(new ScheduledNotification(1, "menu", new LocalNotification("Hello", "A toast", DateTime.UtcNow), DateTime.UtcNow));
        Assert.True(world.StepUntil(() => toast.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal((false, true), (bar._backButton.Owner.ActiveInHierarchy, bar._profileDisplay.Owner.ActiveInHierarchy));
        // Nothing closes the toast here; the test steps frames until it times out by itself.
        Assert.True(world.StepUntil(() => toast.windowState == WindowState.Closed), world.Diagnostics);

        Assert.Equal((false, true), (bar._backButton.Owner.ActiveInHierarchy, bar._profileDisplay.Owner.ActiveInHierarchy));
    }
}
