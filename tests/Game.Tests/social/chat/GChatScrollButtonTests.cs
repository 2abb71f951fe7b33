/*
 * Drives the chat's scroll button against a scroll view in a headless UI harness, with no game or
 * chat server running. Build wires the two together and leaves the list at the bottom. Each test
 * then sets the normalized position, steps frames so that the button reacts, and checks whether it
 * is shown. Position 0 is the bottom of the list and higher values lie further up.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.UI.Chat;

namespace Vornik.Tests.Social;

/// <summary>The chat's scroll-to-latest button, on a real scroll view stepped headless.</summary>
public sealed class GChatScrollButtonTests
{
    // The view shows 232 of 928 units of height: a quarter.
    private const float ViewHeight = 232f;
    private const float ContentHeight = 928f;

    /// <summary>
    /// Vertically the threshold is 232 / 928 = 0.25, so 0.3 shows the button and 0.24 does not.
    /// With 312 units of extra width the horizontal threshold lies between 0.4 and 0.6.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.3f, true)]
    [InlineData(true, 0f, 0.24f, false)]
    [InlineData(true, 0f, 0f, false)]
    // Across, the threshold is view width over content width, still compared with the vertical position.
    [InlineData(false, 0f, 0.9f, false)]
    [InlineData(false, 312f, 0.4f, false)]
    [InlineData(false, 312f, 0.6f, true)]
    public void ShownOnlyWhileScrolledUpPastTheThreshold(bool isVertical, float extraWidth, float position, bool shown)
    {
        using var ui = new UiTestHarness(800, 600);
        var (button, scroll) = Build(ui, isVertical, extraWidth);
        Assert.Equal(ViewHeight / ContentHeight, scroll.Viewport!.Rect.Height / scroll.Content!.Rect.Height, 3);

        scroll.VerticalNormalizedPosition = position;
        ui.Step();

        Assert.Equal(shown, button.IsShown);
        Assert.Same(scroll, button.CurrentScroll);
    }

    [Fact]
    public void AClickHidesItAndBringsTheListToTheBottomInHalfASecond()
    {
        using var ui = new UiTestHarness(800, 600);
        var (button, scroll) = Build(ui, true, 0f);
        scroll.VerticalNormalizedPosition = 0.8f;
        ui.Step();
        Assert.True(button.IsShown);

        ui.Click(button._button!);
        Assert.False(button.IsShown);
        var positions = new List<float>();
        for (var i = 0; i < 15; i++)
        {
            ui.Step();
            positions.Add(scroll.VerticalNormalizedPosition);
        }

        Assert.InRange(positions[^1], 0.05f, 0.75f);
        // Equality with the sorted copy means the list never moves back up during the scroll;
        // equal neighbours are allowed.
        Assert.Equal(positions.OrderDescending(), positions);
        // 15 + 17 = 32 frames, two more than half a second takes at 60 frames a second.
        ui.Step(17);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.False(button.IsShown);
    }

    private static (GChatScrollButton Button, ScrollViewWidget Scroll) Build(UiTestHarness ui, bool isVertical, float extraWidth)
    {
        var canvas = ui.CreateCanvas().UiRect;
        var scroll = UiFactory.CreateScrollView(canvas, "Messages");
        scroll.Content!.SizeDelta = new Vector2(extraWidth, 0f);
        var line = UiFactory.CreateNode(scroll.Content, "Line", new Vector2(10f, 10f));
        // The content comes out 8 units taller than its only line, so the line asks for 920 to
        // reach 928.
        line.Owner.AddComponent<LayoutElement>().PreferredHeight = ContentHeight - 8f;
        var holder = new SceneObject("Scroll Button", canvas.Owner);
        // The holder stays inactive until the fields are set, so the component is not activated
        // without its button and scroll views.
        holder.SetActive(false);
        var button = holder.AddComponent<GChatScrollButton>();
        button._button = UiFactory.CreateButton(canvas, "Down", "v");
        button._scrolls = [scroll];
        button._isVertical = isVertical;
        holder.SetActive(true);
        ui.Step();
        scroll.VerticalNormalizedPosition = 0f;
        ui.Step();
        return (button, scroll);
    }
}
