/*
 * Checks that a cloned button or toggle group shares no state with the widget it was cloned from.
 * Each test builds a widget under a common root, clones it through the world's templates, changes
 * or steps the copy, and then looks at both sides. The harness supplies the world, layout and
 * clicks, and is disposed after each test.
 */
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

/// <summary>Copying a widget tree gives the copy its own listeners, text caches and groups.</summary>
public sealed class CopiedWidgetTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiRect _root;

    public CopiedWidgetTests() => _root = _ui.CreateCanvas().UiRect;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ACopiedButtonHasItsOwnListenersAndLabel()
    {
        var original = UiFactory.CreateButton(_root, "Original", "One");
        var originalClicks = 0;
        original.Clicked.AddListener(() => originalClicks++);
        // Lays out the original before cloning, so it already has text results that a copy could
        // wrongly share.
        _ui.Layout();

        var copy = _ui.World.Templates.Clone(original.Owner, _root.Owner).GetComponent<ButtonWidget>()!;
        // Moves the copy off the original, so that each click reaches only one of them.
        copy.UiRect.AnchoredPosition = new System.Numerics.Vector2(0f, -100f);
        var copyClicks = 0;
        copy.Clicked.AddListener(() => copyClicks++);
        copy.Owner.GetComponentInChildren<TextWidget>()!.Text = "Two";

        _ui.Click(copy);
        Assert.Equal((0, 1), (originalClicks, copyClicks));
        _ui.Click(original);
        Assert.Equal((1, 1), (originalClicks, copyClicks));
        Assert.Equal("One", original.Owner.GetComponentInChildren<TextWidget>()!.Text);
        // Reads the laid-out glyphs and not just the Text property: a layout shared with the copy
        // would begin with T.
        Assert.Equal("O", char.ConvertFromUtf32(original.Owner.GetComponentInChildren<TextWidget>()!.Layout.Glyphs[0].Codepoint));
    }

    /// <summary>
    /// The group sits on the panel itself, so the clone brings along both the group and the
    /// toggles' references to it.
    /// </summary>
    [Fact]
    public void ACopiedToggleGroupKeepsItsOwnToggles()
    {
        var panel = UiFactory.CreateNode(_root, "Panel", new System.Numerics.Vector2(300f, 100f));
        var group = panel.Owner.AddComponent<ToggleGroup>();
        for (var i = 0; i < 2; i++)
        {
            var toggle = UiFactory.CreateToggle(panel, $"T{i}", $"Option {i}");
            toggle.UiRect.AnchoredPosition = new System.Numerics.Vector2(0f, 40f * i);
            toggle.Group = group;
        }

        var copy = _ui.World.Templates.Clone(panel.Owner, _root.Owner);
        _ui.Step();

        var copiedGroup = copy.GetComponent<ToggleGroup>()!;
        // The count comes first because Assert.All also passes on an empty list.
        Assert.Equal(2, copiedGroup.Toggles.Count);
        Assert.All(copiedGroup.Toggles, t => Assert.Same(copy, t.Transform.Parent!.Owner));
        // The original must still hold just its own two, so the copied toggles did not join it.
        Assert.Equal(2, group.Toggles.Count);
        Assert.All(group.Toggles, t => Assert.Same(panel.Owner, t.Transform.Parent!.Owner));
    }
}
