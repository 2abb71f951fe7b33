using System.Numerics;
using PlayFab;
using UI.WindowSystem;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Builds scene 0's services and menu canvas: the window and dialog controllers, the start-up
/// service, and the canvas with its navigation root (background, windows, side bar, top bar,
/// dialogs, drawn in that order) holding the logo window and the main menu.
/// </summary>
public static class MenuScene
{
    public const string CanvasName = "Menu Canvas";

    /// <summary>Containers of the windows and of the dialogs (dialogs draw above the bars).</summary>
    public const string WindowsName = "Windows";
    public const string DialogsName = "Dialogs";
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);
    public const float SidebarWidth = 320f;

    public static void Build(World world)
    {
        // Objects are created in the order they are made here. The window controller must come
        // before the dialog controller: both answer a window's opening, in the order they
        // subscribed, and a dialog released by that opening lays out the top bar for itself,
        // which the window controller's relay would otherwise overwrite with the window's.
        var windowController = new SceneObject(nameof(WindowController), world: world).AddComponent<WindowController>();
        var dialogController = new SceneObject(nameof(DialogController), world: world).AddComponent<DialogController>();
        new SceneObject(nameof(PlayFabServiceManager), world: world).AddComponent<PlayFabServiceManager>();

        var canvas = UiFactory.CreateCanvas(world, CanvasName, ReferenceResolution);
        var root = canvas.Owner.AddComponent<UI_RootController>();
        var background = UiFactory.CreateImage(canvas.UiRect, "Background");
        background.UiRect.Stretch();
        background.RaycastTarget = false;
        background.Owner.SetActive(false);
        var windows = UiFactory.CreateStretched(canvas.UiRect, WindowsName);
        var sideBar = BuildSideBar(canvas.UiRect);
        var topBar = UI_TopBarTemplate.Build(canvas.UiRect);
        topBar.Owner.SetActive(false);
        UiFactory.CreateStretched(canvas.UiRect, DialogsName);

        var logo = WindowLogoTemplate.Build(windows);
        var mainMenu = WindowMainMenuTemplate.Build(windows);
        windowController.windows = [logo, mainMenu];

        root._topBar = topBar;
        root._sideBar = sideBar;
        root._windowController = windowController;
        root._dialogController = dialogController;
        root._background = background;
    }

    private static UI_Sidebar BuildSideBar(UiRect parent)
    {
        var panel = UiFactory.CreatePanel(parent, "Side Bar");
        panel.UiRect.AnchorMin = new Vector2(1f, 0f);
        panel.UiRect.AnchorMax = Vector2.One;
        panel.UiRect.Pivot = new Vector2(1f, 0.5f);
        panel.UiRect.SizeDelta = new Vector2(SidebarWidth, 0f);
        panel.UiRect.AnchoredPosition = Vector2.Zero;
        var sideBar = panel.Owner.AddComponent<UI_Sidebar>();
        panel.Owner.SetActive(false);
        return sideBar;
    }
}
