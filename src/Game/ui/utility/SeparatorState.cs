/// <summary>When a separator shows: by its neighbours, by another object or by comparing two heights.</summary>
public enum SeparatorState
{
    None = 0,
    OnlyTop = 1,
    OnlyBot = 2,
    Both = 3,
    Specific = 4,
    HeightBigger = 5,
}
