/// <summary>
/// The window of the match's best players on their podium. The window itself is not drawn yet;
/// this counts its openings.
/// </summary>
public static class WindowMVP
{
    public static int Openings { get; private set; }

    public static event Action? OnOpened;

    public static void OpenWithAnimation()
    {
        Openings++;
        OnOpened?.Invoke();
    }

    internal static void ResetForTests()
    {
        Openings = 0;
        OnOpened = null;
    }
}
