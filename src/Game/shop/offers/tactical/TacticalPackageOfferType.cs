namespace Vornik.UI;

/// <summary>The tactical package's periods. Values must never change.</summary>
public enum TacticalPackageOfferType
{
    Weekly = 0,
    Monthly = 1,
    Yearly = 2,
}
