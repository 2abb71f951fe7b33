namespace Vornik.Engine.UI;

/// <summary>What a scroll view does when its content is moved past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes anywhere.</summary>
    Unrestricted = 0,

    /// <summary>The content can be pulled past the edges and springs back.</summary>
    Elastic = 1,

    /// <summary>The content stops at the edges.</summary>
    Clamped = 2,
}
