/*
 * Writes the reached level into the text first and opens the dialog afterwards, so the number is
 * already in place when it appears.
 */
using System.Globalization;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A reached level, shown large; its button closes it.</summary>
public sealed class DialogLevelUp : DialogBase
{
    public TextWidget? txtLevel;
    public UI_DefaultButton? _okButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        _okButton?.AddListener(Close);
    }

    public void Open(int newLevel)
    {
        if (txtLevel is not null) txtLevel.Text = newLevel.ToString(CultureInfo.InvariantCulture);
        Open();
    }
}
