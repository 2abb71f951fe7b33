namespace Vornik.UI;

/// <summary>The layouts a bundle-content panel has. Values must never change.</summary>
public enum BundleDisplayType
{
    Default = 0,
    RawHorizontal = 1,
    Horizontal = 2,
}
