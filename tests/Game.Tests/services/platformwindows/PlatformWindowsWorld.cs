using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Services;
using Vornik.Tests.UI.Dialogs;
using Vornik.UI;

namespace Vornik.Tests.Services.PlatformWindows;

/// <summary>A headless scene built like the menu scene: controllers, the shared dialogs and the platform windows, texts translated.</summary>
internal sealed class PlatformWindowsWorld : IDisposable
{
    public PlatformWindowsWorld()
    {
        Menu = new MenuDialogsWorld(translate: true);
        Menu.Harness.World.Scenes.Register("platform", Build);
        Menu.Harness.World.Scenes.Load("platform");
        Menu.Harness.Step(2);
    }

    // Built inside a scene, as the menu scene builds it: components are created once their templates are complete.
    private void Build(Engine.World world)
    {
        new SceneObject(nameof(WindowController), world: world).AddComponent<WindowController>();
        var dialogController = new SceneObject(nameof(DialogController), world: world).AddComponent<DialogController>();
        var canvas = UiFactory.CreateCanvas(world, "Menu Canvas", MenuScene.ReferenceResolution);
        UiFactory.CreateStretched(canvas.UiRect, MenuScene.WindowsName);
        var dialogs = UiFactory.CreateStretched(canvas.UiRect, MenuScene.DialogsName);
        SharedDialogs.AddTo(dialogs, dialogController);
        (Payment, AdScreen, SignIn, Toast) = Vornik.Services.PlatformDialogs.AddTo(dialogs, dialogController);
    }

    public MenuDialogsWorld Menu { get; }
    public SandboxPaymentDialog Payment { get; private set; } = null!;
    public AdScreenDialog AdScreen { get; private set; } = null!;
    public SignInDialog SignIn { get; private set; } = null!;
    public NotificationToast Toast { get; private set; } = null!;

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
