namespace Vornik.CaseSystem;

/// <summary>The case kinds of the case slots. Values must never change.</summary>
public enum CaseType
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Diamond = 3,
}
