/// <summary>The kind of sight of a scope definition. Values must never change.</summary>
public enum ScopeType
{
    RedDot = 0,
    Holographic = 1,
    X2 = 2,
    X3 = 3,
    X4 = 4,
    X6 = 5,
}
