namespace Vornik.Engine.UI;

/// <summary>What happens to text that does not fit its rectangle.</summary>
public enum TextOverflowMode
{
    /// <summary>Drawn past the edges.</summary>
    Overflow = 0,

    /// <summary>Lines below the bottom are dropped; unwrapped lines are cut at the right edge.</summary>
    Truncate = 1,

    /// <summary>As truncate, and the last shown line ends with "…".</summary>
    Ellipsis = 2,
}
