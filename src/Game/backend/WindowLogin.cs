namespace Vornik.UI;

/// <summary>The login and registration window; for now it only says that it would open.</summary>
public static class WindowLogin
{
    public const string LogTag = "WindowLogin";

    public static void ShowLogin() => VornikDebug.Log("The login window opens.", LogTag);
}
