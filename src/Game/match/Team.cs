/// <summary>The teams of a match; <see cref="All"/> is the team of every player in a mode without teams. Values must never change.</summary>
public enum Team
{
    Alpha = 0,
    Delta = 1,
    All = 2,
    None = 3,
}
