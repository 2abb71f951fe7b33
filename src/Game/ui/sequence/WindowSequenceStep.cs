using Vornik.Engine.UI;
using Vornik.UI;

/// <summary>One window of a sequence, the moment the next step follows, and the platforms it runs on.</summary>
public sealed class WindowSequenceStep
{
    public WindowBase? Window;
    public ProceedOnType ProccedOn;
    public PlatformDependedValue<bool> PlatformDependedObjectSettings = Everywhere();

    /// <summary>True on every platform.</summary>
    public static PlatformDependedValue<bool> Everywhere() => new()
    {
        android = true, iOS = true, googleDevice = true, zarnikGames = true, ruvel = true,
        kelvora = true, quorvix = true, windows = true, mac = true, linux = true,
    };

    /// <summary>The window's event the sequence proceeds on; none for an unknown mode or a missing window.</summary>
    public UiEvent? GetProceedCallback() => ProccedOn switch
    {
        ProceedOnType.OnOpenFinished => Window?.OnWindowOpened,
        ProceedOnType.OnCloseFinished => Window?.OnWindowClosed,
        _ => null,
    };
}

/// <summary>A sequence as designer data: its type and its steps in order.</summary>
public sealed class WindowSequenceData
{
    public WindowSequenceType Type;
    public List<WindowSequenceStep> SequenceItems = new();
}
