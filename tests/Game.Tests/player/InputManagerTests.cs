/*
 * Checks the static `InputManager` front, its rig, key labels, key hints and key map against the
 * bindings in `GameData.InputSettingsDefaultData`. Keys travel from the `ScriptedInput` feed
 * through `World.Input.BeginFrame` into the world step, and the tests then read the result from
 * `InputManager` or its rig. xUnit builds a new instance for each test case, so each gets its own
 * world and feed. The front is static state, which is why the class sits in a shared collection
 * whose tests do not run in parallel.
 */
using System.Numerics;
using Vornik.AndroidPC;
using Vornik.DevTools;
using Vornik.Engine.Input;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player;

/// <summary>The input front over the world's rig with the shipped key bindings, the pause flag, key labels and hints, and the desktop key map.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InputManagerTests : IDisposable
{
    private readonly CoreWorld _core = new();
    private readonly ScriptedInput _keys = new();

    /// <summary>
    /// The feed has to be attached before the first `BeginFrame`, or the keys a test presses would
    /// not reach the rig.
    /// </summary>
    public InputManagerTests() => _core.World.Input.AddFeed(_keys);

    public void Dispose() => _core.Dispose();

    // Mouse names go in as the buttons they stand for.
    private void Frame(params Key[] held)
    {
        // Everything is let go first, so the arguments are the complete set of keys held in this
        // frame. A key passed in two calls running stays held, and one left out of the second call
        // is released there.
        foreach (var key in Enum.GetValues<Key>()) _keys.Release(key);
        foreach (var button in Enum.GetValues<MouseButton>()) _keys.Release(button);
        foreach (var key in held)
        {
            // The subtraction relies on the mouse names being the last values of `Key` and on
            // their following the order of `MouseButton`. `Key.MouseLeft` gives button 0, and each
            // later name gives the button that many places further on.
            if (key >= Key.MouseLeft) _keys.Press((MouseButton)(key - Key.MouseLeft));
            else _keys.Press(key);
        }

        // The devices are read before the step, so the step sees the keys set above and not those
        // of the previous frame.
        _core.World.Input.BeginFrame(new FrameInput { PointerDelta = Vector2.Zero });
        _core.Step();
    }

    /// <summary>
    /// Each row holds the rig name, the key the lookup must return and a second key that must also
    /// work. `Key.None` in the last place means there is no second key.
    /// </summary>
    public static TheoryData<string, Key, Key> ShippedBindings => new()
    {
        { "Move Y", Key.W, Key.Up },
        { "Move X", Key.D, Key.Right },
        { "Sprint", Key.LeftShift, Key.RightShift },
        { "Jump", Key.Space, Key.None },
        { "Crouch", Key.C, Key.None },
        { "FireRight", Key.K, Key.MouseLeft },
        { "Aim", Key.L, Key.MouseRight },
        { "PrimaryWeapon", Key.Digit1, Key.None },
        { "PistolWeapon", Key.Digit2, Key.None },
        { "MeleeWeapon", Key.Digit3, Key.None },
        { "ScoreStrike1", Key.Digit4, Key.None },
        { "ScoreStrike2", Key.Digit5, Key.None },
        { "ScoreStrike3", Key.Digit6, Key.None },
        { "ThrowTactical", Key.Q, Key.None },
        { "ThrowExplosive", Key.E, Key.None },
        { "Reload", Key.R, Key.None },
        { "BombInteraction", Key.F, Key.None },
        { "DropWeapon", Key.G, Key.None },
        { "OperatorSkill", Key.X, Key.None },
        { "PauseButton", Key.Escape, Key.None },
    };

    [Theory]
    [MemberData(nameof(ShippedBindings))]
    public void EachRigNameIsBoundToItsDesktopKeys(string name, Key key, Key alternative)
    {
        Assert.True(InputManager.GetInputKeyCode(name, out var bound));
        Assert.Equal(key, bound);
        // One key is pressed per row. With an alternative, as in "FireRight", only `MouseLeft`
        // goes down, so the rig must answer to it without K; otherwise the main key is the one
        // pressed.
        Frame(alternative == Key.None ? key : alternative);
        Assert.True(InputManager.Rig!.GetButton(name));
    }

    [Fact]
    public void TheNamesTheKeyMapLeavesOutKeepKeysOfTheirOwn()
    {
        // Positive and negative keys are flattened into name and key pairs, so a clash between the
        // two directions of different axes is found too. "Sprint" and "RunForPC" are left out, so
        // a key they share does not count.
        var keys = GameData.InputSettingsDefaultData!.ToRigBindings().Where(b => b.Name is not ("Sprint" or "RunForPC"))
            .SelectMany(b => b.Positive.Concat(b.Negative).Select(k => (b.Name, k))).ToList();

        // A clash appears in the failure text as the key followed by the names that claim it.
        Assert.Empty(keys.GroupBy(b => b.k).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(b => b.Name))}"));
    }

    [Fact]
    public void TheFrontReadsPressedHeldAndReleasedThroughTheRig()
    {
        // Three frames cover the edges. Space is new in the first and still held in the second, so
        // `Jump` goes from true to false. LeftShift is gone in the second, which turns
        // `HoldToWalk` true. E goes down in the second and up in the third. The values are stored
        // in tuples because the next frame replaces them.
        Frame(Key.Space, Key.LeftShift, Key.W);
        var first = (InputManager.Jump, InputManager.HoldToWalk, InputManager.MoveY, InputManager.Sprint, InputManager.IsRigReady);
        Frame(Key.Space, Key.E);
        var second = (InputManager.Jump, InputManager.HoldToWalk, InputManager.ThrowExplosiveDown);
        Frame(Key.Escape);

        Assert.Equal((true, false, 1f, 1f, true), first);
        Assert.Equal((false, true, true), second);
        Assert.True(InputManager.ThrowExplosiveUp);
        Assert.True(InputManager.EscapeButton);
    }

    [Fact]
    public void EveryPauseIsAnnouncedEvenTheSameTwice()
    {
        var heard = new List<bool>();
        InputManager.OnPause += heard.Add;

        // The second call changes nothing in the state, yet listeners must hear it, so a check
        // that skips equal values would fail here.
        InputManager.SetPause(true);
        InputManager.SetPause(true);

        Assert.Equal([true, true], heard);
        Assert.True(InputManager.PauseState);
    }

    [Fact]
    public void ADesktopIsNoPhoneAndItsRigUsesKeyboardAndMouse()
    {
        Assert.False(InputManager.CheckIfMobile());
        Assert.False(InputManager.Rig!.IsMobilePlatform);
        InputManager.SetMobileInputMode(false);
        Assert.False(InputManager.Rig.IsTouchMode);
        Assert.False(GoogleDeviceUtilities.IsChromeOS || GoogleDeviceUtilities.IsGooglePlayGames);
    }

    /// <summary>
    /// The rows include pairs that are easy to mix up: the keypad's Enter reads "ENTER" and the
    /// main one "RETURN". A right-hand shift shows no side.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, "SPACE")]
    [InlineData(Key.A, "A")]
    [InlineData(Key.Digit7, "7")]
    [InlineData(Key.Up, "↑")]
    [InlineData(Key.RightShift, "SHIFT")]
    [InlineData(Key.KeypadEnter, "ENTER")]
    [InlineData(Key.Enter, "RETURN")]
    [InlineData(Key.F11, "F11")]
    [InlineData(Key.Escape, "ESC")]
    public void KeysShowTheirLabels(Key key, string label)
    {
        Assert.True(KeyCodeToChar.TryGetLabel(key, out var shown));
        Assert.Equal(label, shown);
    }

    [Fact]
    public void EveryBoundDesktopKeyHasALabel()
    {
        // Names without a key, or bound to `Key.None`, are passed over. What remains is a list of
        // names whose key has no label, so a failure says which binding needs one.
        var unlabelled = GameData.InputSettingsDefaultData!.ToRigBindings()
            .Where(b => InputManager.GetInputKeyCode(b.Name, out var key) && key != Key.None && !KeyCodeToChar.TryGetLabel(key, out _))
            .Select(b => b.Name);

        Assert.Empty(unlabelled);
    }

    [Theory]
    [InlineData("Jump", "SPACE", true)]
    [InlineData("Reload", "R", true)]
    [InlineData("Nothing", "", false)]
    public void AKeyHintShowsItsKeyOrHidesItself(string name, string label, bool shown)
    {
        var hint = new SceneObject("Hint", world: _core.World);
        UiRect.Of(hint);
        var indicator = hint.AddComponent<UI_InputKeyIndicator>();
        indicator.text = hint.AddComponent<TextWidget>();
        // The axis name is set before the first step, because that step is when the indicator
        // looks up its key and fills the text or hides its object.
        indicator.inputAxisName = name;

        _core.Step();

        Assert.Equal(shown, hint.ActiveSelf);
        Assert.Equal(label, indicator.text.Text);
        Assert.Equal(!shown, _core.Lines(LogLevel.Error).Any(l => l.Contains("Input Axis Name: Nothing not found in InputSettingsDefaultData")));
    }

    [Fact]
    public void TheKeyMapHasTwoGroupsWithEveryActionIdOnceInOrderAndNothingIsRegistered()
    {
        var groups = InputMappingProviderBehaviour.GetInputGroup();
        var provider = new SceneObject("Key map", world: _core.World).AddComponent<InputMappingProviderBehaviour>();
        _core.Step();

        Assert.Equal(["Movement", "Actions"], groups.Select(g => g.Name));
        // The ids run from 0 to 22 without a gap, continuing from the first group into the second,
        // so an action added in the middle shifts the later ones.
        Assert.Equal(Enumerable.Range(0, 23), groups.SelectMany(g => g.Actions).Select(a => a.Id));
        Assert.Equal([62], groups[0].Actions.Single(a => a.Name == "Jump").KeyCodes);
        Assert.False(provider.IsRegistered);
    }
}
