/// <summary>How a phone is held.</summary>
public enum RotationType
{
    Portrait = 0,
    Landscape = 1,
}
