using PlayFab;
using UI.WindowSystem;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Input;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Timing;
using Vornik.Engine.UI.Testing;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>
/// A headless world (the UI test harness, set as <see cref="World.Current"/>) holding a menu
/// canvas with both controllers, built as one scene so creation waits for the whole tree. The
/// build step adds the windows and dialogs; they are registered in the order added. Static
/// services are reset before and after; the engine log is recorded; the language is English.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public const float Frame = UiTestHarness.FrameSeconds;

    internal static readonly LayerTable s_layers =
        LayerTable.From(new ContentLoader(ContentLoader.DefaultRoot).Load<LayerTableRecord>("engine/layers"));

    private readonly List<WindowBase> _windows = new();
    private readonly List<DialogBase> _dialogs = new();
    private GameComposition? _composition;

    public MenuWorld(Action<MenuWorld>? build = null, bool isDialogControllerFirst = false)
        : this((string?)null)
    {
        World.Scenes.Register("Menu test", world =>
        {
            (WindowController, DialogController) = isDialogControllerFirst ? ReversedControllers(world) : MenuScene.BuildControllers(world);
            Canvas = MenuScene.BuildCanvas(world, WindowController, DialogController);
            build?.Invoke(this);
            WindowController.windows = _windows;
            DialogController._dialogs = _dialogs;
        });
        World.Scenes.Load(0);
        Step();
    }

    private MenuWorld(string? preferencesPath, Vornik.Engine.Platform.IPlatform? display = null)
    {
        GameStatics.ResetForTests();
        Harness = new UiTestHarness(display: display, options: new WorldOptions
        {
            ContentRoot = ContentLoader.DefaultRoot,
            WallClock = new ManualWallClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Layers = s_layers,
            PreferencesPath = preferencesPath,
        });
        World.Current = World;
        EngineLog.SetSinks();
        EngineLog.MessageLogged += Record;
        Localizer.Service.SetLanguage("English");
    }

    /// <summary>
    /// The game's own scene 0, composed as the app composes it (<see cref="GameComposition"/>: no
    /// back end unless <paramref name="composition"/> names one), loaded and not yet stepped;
    /// <see cref="Canvas"/> is not set.
    /// </summary>
    /// <param name="preferencesPath">the preferences file; null keeps them in memory</param>
    /// <param name="beforeLoad">runs once the game is composed, before scene 0 loads</param>
    /// <param name="composition">what this game start composes; without log sinks the log stays with this world's recording</param>
    public static MenuWorld WithGameScenes(string? preferencesPath = null, Action<World>? beforeLoad = null,
        GameCompositionOptions? composition = null, Vornik.Engine.Platform.IPlatform? display = null)
    {
        var menu = new MenuWorld(preferencesPath, display);
        try
        {
            menu._composition = GameComposition.Compose(menu.World, composition ?? new GameCompositionOptions());
            beforeLoad?.Invoke(menu.World);
            menu.World.Scenes.Load(0);
        }
        catch
        {
            menu.Dispose();
            throw;
        }

        menu.WindowController = WindowController.Instance!;
        menu.DialogController = DialogController.Instance!;
        return menu;
    }

    public UiTestHarness Harness { get; }
    public World World => Harness.World;
    public WindowController WindowController { get; private set; } = null!;
    public DialogController DialogController { get; private set; } = null!;
    public MenuCanvas Canvas { get; private set; } = null!;
    public UI_RootController Root => Canvas.Root;
    public UI_TopBar TopBar => Canvas.TopBar;

    /// <summary>The one live component of that type in the world.</summary>
    public T Single<T>() where T : class => World.FindComponents<T>(includeInactive: true).Single();

    /// <summary>The scene's one component of exactly that type (not a subclass, such as the shop's own back bar).</summary>
    public T Exactly<T>() where T : class => World.FindComponents<T>(includeInactive: true).Single(c => c.GetType() == typeof(T));
    public List<(LogLevel Level, string Text)> Log { get; } = new();

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(l => l.Level == level).Select(l => l.Text);

    /// <summary>Adds a registered window (only inside the build step).</summary>
    public T AddWindow<T>(string? name = null, Action<T>? setup = null) where T : WindowBase
    {
        var window = WindowTemplate.Create<T>(Canvas.Windows, name ?? typeof(T).Name);
        setup?.Invoke(window);
        _windows.Add(window);
        return window;
    }

    /// <summary>Registers a dialog built elsewhere (only inside the build step).</summary>
    public T RegisterDialog<T>(T dialog) where T : DialogBase
    {
        _dialogs.Add(dialog);
        return dialog;
    }

    /// <summary>Adds a registered dialog (only inside the build step).</summary>
    public T AddDialog<T>(string? name = null, Action<T>? setup = null) where T : DialogBase
    {
        var dialog = WindowTemplate.Create<T>(Canvas.Dialogs, name ?? typeof(T).Name);
        setup?.Invoke(dialog);
        _dialogs.Add(dialog);
        return dialog;
    }

    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>Enough frames for every default fade (0.2 s) to end.</summary>
    public void Settle() => Step(30);

    /// <summary>Escape goes down for one frame, then comes up.</summary>
    public void PressEscape() => Harness.PressKey(Key.Escape);

    /// <summary>Opens a window and lets its fade end.</summary>
    public void OpenAndSettle(WindowBase window)
    {
        window.Open();
        Settle();
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= Record;
        EngineLog.SetSinks(new ConsoleLogSink());
        Harness.Dispose();
        _composition?.Dispose();
        GameStatics.ResetForTests();
        World.Current = null;
    }

    private static (WindowController, DialogController) ReversedControllers(World world)
    {
        var dialogs = new SceneObject(nameof(DialogController), world: world).AddComponent<DialogController>();
        var windows = new SceneObject(nameof(WindowController), world: world).AddComponent<WindowController>();
        return (windows, dialogs);
    }

    private void Record(LogLevel level, string text) => Log.Add((level, text));
}
