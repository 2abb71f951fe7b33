/*
 * Sets up and takes down the scene that the dialog tests share. The constructor resets the static
 * services, creates or takes a harness, registers two scenes and loads the first, whose Build
 * fills the dialog properties. It then binds the loading process list to the world and runs two
 * frames. Tests use the dialogs through the properties and call Settle to let fades finish. As
 * static state is involved, only one instance may be alive at a time.
 */
using PlayFab;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace Vornik.Tests.UI.Dialogs;

/// <summary>
/// A headless menu-like scene: window and dialog controllers, a canvas with the shared dialogs
/// and, when asked, the logo window and the main menu; the busy indicator bound to it. Static
/// services are reset on both ends.
/// </summary>
internal sealed class MenuDialogsWorld : IDisposable
{
    /// <summary>
    /// A harness passed in is taken over: Dispose disposes it just like one created here. Recording
    /// begins after Start, so Errors holds only what is logged from the two frames onward.
    /// </summary>
    public MenuDialogsWorld(bool withLogo = false, bool translate = false, UiTestHarness? harness = null)
    {
        Harness = Start(withLogo, translate, harness);
        EngineLog.MessageLogged += Record;
        Harness.Step(2);
    }

    private UiTestHarness Start(bool withLogo, bool translate, UiTestHarness? harness)
    {
        // The reset comes first, so nothing left by an earlier test reaches the new world. The
        // current world and the translator are set before the scene loads, because the templates
        // may use them while they build.
        GameStatics.ResetForTests();
        var Harness = harness ?? new UiTestHarness(options: Options());
        Engine.World.Current = Harness.World;
        if (translate) Harness.Ui.Translator = static (term, args) => Localizer.Translate(term, args);
        // Registration order gives the scene index: "menu" is 0 and is loaded here, "other" is 1
        // and serves tests that leave the menu.
        Harness.World.Scenes.Register("menu", world => Build(world, withLogo));
        Harness.World.Scenes.Register("other", static world => new SceneObject("empty", world: world));
        Harness.World.Scenes.Load(0);
        LoadingProcessController.Initialize(Harness.World);
        return Harness;
    }

    public UiTestHarness Harness { get; }
    /// <summary>
    /// The dialogs are assigned while the menu scene is built, hence the null-forgiving start
    /// values. The window properties stay null unless the logo was asked for.
    /// </summary>
    public DialogLoading Loading { get; private set; } = null!;
    public DialogInfo Info { get; private set; } = null!;
    public DialogInput Input { get; private set; } = null!;
    public WindowLogo? Logo { get; private set; }
    public WindowMainMenu? MainMenu { get; private set; }
    public WindowModeSelection? ModeSelection { get; private set; }
    public List<string> Errors { get; } = new();

    /// <summary>Runs frames until the fades in progress have ended.</summary>
    public void Settle() => Harness.Step(20);

    public void Dispose()
    {
        // The log event is static and would otherwise keep this object alive and recording during
        // later tests. The statics are reset while the harness still exists, and the harness goes
        // last.
        EngineLog.MessageLogged -= Record;
        GameStatics.ResetForTests();
        Engine.World.Current = null;
        Harness.Dispose();
    }

    private void Build(Engine.World world, bool withLogo)
    {
        var windowController = new SceneObject(nameof(WindowController), world: world).AddComponent<WindowController>();
        var dialogController = new SceneObject(nameof(DialogController), world: world).AddComponent<DialogController>();
        var canvas = UiFactory.CreateCanvas(world, "Menu Canvas", MenuScene.ReferenceResolution);
        var windows = UiFactory.CreateStretched(canvas.UiRect, MenuScene.WindowsName);
        if (withLogo)
        {
            Logo = WindowLogoTemplate.Build(windows);
            MainMenu = WindowMainMenuTemplate.Build(windows);
            ModeSelection = WindowModeSelectionTemplate.Build(windows);
            // The controller gets its windows only in the logo form; without them no logo window
            // holds the loading dialog back.
            windowController.windows = [Logo, MainMenu, ModeSelection];
        }

        var dialogs = UiFactory.CreateStretched(canvas.UiRect, MenuScene.DialogsName);
        (Loading, Info, Input) = SharedDialogs.AddTo(dialogs, dialogController);
    }

    /// <summary>Content and the real layer table, which the game's data assets name.</summary>
    public static Engine.WorldOptions Options() => new()
    {
        ContentRoot = ContentLoader.DefaultRoot,
        Layers = LayerTable.From(new ContentLoader(ContentLoader.DefaultRoot).Load<LayerTableRecord>("engine/layers")),
    };

    /// <summary>
    /// Keeps errors only; a test can check that the list is empty.
    /// </summary>
    private void Record(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Errors.Add(text);
    }
}
