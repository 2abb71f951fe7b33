namespace Vornik.UI;

/// <summary>Where a window or dialog stands in its open and close cycle. Values must never change: <see cref="Opened"/> is 1 and <see cref="Opening"/> is 2.</summary>
public enum WindowState
{
    Closed = 0,
    Opened = 1,
    Opening = 2,
    Closing = 3,
}
