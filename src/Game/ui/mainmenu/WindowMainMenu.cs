using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// The hub of the menu scene, where "back" ends when the history is empty. It takes the game off
/// the logo screen: it opens itself on the first inventory update once the start-up has finished,
/// and on every later login; when the menu scene is loaded again it re-raises the cached login, so
/// it comes back after a match. It never enters the history, and opening it empties the history.
/// </summary>
public partial class WindowMainMenu : WindowBase
{
    public delegate void MainMenuStateChange();

    public UI_DefaultButton? btnProfile;
    public UI_DefaultButton? btnEquipment;
    public UI_DefaultButton? btnQuickMatch;
    public UI_DefaultButton? btnCustomMatch;
    public UI_DefaultButton? btnJoinWithInviteLink;
    public UI_DefaultButton? btnNews;
    public UI_DefaultButton? btnScoreboard;
    public UI_DefaultButton? btnClan;
    public UI_DefaultButton? btnMission;
    public UI_DefaultButton? btnFreeWall;
    public UI_DefaultButton? btnJoin;
    public UI_DefaultButton? btnWheel;
    public UI_DefaultButton? btnCase;
    public UI_DefaultButton? _battlePassButton;
    public PiggyBankOfferUI? _piggyBank;

    /// <summary>The store button; the scene wires it to <see cref="OnIAPButtonDown"/>.</summary>
    public UI_DefaultButton? btnShop;

    public UiRect? _profilePointerTarget;
    public UiRect? _quickMatchPointerTarget;
    public UiRect? _goldTransform;
    public TextWidget? _goldText;
    public UiRect? _moneyTransform;
    public TextWidget? _moneyText;

    protected WindowMainMenu() { }

    /// <summary>Raised right after the first opening of the process (or after a log-out) was asked for.</summary>
    public static event MainMenuStateChange? OnMainMenuFirstOpen;

    /// <summary>Raised at the end of every opening fade.</summary>
    public static event MainMenuStateChange? OnMainMenuOpened;

    /// <summary>Raised at the end of every closing fade.</summary>
    public static event MainMenuStateChange? OnMainMenuClosed;

    /// <summary>A tutorial started from the main menu; the main menu itself never raises it.</summary>
    public static event MainMenuStateChange? OnTutorialStart;

    /// <summary>True once the main menu has finished opening in this process; false again after a log-out.</summary>
    public static bool OpenedBefore { get; private set; }

    /// <summary>What the tutorial pointer points at on the registered main menu.</summary>
    public static UiRect? ProfileTarget => WindowController.TryFindWindow<WindowMainMenu>(out var menu) ? menu!._profilePointerTarget : null;

    public static UiRect? QuickMatchTarget => WindowController.TryFindWindow<WindowMainMenu>(out var menu) ? menu!._quickMatchPointerTarget : null;

    /// <summary>True when the registered main menu is open.</summary>
    public static bool IsOpened => WindowController.TryFindWindow<WindowMainMenu>(out var menu) && menu!.windowState == WindowState.Opened;

    public UiRect? GetGoldTransform() => _goldTransform;
    public UiRect? GetMoneyTransform() => _moneyTransform;
    public TextWidget? GetGoldText() => _goldText;
    public TextWidget? GetMoneyText() => _moneyText;

    // A new player sent to the tutorial gets the menu only through the login events.
    private static bool IsOnTutorial => PF_PlayerData.NewPlayer == NewPlayerState.OnTutorialNewPlayer;

    protected override void OnCreate()
    {
        WireButtons();
        PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
        PF_Authentication.OnPlayFabLogOut += PF_Authentication_OnPlayFabLogOut;
        PF_Authentication.OnPlayFabLogin += PF_Authentication_OnPlayFabLogin;
        PF_TitleNews.OnTitleNewsLoad += PF_TitleNews_OnTitleNewsLoaded;
        MatchmakingSystem.OnRoomLeft += RoomLeft;
        MatchmakingSystem.OnRoomJoined += RoomJoined;
        base.OnCreate();
    }

    // Loading the menu scene again destroys this window; it must leave no handler behind.
    protected override void OnDestroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        PF_Authentication.OnPlayFabLogOut -= PF_Authentication_OnPlayFabLogOut;
        PF_Authentication.OnPlayFabLogin -= PF_Authentication_OnPlayFabLogin;
        PF_TitleNews.OnTitleNewsLoad -= PF_TitleNews_OnTitleNewsLoaded;
        MatchmakingSystem.OnRoomLeft -= RoomLeft;
        MatchmakingSystem.OnRoomJoined -= RoomJoined;
        PlayFabServiceManager.OnInitialized -= PF_Inventory_OnPlayFabInventoryUpdate;
    }

    // After a match the menu scene is new but the player is signed in: the cached login opens the
    // menu. A match may have left another clip on the music.
    protected override void OnStart()
    {
        base.OnStart();
        if ((OpenedBefore || IsOnTutorial) && PF_Client.IsLoggedIn) PF_Authentication.CallAsLogin();
        BackgroundMusicManager.Instance?.SetClip(SoundServices.MenuMusic, false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        OpenedBefore = true;
        OnMainMenuOpened?.Invoke();
    }

    public override void OnClose()
    {
        base.OnClose();
        OnMainMenuClosed?.Invoke();
    }

    /// <summary>
    /// The first opening: on an inventory update once the start-up has finished (an earlier update
    /// waits for it, however many come), unless the menu opened before or the player is on the
    /// tutorial. An opening already under way is not asked for twice.
    /// </summary>
    public void PF_Inventory_OnPlayFabInventoryUpdate()
    {
        PlayFabServiceManager.OnInitialized -= PF_Inventory_OnPlayFabInventoryUpdate;
        if (!PlayFabServiceManager.IsInitialized)
        {
            PlayFabServiceManager.OnInitialized += PF_Inventory_OnPlayFabInventoryUpdate;
            return;
        }

        if (OpenedBefore || IsOnTutorial || windowState == WindowState.Opening) return;
        WindowController.OpenWindow<WindowMainMenu>();
        OnMainMenuFirstOpen += MainMenuFirstOpen;
        OnMainMenuFirstOpen?.Invoke();
    }

    /// <summary>Later logins (and the re-raised one after a match) open the menu.</summary>
    public void PF_Authentication_OnPlayFabLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        if (OpenedBefore || IsOnTutorial) Open();
    }

    /// <summary>After a log-out the next login opens the menu through the inventory again, with its first-open event.</summary>
    public void PF_Authentication_OnPlayFabLogOut() => OpenedBefore = false;

    /// <summary>The news badge counts the news the player has neither read nor deleted.</summary>
    public void PF_TitleNews_OnTitleNewsLoaded(List<TitleNewsItem> news)
    {
        if (btnNews?.NotificationItem is { } badge) badge.notificationCount = PF_TitleNews.ActiveTitleNewsItems.Count;
    }

    // Runs once per subscription: the first opening asks for the player's profile.
    private static void MainMenuFirstOpen()
    {
        OnMainMenuFirstOpen -= MainMenuFirstOpen;
        PF_Authentication.GetPlayerProfile();
    }

    /// <summary>For the tutorials, which start from the main menu.</summary>
    internal static void RaiseTutorialStart() => OnTutorialStart?.Invoke();

    internal static void ResetOpenedForTests()
    {
        OpenedBefore = false;
        OnMainMenuFirstOpen = null;
        OnMainMenuOpened = null;
        OnMainMenuClosed = null;
        OnTutorialStart = null;
    }
}
