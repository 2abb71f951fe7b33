namespace Vornik.Engine.UI;

/// <summary>Where a layout group puts children that do not fill it: rows top to bottom, each left to right.</summary>
public enum ChildAlignment
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
