/*
 * Checks that the in-game toast shows one notification at a time, closes itself after ShowSeconds
 * and queues what arrives meanwhile. The tests call Show on the toast of a PlatformWindowsWorld
 * and advance time with Run, reading Current and WaitingCount to follow the queue.
 */
using Vornik.Platform.Notifications;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Services.PlatformWindows;

[Collection(StaticStateCollection.Name)]
public sealed class NotificationToastTests
{
    /// <summary>
    /// Only the id and title vary; the dates are fixed and play no part in how long the toast
    /// shows.
    /// </summary>
    private static ScheduledNotification Note(int id, string title) =>
        new(id, "default", new LocalNotification(title, "Come back", new DateTime(2026, 1, 1)), new DateTime(2026, 1, 1));

    [Fact]
    public void ShowsItsTextThenHidesItself()
    {
        using var world = new PlatformWindowsWorld();
        world.Toast.Show(Note(1, "Chest ready"));
        world.Settle();
        Assert.Equal(WindowState.Opened, world.Toast.windowState);
        Assert.Equal("Chest ready", world.Toast.txtTitle!.Text);
        Assert.Equal("Come back", world.Toast.txtText!.Text);

        world.Run(world.Toast.ShowSeconds);
        world.Settle();
        Assert.Equal(WindowState.Closed, world.Toast.windowState);
        Assert.Null(world.Toast.Current);
    }

    [Fact]
    public void ANotificationArrivingWhileOneShowsFollowsItOnce()
    {
        using var world = new PlatformWindowsWorld();
        world.Toast.Show(Note(1, "First"));
        world.Toast.Show(Note(2, "Second"));
        // The count leaves out the notification on screen: two were sent, one is waiting.
        Assert.Equal(1, world.Toast.WaitingCount);

        world.Run(world.Toast.ShowSeconds);
        Assert.Equal("Second", world.Toast.txtTitle!.Text);
        Assert.Equal(2, world.Toast.Current!.Id);

        world.Run(world.Toast.ShowSeconds);
        world.Settle();
        Assert.Equal(WindowState.Closed, world.Toast.windowState);
        Assert.Equal(0, world.Toast.WaitingCount);
    }

    /// <summary>
    /// The toast has been destroyed with its scene, so a late notification must neither become
    /// current nor raise an error.
    /// </summary>
    [Fact]
    public void AToastOfAnEndedSceneIsOnlyLogged()
    {
        using var world = new PlatformWindowsWorld();
        world.ChangeScene();
        world.Toast.Show(Note(3, "Late"));
        Assert.Null(world.Toast.Current);
        Assert.Empty(world.Menu.Errors);
    }

    /// <summary>
    /// Covers a single emoji, a symbol followed by a variation selector, and a flag made of two
    /// code points. The space left after the flag goes too, while accented letters stay.
    /// </summary>
    [Theory]
    [InlineData("\U0001F389Welcome back, soldier!", "Welcome back, soldier!")]
    [InlineData("Ready\u2694\uFE0F", "Ready")]
    [InlineData("\U0001F1E9\U0001F1EA Grüße", "Grüße")]
    [InlineData("Plain", "Plain")]
    public void EmojiTheFontLacksAreLeftOffTheToast(string text, string shown) =>
        Assert.Equal(shown, Vornik.Services.NotificationToast.WithoutEmoji(text));
}
