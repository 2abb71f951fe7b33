/// <summary>What a tab's button does when the tab turns active or inactive, beside showing its page.</summary>
public enum ActionOnTabActive : short
{
    None = 0,
    ResetScrollRect = 1,
    ChangeTextColor = 2,
    ChangeButtonColor = 3,
    DeactivateButton = 4,
    ChangeButtonSize = 5,
}

/// <summary>A tab chosen, by its index.</summary>
public delegate void TabButtonClick(int index);
