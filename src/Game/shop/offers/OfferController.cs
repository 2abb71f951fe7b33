using AdOffers.UI;
using PlayFab;
using Vornik.Engine.Scenes;
using Vornik.Monetization;
using Vornik.UI.Utility;

namespace Vornik.UI.OfferSystem;

/// <summary>
/// The menu scene's offer queue: fills the registry once the inventory and catalogs are in, and
/// shows the offers of a moment one after another in the first listed dialog of each offer's kind.
/// The moments are the main menu's first opening, the before-match hook, and the main menu opened
/// again after a match or after the tutorial match.
/// </summary>
public sealed partial class OfferController : SingletonComponent<OfferController>
{
    public const string ProcessName = "OfferController";
    public const string MissingWindowError = "Offer window of type {0} does not assigned!";
    public const string MissingDialogError = "Offer dialog of type {0} does not assigned!";

    /// <summary>Swallows the first after-match trigger of the process.</summary>
    private static bool _isFirstOpen = true;

    public List<OfferWindowBase> _offerWindows = new();
    public AppearanceType _testAppearanceType;

    /// <summary>Show an interstitial advertisement when the menu is reached after a match.</summary>
    public PlatformDependedObjectSettings _interstitialAdsSettings = new();

    public bool _canOffersBeTriggered;
    public OffersManager? _offersManager;

    private SceneManager? _scenes;

    /// <summary>True from the start of a queue until the last of the overlapping runs has ended.</summary>
    public bool IsCurrentlyRunning;

    public event Action<DialogBase>? OnOfferOpened;

    /// <summary>Raised whenever a queue ends.</summary>
    public static event Action? OnFinishedQueue;

    /// <summary>True while any listed offer dialog is not closed; false without a controller or registry.</summary>
    public static bool IsAnyOpened =>
        Exists() && Instance!._offersManager is not null
        && Instance._offerWindows.Any(static w => Exists(w) && w.windowState != WindowState.Closed);

    protected override void OnCreate()
    {
        base.OnCreate();
        _offersManager = OffersManager.Instance;
        ArrangeRegistration();
        LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
        WindowMainMenu.OnMainMenuFirstOpen += OnMainMenuFirstOpen;
        WindowMainMenu.OnMainMenuOpened += OnMainMenuOpened;
        WindowModeSelection.OnBeforeMatch += OnBeforeMatch;
        _scenes = World.Scenes;
        _scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy()
    {
        WindowMainMenu.OnMainMenuFirstOpen -= OnMainMenuFirstOpen;
        WindowMainMenu.OnMainMenuOpened -= OnMainMenuOpened;
        WindowModeSelection.OnBeforeMatch -= OnBeforeMatch;
        if (_scenes is not null) _scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        base.OnDestroy();
    }

    /// <summary>The first listed dialog of class <typeparamref name="T"/> (or derived); null, logged, when there is none.</summary>
    public static T? FindOffer<T>() where T : OfferWindowBase
    {
        var found = Exists() ? Instance!._offerWindows.OfType<T>().FirstOrDefault(static w => Exists(w)) : null;
        if (found is null) VornikDebug.LogError(string.Format(MissingDialogError, typeof(T).Name), string.Empty);
        return found;
    }

    /// <summary>Opens the dialog of class <typeparamref name="T"/> outside the queue and tells <see cref="OnOfferOpened"/>.</summary>
    public static void OpenOffer<T>() where T : OfferWindowBase
    {
        if (FindOffer<T>() is not { } dialog) return;
        dialog.Open();
        Instance!.OnOfferOpened?.Invoke(dialog);
    }

    /// <summary>Every listed bomb-offer dialog, in list order.</summary>
    public List<OfferWindowBase> GetBombOffers() => _offerWindows.Where(static w => w.GetType().Name == "DialogBombOffer").ToList();

    /// <summary>Developer hook: the queue of <see cref="_testAppearanceType"/> without a callback.</summary>
    public void TestOffer() => ShowOffers(_testAppearanceType, null);

    private void ArrangeRegistration()
    {
        if (PF_Inventory.IsInventoryLoaded)
        {
            _offersManager!.RegisterOffers();
            return;
        }

        void InventoryUpdated()
        {
            PF_Inventory.OnPlayFabInventoryUpdate -= InventoryUpdated;
            if (PF_ItemManager.IsItemsLoaded)
            {
                OffersManager.Instance.RegisterOffers();
                return;
            }

            void CatalogsLoaded(Dictionary<string, Dictionary<string, Backend.Protocol.CatalogItem>> _)
            {
                PF_ItemManager.OnCatalogItemsLoaded -= CatalogsLoaded;
                OffersManager.Instance.RegisterOffers();
            }

            PF_ItemManager.OnCatalogItemsLoaded += CatalogsLoaded;
        }

        PF_Inventory.OnPlayFabInventoryUpdate += InventoryUpdated;
    }

    internal static void ResetStaticsForTests()
    {
        _isFirstOpen = true;
        OnFinishedQueue = null;
        ResetForTests();
    }
}
