/*
 * Maps keys to the short texts a key hint prints. The table is built once, on the first lookup,
 * and kept in a static field until ResetForTests drops it; UI_InputKeyIndicator hides its hint
 * when a lookup fails.
 */
using Vornik.Engine.Input;

/// <summary>The label a key hint shows for a key.</summary>
public static class KeyCodeToChar
{
    private static Dictionary<Key, string>? s_keyCodeDic;

    /// <summary>Every key with a label, filled on first use.</summary>
    public static IReadOnlyDictionary<Key, string> keyCodeDic => s_keyCodeDic ??= Build();

    /// <summary>
    /// Returns false for a key without a label and leaves label null despite its non-nullable type,
    /// so test the result first.
    /// </summary>
    public static bool TryGetLabel(Key key, out string label) => keyCodeDic.TryGetValue(key, out label!);

    internal static void ResetForTests() => s_keyCodeDic = null;

    private static Dictionary<Key, string> Build()
    {
        var labels = new Dictionary<Key, string>();
        // Needs A to Z to be consecutive in the enum, as the digits and function keys below must
        // be.
        for (var key = Key.A; key <= Key.Z; key++) labels[key] = key.ToString();
        for (var i = 0; i <= 9; i++) labels[Key.Digit0 + i] = i.ToString();
        // The -1 makes i = 1 land on F1 itself and i = 12 on F1 + 11, labelled "F12".
        for (var i = 1; i <= 12; i++) labels[Key.F1 + i - 1] = "F" + i;
        labels[Key.KeypadEnter] = "ENTER";
        labels[Key.Enter] = "RETURN";
        labels[Key.Tab] = "TAB";
        labels[Key.Backspace] = "BACKSPACE";
        labels[Key.Delete] = "DELETE";
        labels[Key.Up] = "↑";
        labels[Key.Down] = "↓";
        labels[Key.Left] = "←";
        labels[Key.Right] = "→";
        labels[Key.LeftShift] = labels[Key.RightShift] = "SHIFT";
        labels[Key.LeftControl] = labels[Key.RightControl] = "CTRL";
        labels[Key.LeftAlt] = labels[Key.RightAlt] = "ALT";
        labels[Key.Escape] = "ESC";
        labels[Key.PageUp] = "PAGEUP";
        labels[Key.PageDown] = "PAGEDOWN";
        labels[Key.Home] = "HOME";
        labels[Key.End] = "END";
        labels[Key.Insert] = "INSERT";
        labels[Key.Slash] = "/";
        labels[Key.Minus] = "-";
        labels[Key.Equal] = "=";
        labels[Key.Period] = ".";
        labels[Key.Space] = "SPACE";
        return labels;
    }
}
