using Vornik.Engine.UI;
using Vornik.Services;
using Vornik.Tests.UI.Dialogs;
using Vornik.UI;

namespace Vornik.Tests.Services.PlatformWindows;

/// <summary>The headless menu scene with the platform windows added beside the shared dialogs, texts translated.</summary>
internal sealed class PlatformWindowsWorld : IDisposable
{
    public PlatformWindowsWorld()
    {
        Menu = new MenuDialogsWorld(translate: true);
        var dialogs = Menu.Info.Owner.Transform.Parent!.Owner.GetComponent<UiRect>()!;
        (Payment, AdScreen, SignIn, Toast) = Vornik.Services.PlatformWindows.AddTo(dialogs, DialogController.Instance);
        Menu.Harness.Step(2);
    }

    public MenuDialogsWorld Menu { get; }
    public SandboxPaymentDialog Payment { get; }
    public AdScreenDialog AdScreen { get; }
    public SignInDialog SignIn { get; }
    public NotificationToast Toast { get; }

    public void Settle() => Menu.Settle();

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Menu.Harness.Step((int)Math.Ceiling(seconds / UiTestHarnessFrame) + 1);

    /// <summary>Ends the menu scene, destroying every window in it.</summary>
    public void ChangeScene()
    {
        Menu.Harness.World.Scenes.Load(1);
        Menu.Harness.Step(2);
    }

    /// <summary>Ends a dialog by the named path: "close" (another dialog closing it), "close all" or "scene".</summary>
    public void End(DialogBase dialog, string path)
    {
        switch (path)
        {
            case "close": dialog.Close(); break;
            case "close all": DialogController.CloseAllDialogs(); break;
            case "scene": ChangeScene(); break;
            default: throw new ArgumentOutOfRangeException(nameof(path), path, null);
        }

        Settle();
    }

    public void Dispose() => Menu.Dispose();

    private const double UiTestHarnessFrame = Vornik.Engine.UI.Testing.UiTestHarness.FrameSeconds;
}
