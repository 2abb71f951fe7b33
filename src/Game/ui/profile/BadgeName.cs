namespace Vornik.UI;

/// <summary>A badge of the badges panel: its name (a term, or the text itself) and the button that shows it.</summary>
public sealed class BadgeName
{
    public string Name = string.Empty;
    public UI_DefaultButton? Button;
}
