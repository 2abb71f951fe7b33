using Vornik.DevTools;
using Vornik.Engine.Input;

namespace Vornik.App.Tests.DevTools;

/// <summary>What a script holds reaches each frame; a tap shorter than a frame is still held in one.</summary>
public sealed class ScriptedInputTests
{
    private static (bool Key, bool Button) Held(ScriptedInput input)
    {
        var frame = new FrameInput();
        input.Merge(frame);
        return (frame.HeldKeys.Contains(Key.Digit1), frame.HeldButtons[(int)MouseButton.Left]);
    }

    public static TheoryData<string, bool[]> Steps => new()
    {
        // Steps before each frame: d down, u up, . nothing; the key and the button held in each frame.
        { "d u", [true, false] },
        { "du .", [true, false] },
        { "dud .", [true, true] },
        { "d . u .", [true, true, false, false] },
        { "u d", [false, true] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void KeysAndButtonsAreHeldFromTheFrameTheyWentDownAndATapInOneFrameCounts(string steps, bool[] held)
    {
        var input = new ScriptedInput();
        var seen = new List<bool>();
        foreach (var frame in steps.Split(' '))
        {
            foreach (var step in frame)
            {
                if (step == 'd') { input.Press(Key.Digit1); input.Press(MouseButton.Left); }
                if (step == 'u') { input.Release(Key.Digit1); input.Release(MouseButton.Left); }
            }

            var (key, button) = Held(input);
            Assert.Equal(key, button);
            seen.Add(key);
        }

        Assert.Equal(held, seen);
    }
}
