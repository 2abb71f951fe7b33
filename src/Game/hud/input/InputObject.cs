using System.Globalization;
using System.Text;
using Vornik.Engine.Input;
using Vornik.Platform.Localization;

namespace Vornik.UI.InGame;

/// <summary>One line of the desktop key list: its keys and what they do.</summary>
public sealed class InputObject
{
    public List<Key> keyCodes = new();

    /// <summary>Localisation term of what the keys do.</summary>
    public string inputDescription = string.Empty;

    /// <summary>Each key as "[NAME] ", in order.</summary>
    public string KeyCodeString
    {
        get
        {
            var text = new StringBuilder();
            foreach (var key in keyCodes) text.Append(KeyName(key));
            return text.ToString();
        }
    }

    public override string ToString() => KeyCodeString + " - " + Localizer.Translate(inputDescription);

    private static string KeyName(Key key) => key switch
    {
        Key.RightShift => "[RSHIFT] ",
        Key.LeftShift => "[LSHIFT] ",
        Key.MouseLeft => "[LMB] ",
        Key.MouseRight => "[RMB] ",
        Key.MouseMiddle => "[MMB] ",
        _ => string.Format(CultureInfo.InvariantCulture, "[{0}] ", key),
    };
}
