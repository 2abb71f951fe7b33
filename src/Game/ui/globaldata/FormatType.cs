namespace Vornik.UI;

/// <summary>How much of a time span a timer text shows.</summary>
public enum FormatType
{
    Minutes = 0,
    Hours = 1,
    Days = 2,
}
