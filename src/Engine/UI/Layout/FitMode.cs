namespace Vornik.Engine.UI;

/// <summary>What a content size fitter sets an axis to.</summary>
public enum FitMode
{
    Unconstrained = 0,
    MinSize = 1,
    PreferredSize = 2,
}
