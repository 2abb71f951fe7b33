namespace Vornik.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine pieces: corners keep their size, edges and centre stretch.</summary>
    Sliced = 1,

    /// <summary>Only <see cref="ImageWidget.FillAmount"/> of the sprite is drawn, by <see cref="ImageWidget.FillMethod"/>.</summary>
    Filled = 2,
}
