/// <summary>How a character is staged in a preview. Values must never change.</summary>
public enum CharacterPreviewMode
{
    Default = 0,
    MvpWinner = 1,
    MvpSecondary = 2,
}
