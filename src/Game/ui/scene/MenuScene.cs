/*
 * Assembles the menu scene in code. Build creates the two controllers, then a row of service
 * objects, then the canvas, and last the windows and the helpers that need them. The controllers
 * travel as return values: BuildCanvas fills the dialog controller, stores both in the navigation
 * root and returns a MenuCanvas, whose Windows container receives the window templates. Build then
 * lists those windows in the window controller. The class itself keeps no state, so the results
 * live in the World passed in and in the controllers' lists.
 */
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
/// dialogs, effects, drawn in that order) holding the logo window, the main menu, the login and account windows, the equipment window, the
/// equipment shop and the real-money shop.
/// </summary>
public static class MenuScene
{
    public const string CanvasName = "Menu Canvas";

    /// <summary>Containers of the windows and of the dialogs (dialogs draw above the bars).</summary>
    public const string WindowsName = "Windows";
    public const string DialogsName = "Dialogs";

    /// <summary>
    /// A quarter of the 1280-unit reference width; BuildSideBar uses it as the panel's whole width.
    /// </summary>
    public const float SidebarWidth = 320f;
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>
    /// Populates the given world from top to bottom. Later steps take the results of earlier ones
    /// (controllers, then canvas, then main menu), so a step can move up only if it uses none of
    /// them.
    /// </summary>
    public static void Build(World world)
    {
        // Made before the canvas because BuildCanvas adds dialogs to the dialog controller and
        // hands both controllers to the navigation root.
        var (windowController, dialogController) = BuildControllers(world);
        new SceneObject(nameof(PlayFabServiceManager), world: world).AddComponent<PlayFabServiceManager>();
        new SceneObject(nameof(VornikFPS.Systems.Matchmaking.PhotonManager), world: world).AddComponent<VornikFPS.Systems.Matchmaking.PhotonManager>();
        new SceneObject(nameof(VornikFPS.Network.PhotonNetworkSetup), world: world).AddComponent<VornikFPS.Network.PhotonNetworkSetup>();
        new SceneObject(nameof(Vornik.AI.ProfileGenerator), world: world).AddComponent<Vornik.AI.ProfileGenerator>();
        new SceneObject(nameof(Vornik.Chat.MasterClientManager), world: world).AddComponent<Vornik.Chat.MasterClientManager>();
        // Both controllers are present here, so the dialog branch of BuildCanvas runs and the
        // Dialogs container is filled.
        var canvas = BuildCanvas(world, windowController, dialogController);
        var logo = WindowLogoTemplate.Build(canvas.Windows);
        var mainMenu = WindowMainMenuTemplate.Build(canvas.Windows);
        var login = WindowLoginTemplate.Build(canvas.Windows);
        var register = WindowRegisterMenuTemplate.Build(canvas.Windows);
        var equipment = Equipment.WindowEquipmentTemplate.Build(canvas.Windows);
        var modeSelection = WindowModeSelectionTemplate.Build(canvas.Windows);
        var shop = global::UI.WindowSystem.Shop.WindowShopTemplate.Build(canvas.Windows);
        var realMoneyShop = WindowIAPTemplate.Build(canvas.Windows);
        var battlePass = WindowBattlePassTemplate.Build(canvas.Windows);
        var profile = WindowProfileTemplate.Build(canvas.Windows);
        var teamLoading = WindowTeamLoading.Build(canvas.Windows);
        var missions = PlayFab.Missions.WindowMissionsTemplate.Build(canvas.Windows);
        var fortuneWall = WindowFortuneWallTemplate.Build(canvas.Windows);
        // This assignment replaces the controller's list, so it must stay above the Add calls
        // below; a window added earlier would be lost. The list order differs from the build
        // order: modeSelection is built before shop but listed after it.
        windowController.windows = [logo, mainMenu, login, register, equipment, shop, modeSelection, realMoneyShop, battlePass, profile, teamLoading, missions, fortuneWall];
        windowController.windows.Add(Vornik.UI.Settings.WindowSettingsTemplate.Build(canvas.Windows));
        windowController.windows.Add(Equipment.ItemUpgradeWindowTemplate.Build(canvas.Windows));
        windowController.windows.Add(Equipment.SubWindowAttachmentTemplate.Build(canvas.Windows));
        windowController.windows.Add(WindowClanMenuTemplate.Build(canvas.Windows));
        windowController.windows.Add(Cases.WindowCaseStorageTemplate.Build(canvas.Windows, null));
        windowController.windows.Add(WindowLobbyTemplate.Build(canvas.Windows));
        windowController.windows.Add(WindowUICustomizationTemplate.Build(canvas.Windows));
        windowController.windows.Add(WindowLeaderboardTemplate.Build(canvas.Windows));
        // Needs the finished main menu window. The dialogs of the same helper were already added
        // inside BuildCanvas.
        JoinUsDialogs.AddMenuLinks(mainMenu);
        Preview.MenuStage.Build(world);
        Vornik.UI.Utility.ApplicationUserDataUIController.Build(world);
        PlatformOverlays.Build(world);
        Vornik.Tutorials.MainMenuTutorialController.Build(world);
        // Takes both the canvas and the main menu window, so it must follow the building of both.
        Vornik.PassiveTutorial.PassiveTutorialTemplate.Build(canvas, mainMenu);
        new SceneObject(nameof(Vornik.BattlePass.BattlePassTutorial), world: world).AddComponent<Vornik.BattlePass.BattlePassTutorial>();
        // The stage gets a root object of its own, named after StageName with " Root" appended.
        CaseSystem.CaseStage.Build(new SceneObject(CaseSystem.CaseStage.StageName + " Root", world: world), world);
    }

