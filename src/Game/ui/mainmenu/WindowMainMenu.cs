namespace Vornik.UI;

/// <summary>
/// The hub of the menu scene, where "back" ends when the history is empty. The main menu never
/// enters the history, and opening it empties the history. Its buttons and its opening after
/// start-up arrive with the main menu itself.
/// </summary>
public class WindowMainMenu : WindowBase
{
    protected WindowMainMenu() { }
}
