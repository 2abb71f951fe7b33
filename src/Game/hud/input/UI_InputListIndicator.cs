using System.Text;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>The desktop key list: one line per entry, each ending with a line break.</summary>
public sealed class UI_InputListIndicator : Component
{
    public List<InputObject> _inputListToShow = new();
    public TextWidget? _listText;

    protected override void OnStart() => FillTheText();

    public void FillTheText()
    {
        var text = new StringBuilder();
        foreach (var entry in _inputListToShow) text.Append(entry).Append('\n');
        if (_listText is not null) _listText.Text = text.ToString();
    }
}