    /// <summary>
    /// The two controllers, in their creation order. The window controller must come first: both
    /// answer a window's opening in the order they subscribed, and a dialog released by that
    /// opening lays out the top bar for itself, which the window controller's relay would
    /// otherwise overwrite with the window's.
    /// </summary>
    public static (WindowController Windows, DialogController Dialogs) BuildControllers(World world)
    {
        var windows = new SceneObject(nameof(WindowController), world: world).AddComponent<WindowController>();
        var dialogs = new SceneObject(nameof(DialogController), world: world).AddComponent<DialogController>();
        return (windows, dialogs);
    }

    /// <summary>The menu canvas with its navigation root wired to the controllers; windows and dialogs go in its containers.</summary>
    public static MenuCanvas BuildCanvas(World world, WindowController? windowController, DialogController? dialogController)
    {
        // Runs ahead of the widget building below, so the icon sprites are registered with this
        // world's UI system before a template runs.
        IconSprites.EnsureRegistered(UiSystem.Of(world));
        var canvas = UiFactory.CreateCanvas(world, CanvasName, ReferenceResolution);
        canvas.Owner.AddComponent<DynamicCanvasScaler>();
        canvas.Owner.AddComponent<Vornik.UI.Utility.WebViewController>();
        // Its fields are assigned only at the end of this method, once the parts exist. Code that
        // runs during AddComponent therefore can't rely on them.
        var root = canvas.Owner.AddComponent<UI_RootController>();
        // Created first under the canvas so that it lies behind everything that follows; the order
        // of creation below is the drawing order.
        var background = UiFactory.CreateImage(canvas.UiRect, "Background");
        background.UiRect.Stretch();
        // A full-screen image that took part in raycasts could catch clicks, so it is left out of
        // them.
        background.RaycastTarget = false;
        background.Owner.SetActive(false);
        var windows = UiFactory.CreateStretched(canvas.UiRect, WindowsName);
        var sideBar = BuildSideBar(canvas.UiRect);
        var topBar = UI_TopBarTemplate.Build(canvas.UiRect);
        topBar.Owner.SetActive(false);
        var dialogs = UiFactory.CreateStretched(canvas.UiRect, DialogsName);
        // Without a dialog controller the Dialogs container is still created and returned, but
        // stays empty; the rest of the canvas is built the same way.
        if (dialogController is not null)
        {
            SharedDialogs.AddTo(dialogs, dialogController);
            Vornik.Services.PlatformDialogs.AddTo(dialogs, dialogController);
            RewardDialogs.AddTo(dialogs, dialogController);
            // The returned offers are passed to several of the calls below, from the timed offers
            // down to the join-us dialogs, so this call must come before them.
            var offers = OfferDialogs.AddTo(dialogs, dialogController);
            TimedOfferTemplates.AddDialogs(dialogs, dialogController, offers);
            AdOfferTemplates.AddDialogs(dialogs, dialogController, offers);
            Vornik.Services.AdDialogs.AddTo(dialogs, dialogController, offers);
            ProgressionDialogs.AddTo(dialogs, dialogController, offers);
            global::UI.DialogSystem.UpgradeItem.UpgradeDialogTemplate.AddTo(dialogs, dialogController);
            RequestDialogs.AddTo(dialogs, dialogController);
            TitleNewsDialogs.AddTo(dialogs, dialogController);
            ReviewDialogs.AddTo(dialogs, dialogController, offers);
            RewardsDialogs.AddTo(dialogs, dialogController);
            Vornik.UI.Social.SocialDialogs.AddTo(dialogs, dialogController);
            Equipment.SubWindowAttachmentTemplate.AddDialogs(dialogs, dialogController);
            // This template returns its dialog instead of registering it, so it is appended to the
            // controller's list here.
            dialogController._dialogs.Add(DialogMatchmakingVideoTemplate.Build(dialogs));
            Vornik.Tutorials.TutorialDialogs.AddTo(dialogs, dialogController);
            JoinUsDialogs.AddTo(dialogs, dialogController, offers);
        }

        // Built after the dialogs, so its effects draw above them, and after the top bar, which it
        // takes as an argument.
        CurrencyRewardFXTemplate.Build(canvas.UiRect, topBar);

        // Hands the parts to the navigation root. Either controller may be null here, when the
        // caller passed none.
        root._topBar = topBar;
        root._sideBar = sideBar;
        root._windowController = windowController;
        root._dialogController = dialogController;
        root._background = background;
        return new MenuCanvas(canvas, root, topBar, windows, dialogs);
    }

    /// <summary>
    /// Builds the panel at the right edge, fills it from the template and returns the side bar
    /// component, which BuildCanvas stores in the navigation root.
    /// </summary>
    private static UI_Sidebar BuildSideBar(UiRect parent)
    {
        var panel = UiFactory.CreatePanel(parent, "Side Bar");
        // Both horizontal anchors sit at 1 and the vertical ones run from 0 to 1, which ties the
        // panel to the parent's right edge over its full height.
        panel.UiRect.AnchorMin = new Vector2(1f, 0f);
        panel.UiRect.AnchorMax = Vector2.One;
        panel.UiRect.Pivot = new Vector2(1f, 0.5f);
        // Width is added to an anchor span of zero, height to a full span. With the pivot at the
        // right edge, a parent 1280 wide gives a panel from x 960 to 1280.
        panel.UiRect.SizeDelta = new Vector2(SidebarWidth, 0f);
        panel.UiRect.AnchoredPosition = Vector2.Zero;
        var sideBar = UI_SidebarTemplate.Build(panel.UiRect);
        panel.Owner.SetActive(false);
        return sideBar;
    }
}
