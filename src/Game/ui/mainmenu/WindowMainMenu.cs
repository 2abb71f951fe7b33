namespace Vornik.UI;

/// <summary>
/// The hub of the menu scene, where "back" ends when the history is empty. The main menu never
/// enters the history, and opening it empties the history. Its buttons and its opening after
/// start-up arrive with the main menu itself.
/// </summary>
public class WindowMainMenu : WindowBase
{
    protected WindowMainMenu() { }

    /// <summary>Whether the main menu has opened at least once in this process.</summary>
    public static bool OpenedBefore { get; private set; }

    public override void Open()
    {
        OpenedBefore = true;
        base.Open();
    }

    internal static void ResetOpenedForTests() => OpenedBefore = false;
}
