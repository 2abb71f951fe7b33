/*
 * Checks how escape, death and respawn move the pause state and the desktop cursor, and how bound
 * keys are written out as text. The first tests act on a full match world through key presses and
 * static InputManager calls, then read InputManager.PauseState and CursorController.IsVisible. The
 * others build a single component or read the static key list directly. Phone simulation is
 * switched off in the constructor, so the desktop behaviour applies.
 */
using Vornik.Engine.Input;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.InGame;

namespace Vornik.Tests.Hud.Dialogs;

/// <summary>The match's input controller (escape and pause, the desktop cursor) and the desktop key list.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InGameInputControllerTests : IDisposable
{
    private readonly DialogWorld _world = new();

    /// <summary>
    /// The field initializer runs first, so the world already exists when this takes effect.
    /// </summary>
    public InGameInputControllerTests() => InputManager.SimulatePhoneForTests(false);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EscapeTwiceTogglesThePauseAndTheCursorFollows()
    {
        _world.SpawnLocal();
        Assert.False(CursorController.IsVisible);

        _world.Press(Key.Escape);
        Assert.True(InputManager.PauseState);
        Assert.True(CursorController.IsVisible);

        _world.Press(Key.Escape);
        Assert.False(InputManager.PauseState);
        Assert.False(CursorController.IsVisible);
    }

    [Fact]
    public void WithTheRigNotReadyEscapeOnlyLeavesThePause()
    {
        // A rig without controls does not count as ready, which blocks entering the pause but not
        // leaving it.
        InputManager.UseRig(new ControlRig(_world.Run.World.World, []));
        Assert.False(InputManager.IsRigReady);

        _world.Press(Key.Escape);
        Assert.False(InputManager.PauseState);

        // Escape cannot start the pause here, so it is set directly to test the way out.
        InputManager.SetPause(true);
        _world.Press(Key.Escape);
        Assert.False(InputManager.PauseState);
    }

    [Fact]
    public void TheCursorShowsOnDeathAndHidesOnRespawnWhichAlsoEndsThePause()
    {
        var local = _world.SpawnLocal();
        _world.Kill(local, local);
        _world.Seconds(0.5f);
        Assert.True(CursorController.IsVisible);

        InputManager.SetPause(true);
        // With the dialogs closed and given time to settle, none of them is left open to hold the
        // cursor visible after the respawn.
        foreach (var dialog in Vornik.UI.DialogController.Instance!._dialogs) dialog.Close();
        _world.Seconds(0.5f);
        _world.Respawn(local);

        Assert.False(InputManager.PauseState);
        Assert.False(CursorController.IsVisible);
    }

    [Fact]
    public void AMissingRoundResultsDialogIsLoggedOnce()
    {
        Assert.DoesNotContain(InGameInputController.MissingRoundWindowMessage, _world.Errors);
        var bare = new Vornik.Engine.Objects.SceneObject("Bare");
        // The controller looks for this dialog, so it must be gone before the new controller is
        // added and stepped.
        Vornik.UI.DialogController.Instance!._dialogs.RemoveAll(static d => d is DialogRoundResults);
        bare.AddComponent<InGameInputController>();
        _world.Step();

        Assert.Single(_world.Errors, InGameInputController.MissingRoundWindowMessage);
    }

    [Fact]
    public void TheKeyListNamesEachKeyInBracketsAndEndsWithALineBreak()
    {
        var list = new Vornik.Engine.Objects.SceneObject("List").AddComponent<UI_InputListIndicator>();
        list._listText = Vornik.Engine.UI.UiFactory.CreateText(_world.Hud.Canvas.UiRect, "Text", string.Empty);
        list._inputListToShow =
        [
            new InputObject { keyCodes = [Key.MouseLeft, Key.RightShift], inputDescription = "touch_fire" },
            new InputObject { keyCodes = [Key.LeftShift, Key.MouseRight, Key.MouseMiddle, Key.Space], inputDescription = "touch_jump" },
        ];

        list.FillTheText();

        // Each key is written as its bracketed name and a space, then " - " and the translated
        // description follow, hence the two spaces before the dash. MouseLeft shortens to LMB,
        // while Space keeps its name.
        Assert.Equal("[LMB] [RSHIFT]  - Fire\n[LSHIFT] [RMB] [MMB] [Space]  - Jump\n", list._listText.Text);
    }

    [Fact]
    public void TheDesktopKeyListHasTheShippedBindings()
    {
        var lines = DesktopKeyList.Entries().Select(static e => e.KeyCodeString).ToList();

        // Contains compares whole entries, so the trailing space is part of the expected text.
        Assert.Contains("[W] [A] [S] [D] ", lines);
        Assert.Contains("[K] ", lines);
        Assert.Contains("[Escape] ", lines);
    }
}
