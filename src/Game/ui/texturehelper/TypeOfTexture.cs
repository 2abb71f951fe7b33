namespace Vornik.Utility;

/// <summary>Which of the palette's maps a texture helper picks from.</summary>
public enum TypeOfTexture
{
    Background = 0,
    ItemBackground = 1,
    Button = 2,
}
