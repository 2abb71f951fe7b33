/*
 * Builds, once when the class is first used, the table of key pairs that input polling walks each
 * frame, asking raylib whether each code is down and recording the engine key beside it. A key
 * without a pair here is never reported as held.
 */
using Vornik.Engine.Input;
using RK = Raylib_cs.KeyboardKey;

namespace Vornik.Engine.Platform.Raylib;

/// <summary>The engine's keys and raylib's codes for them.</summary>
internal static class RaylibKeys
{
    public static readonly (Key Key, RK Code)[] Map = Build();

    private static (Key, RK)[] Build()
    {
        var map = new List<(Key, RK)>();
        // Adding an offset works only while letters, digits and function keys each run
        // consecutively in both enums; RK.A + 25, for example, is RK.Z.
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, RK.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Digit0 + i, RK.Zero + i));
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, RK.F1 + i));
        // These keys have no common run to count through, so each is paired by name.
        map.AddRange(new (Key, RK)[]
        {
            (Key.Escape, RK.Escape), (Key.Enter, RK.Enter), (Key.Tab, RK.Tab), (Key.Backspace, RK.Backspace),
            (Key.Delete, RK.Delete), (Key.Insert, RK.Insert), (Key.Space, RK.Space),
            (Key.Left, RK.Left), (Key.Right, RK.Right), (Key.Up, RK.Up), (Key.Down, RK.Down),
            (Key.Home, RK.Home), (Key.End, RK.End), (Key.PageUp, RK.PageUp), (Key.PageDown, RK.PageDown),
            (Key.LeftShift, RK.LeftShift), (Key.RightShift, RK.RightShift),
            (Key.LeftControl, RK.LeftControl), (Key.RightControl, RK.RightControl),
            (Key.LeftAlt, RK.LeftAlt), (Key.RightAlt, RK.RightAlt),
            (Key.Minus, RK.Minus), (Key.Equal, RK.Equal), (Key.LeftBracket, RK.LeftBracket),
            (Key.RightBracket, RK.RightBracket), (Key.Semicolon, RK.Semicolon), (Key.Apostrophe, RK.Apostrophe),
            (Key.Comma, RK.Comma), (Key.Period, RK.Period), (Key.Slash, RK.Slash), (Key.Backslash, RK.Backslash),
            (Key.Grave, RK.Grave), (Key.KeypadEnter, RK.KpEnter),
        });
        return map.ToArray();
    }
}
