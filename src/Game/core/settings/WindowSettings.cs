namespace Vornik.UI.Settings;

/// <summary>
/// The settings window. For now only its place among the windows: the account form's link mode
/// comes back to it.
/// TODO: its tabs (game, controls, graphics, sound, language, account, feedback) arrive with it.
/// </summary>
public class WindowSettings : WindowBase
{
    protected WindowSettings() { }
}
