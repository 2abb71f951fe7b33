namespace Vornik.CharacterCustomization;

/// <summary>What happens to a mesh that loses an overlap at a bone. Values must never change.</summary>
public enum SolutionType
{
    DoNothing = 0,
    Disable = 1,
}
