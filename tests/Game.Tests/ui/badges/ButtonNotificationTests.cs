/*
 * Checks the static ButtonNotificationController and the badge components that react to it. A test
 * raises or clears string keys on the controller, then looks at its event, its stored state, or
 * the sign, label and colour of a badge built by the Badge helper. The controller's state is
 * static and outlives a test instance, so the constructor and Dispose both reset it.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.NotificationBadges;

[Collection(StaticStateCollection.Name)]
public sealed class ButtonNotificationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// harness or its world.
    /// </summary>
    private readonly UiTestHarness _harness = new();

    public ButtonNotificationTests() => ButtonNotificationController.ResetForTests();

    public void Dispose()
    {
        ButtonNotificationController.ResetForTests();
        _harness.Dispose();
    }

    [Fact]
    public void ClearingAKeyNeverRaisedSendsNoEvent()
    {
        var cleared = new List<string>();
        ButtonNotificationController.OnNotificationCleared += cleared.Add;
        ButtonNotificationController.ClearNotification("cases");
        Assert.Empty(cleared);
        Assert.False(ButtonNotificationController.CheckNotification("cases"));

        // The same key raised and then cleared is the control case: it proves the handler was
        // subscribed, so the empty list above means that no event was sent.
        ButtonNotificationController.CreateNotification("cases");
        ButtonNotificationController.ClearNotification("cases");
        Assert.Equal(["cases"], cleared);
    }

    /// <summary>
    /// The cases sit on both sides of the limit: 99 is still written in digits and 100 is the first
    /// count shown as "99+". Zero gives an empty label and an inactive sign, and the graphic goes
    /// back to its default colour.
    /// </summary>
    [Theory]
    [InlineData(5, "5", true)]
    [InlineData(99, "99", true)]
    [InlineData(100, "99+", true)]
    [InlineData(120, "99+", true)]
    [InlineData(0, "", false)]
    public void BadgeWritesItsCountAndHidesAtZero(int count, string text, bool shown)
    {
        var badge = Badge(out var label, out var sign);
        badge.notificationCount = count;
        Assert.Equal(text, label.Text);
        Assert.Equal(shown, sign.ActiveSelf);
        Assert.Equal(shown ? badge._notificationColor : badge._defaultColor, ((GraphicWidget)badge._graphicToColor!).Color);
    }

    [Fact]
    public void MultiKeyBadgeShowsForEitherKeyWithTheLatestCount()
    {
        var badge = Badge(out var label, out var sign);
        var holder = new SceneObject("Missions Button", world: _harness.World);
        // The holder stays inactive while the badge and keys are assigned, so the component finds
        // both set when the holder is activated.
        holder.SetActive(false);
        var multi = holder.AddComponent<ButtonMultiNotificationComponent>();
        multi._buttonImage = badge;
        multi._keys = ["daily_missions", "weekly_missions"];
        holder.SetActive(true);

        ButtonNotificationController.CreateNotification("weekly_missions", 3);
        Assert.True(sign.ActiveSelf);
        Assert.Equal("3", label.Text);
        ButtonNotificationController.CreateNotification("daily_missions", 120);
        Assert.Equal("99+", label.Text);

        // With one key cleared, "weekly_missions" is still raised and must keep the sign up; the
        // sign goes only when the second key is cleared as well.
        ButtonNotificationController.ClearNotification("daily_missions");
        Assert.True(sign.ActiveSelf);
        ButtonNotificationController.ClearNotification("weekly_missions");
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void BadgeWithoutKeysStaysDisabled()
    {
        var holder = new SceneObject("Button", world: _harness.World);
        var single = holder.AddComponent<ButtonNotificationComponent>();
        Assert.False(single.Enabled);
        // Raising a key afterwards must not turn the component back on, because it has no key to
        // match.
        ButtonNotificationController.CreateNotification("cases");
        Assert.False(single.Enabled);
    }

    /// <summary>
    /// Builds a badge whose sign, coloured graphic and scaled object are all the same image. The
    /// label is a child of that image, so hiding the sign hides the count too. Count text and
    /// colour change are both switched on, as the tests read both results.
    /// </summary>
    private UI_NotificationCountItem Badge(out TextWidget label, out SceneObject sign)
    {
        var canvas = _harness.CreateCanvas();
        var dot = UiFactory.CreateImage(canvas.UiRect, "Sign", color: Color.White);
        label = UiFactory.CreateText(dot.UiRect, "Count", "");
        var badge = canvas.Owner.AddComponent<UI_NotificationCountItem>();
        badge._notificationSign = dot.Owner;
        badge._hasCountText = true;
        badge._notificationCountText = label;
        badge._changeColor = true;
        badge._graphicToColor = dot;
        badge._scaleObject = dot.Owner.Transform;
        sign = dot.Owner;
        return badge;
    }
}
