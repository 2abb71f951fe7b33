using Vornik.UI;

namespace Vornik.DevTools;

/// <summary>Every window and dialog that started opening in this run, in order, with the scene it opened in.</summary>
public static class OpenedWindowsLog
{
    private static readonly List<string> s_opened = new();
    private static bool s_isListening;

    /// <summary>"Scene:Type" of each opening so far.</summary>
    public static IReadOnlyList<string> Opened => s_opened;

    /// <summary>Starts listening once per process; the observer calls it when it is made.</summary>
    public static void Listen()
    {
        if (s_isListening) return;
        s_isListening = true;
        WindowBase.OnWindowWasOpened += Record;
        DialogBase.OnDialogWasOpened += Record;
    }

    internal static void ResetForTests()
    {
        WindowBase.OnWindowWasOpened -= Record;
        DialogBase.OnDialogWasOpened -= Record;
        s_isListening = false;
        s_opened.Clear();
    }

    private static void Record(WindowBase window)
    {
        var scene = window.Owner.Scene?.Index ?? -1;
        s_opened.Add($"{scene}:{window.GetType().Name}");
    }
}
