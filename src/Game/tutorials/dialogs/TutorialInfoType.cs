namespace Vornik.Tutorials;

/// <summary>Which instruction panel to show. Values must not change.</summary>
public enum TutorialInfoType
{
    CenterInfoPanel = 0,
    LeftInfoPanel = 1,
    RightInfoPanel = 2,
}
