/*
 * Opens a context menu in a headless menu world and checks how it starts, where it appears and
 * what closes it. The nested Menu fixture builds the dialog by hand over a full-size Hide button,
 * and its listeners write to the shared Calls list, so a test can read which checks and actions
 * ran and in what order. Opening and closing take frames, so tests call Settle before they look at
 * the resulting state.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.ContextMenu;

namespace Vornik.Tests.UI.Dialogs;

[Collection(StaticStateCollection.Name)]
public sealed class ContextMenuTests
{
    /// <summary>
    /// Owns the world it creates, so each test holds it in a using declaration. World and Calls
    /// have initializers, which run before the constructor body that relies on them.
    /// </summary>
    private sealed class Menu : IDisposable
    {
        public Menu()
        {
            // The information dialog's parent is the layer shared by the dialogs, so the menu is
            // built beside them.
            var dialogs = World.Info.Transform.Parent!.Owner.GetComponent<UiRect>()!;
            // Hide is created before the menu root, so the menu is drawn over it and gets clicks
            // on its panel first, while clicks elsewhere fall through to Hide.
            Hide = UiFactory.CreateButton(UiFactory.CreateStretched(dialogs, "Behind"), "Hide", "");
            Hide.UiRect.Stretch();
            var root = UiFactory.CreateStretched(dialogs, "Context Menu");
            // The root is inactive until its canvas group, hide button and elements are all set,
            // because activating it starts the dialog with whatever it has by then.
            root.Owner.SetActive(false);
            Dialog = root.Owner.AddComponent<ContextMenu>();
            var panel = UiFactory.CreateNode(root, "Panel", new Vector2(200f, 100f));
            Dialog.canvasGroup = panel.Owner.AddComponent<CanvasGroup>();
            Dialog._hideButton = Hide;
            foreach (var name in new[] { "Invite", "Mute" })
            {
                var button = UiFactory.CreateButton(panel, name, name);
                var action = new UiEvent();
                // The loop variable is new in each pass, so each listener keeps its own name:
                // pressing Mute adds "Mute", and its availability check adds "check Mute".
                action.AddListener(() => Calls.Add(name));
                var check = new UiEvent<SceneObject?>();
                check.AddListener(obj => Calls.Add("check " + obj?.Name));
                Dialog._elementsList.Add(new ContextMenuElement
                {
                    ActionButton = button, Action = action, MenuObject = button.Owner, DisableIsUnavailableAction = check,
                });
            }

            // A button whose owner gave it no action (below the others, so it covers neither), and an element with nothing set.
            var report = UiFactory.CreateButton(panel, "Report", "Report");
            report.UiRect.AnchoredPosition = new Vector2(0f, -60f);
            Dialog._elementsList.Add(new ContextMenuElement { ActionButton = report });
            Dialog._elementsList.Add(new ContextMenuElement());
            root.Owner.SetActive(true);
            World.Settle();
        }

        public MenuDialogsWorld World { get; } = new();
        public ContextMenu Dialog { get; }
        public ButtonWidget Hide { get; }
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Valid for indexes 0 to 2; the element at index 3 has no button, so the result there
        /// would be null.
        /// </summary>
        public ButtonWidget Button(int index) => Dialog._elementsList[index].ActionButton!;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void StartsClosedAndOpensAtThePositionAfterCheckingItsActions()
    {
        using var menu = new Menu();
        Assert.Equal(WindowState.Closed, menu.Dialog.windowState);
        Assert.False(menu.Hide.Owner.ActiveSelf);

        menu.Dialog.Open(300f, 200f);
        menu.World.Settle();

        Assert.Equal(WindowState.Opened, menu.Dialog.windowState);
        Assert.True(menu.Hide.Owner.ActiveSelf);
        // The exact list shows that each check ran once, in element order, and that opening ran no
        // action. The two elements without a check add nothing and must not stop the opening.
        Assert.Equal(["check Invite", "check Mute"], menu.Calls);
        var at = menu.Dialog.canvasGroup!.UiRect.WorldPosition;
        Assert.Equal(300f, at.X, 2);
        Assert.Equal(200f, at.Y, 2);
    }

    /// <summary>
    /// Index 1 is Mute, which has an action. Index 2 is Report, which has none, so the call list
    /// stays empty, yet the menu must still close.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Mute" })]
    [InlineData(2, new string[0])]
    public void AButtonRunsItsActionIfItHasOneThenTheMenuCloses(int button, string[] calls)
    {
        using var menu = new Menu();
        menu.Dialog.Open(100f, 100f);
        menu.World.Settle();
        // Opening has already logged the "check" entries, so they are dropped to leave only what
        // the click causes.
        menu.Calls.Clear();

        menu.World.Harness.Click(menu.Button(button));
        menu.World.Settle();

        Assert.Equal(calls, menu.Calls);
        Assert.Equal(WindowState.Closed, menu.Dialog.windowState);
        Assert.False(menu.Hide.Owner.ActiveSelf);
    }

    [Fact]
    public void AClickBehindTheMenuClosesItWithoutAnAction()
    {
        using var menu = new Menu();
        menu.Dialog.Open(100f, 100f);
        menu.World.Settle();
        menu.Calls.Clear();

        // The point lies far from the 200 by 100 panel opened at (100, 100), so the click lands on
        // the stretched Hide button.
        menu.World.Harness.Click(new Vector2(1200f, 700f));
        menu.World.Settle();

        Assert.Empty(menu.Calls);
        Assert.Equal(WindowState.Closed, menu.Dialog.windowState);
    }
}
