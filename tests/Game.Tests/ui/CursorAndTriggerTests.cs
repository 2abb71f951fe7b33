/*
 * Checks when the cursor is hidden or shown around windows and dialogs, and that an animation
 * trigger passes on its window's events. The constructor builds one world with a window that asks
 * for no cursor, a dialog, and a trigger below the window. Cursor requests go through the static
 * CursorController, and the tests read the result from the world's input state.
 */
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>The desktop cursor a window asks for, and animations that follow a window's life cycle.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CursorAndTriggerTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly PlainWindow _game;
    private readonly RewardDialog _reward;
    private readonly WindowAnimationTrigger _trigger;

    public CursorAndTriggerTests()
    {
        PlainWindow? game = null;
        RewardDialog? reward = null;
        WindowAnimationTrigger? trigger = null;
        _menu = new MenuWorld(m =>
        {
            reward = m.AddDialog<RewardDialog>("Reward");
            game = m.AddWindow<PlainWindow>("Game", w => w.ShowCursorOnOpen = false);
            // The trigger is placed below the window's canvas group and is given no window, so it
            // has to find its parent by itself.
            trigger = new Vornik.Engine.Objects.SceneObject("Animation", game!.canvasGroup!.Owner).AddComponent<WindowAnimationTrigger>();
        });
        (_game, _reward, _trigger) = (game!, reward!, trigger!);
    }

    public void Dispose() => _menu.Dispose();

    private Vornik.Engine.Input.InputState Input => _menu.World.Input;

    [Fact]
    public void AWindowThatWantsNoCursorHidesAndLocksItWhenItHasOpened()
    {
        _game.Open();
        // Opening alone leaves the cursor visible; it is hidden once the window has finished
        // opening, hence the Settle before the next checks.
        Assert.True(CursorController.IsVisible);
        _menu.Settle();
        Assert.False(Input.IsCursorVisible);
        Assert.True(Input.IsCursorLocked);
        Assert.Contains(_menu.Log, l => l.Text.Contains("Cursor is hidden"));

        CursorController.ShowCursor(true);
        Assert.True(Input.IsCursorVisible);
        Assert.False(Input.IsCursorLocked);
    }

    [Fact]
    public void AnOpenDialogKeepsTheCursorShown()
    {
        _reward.Open();
        // The request to hide is overruled while the dialog is open.
        CursorController.ShowCursor(false);
        Assert.True(Input.IsCursorVisible);
        _menu.Settle();
        _reward.Close();
        // There is no Settle after Close, so the dialog is still closing; that is already enough
        // for the cursor to be hidden.
        CursorController.ShowCursor(false);
        Assert.False(Input.IsCursorVisible);
    }

    [Fact]
    public void ATriggerUnderAWindowReRaisesItsLifeCycleEvents()
    {
        var seen = new List<string>();
        _trigger.OnWindowOpenStart.AddListener(() => seen.Add("OpenStart"));
        _trigger.OnWindowOpened.AddListener(() => seen.Add("Opened"));
        _trigger.OnWindowCloseStart.AddListener(() => seen.Add("CloseStart"));
        _trigger.OnWindowClosed.AddListener(() => seen.Add("Closed"));

        _menu.OpenAndSettle(_game);
        _game.Close();
        _menu.Settle();
        Assert.Same(_game, _trigger.parentWindow);
        Assert.Equal(["OpenStart", "Opened", "CloseStart", "Closed"], seen);
    }
}
