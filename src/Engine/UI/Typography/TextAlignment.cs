namespace Vornik.Engine.UI;

/// <summary>Where lines sit across the text's width.</summary>
public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,

    /// <summary>Spaces widen so wrapped lines fill the width; a paragraph's last line stays left.</summary>
    Justified = 3,
}
