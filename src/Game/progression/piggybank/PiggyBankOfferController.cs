using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Monetization;
using Vornik.UI;

/// <summary>
/// The piggy bank's tile of the real-money shop: shown from half full with the coins, the fill and the
/// price of breaking the bank. The product id is the full one the back end sent, and the back end checks
/// the fill again at the grant.
/// </summary>
public sealed class PiggyBankOfferController : ProductController
{
    public const string BuyProcessName = "PiggyBankOfferController";

    public TextWidget? _rewardText;
    public TextWidget? _priceText;
    public ImageWidget? _fullnessImage;

    /// <summary>The part shown and hidden; a child, so the tile keeps listening while it is hidden.</summary>
    public SceneObject? _tile;
    public List<SceneObject> _fullObjects = new();
    public TextWidget? _timerText;
    public string? _currentItemID;

    private bool _isWaitingForStore;

    private PiggyBankOfferController() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(OnBuyButtonClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PF_PiggyBank.OnDataUpdated += UpdateInformation;
        PiggyBankController.OnTimeUpdated += UpdateTime;
        UpdateInformation();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    public bool IsTileShown => _tile?.ActiveSelf == true;

    /// <summary>Shows the tile from half full with the bank's product; waits for the store catalog first.</summary>
    public void UpdateInformation()
    {
        if (!PF_IAP.IsInitialized)
        {
            if (_isWaitingForStore) return;
            _isWaitingForStore = true;
            PF_IAP.OnIapItemsLoadedEvent += OnStoreLoaded;
            return;
        }

        var data = PF_PiggyBank.Data;
        var titleData = PF_PiggyBank.TitleData;
        var isShown = data is not null && data.IsAboveHalf(titleData);
        _tile?.SetActive(isShown);
        if (Owner.GetComponent<LayoutElement>() is { } cell) cell.IgnoreLayout = !isShown;
        if (!isShown) return;
        _currentItemID = data!.BuyName;
        if (_fullnessImage is not null) _fullnessImage.FillAmount = data.GetPercent(titleData, true);
        foreach (var item in _fullObjects) item.SetActive(data.IsFull(titleData));
        if (_rewardText is not null) _rewardText.Text = data.Reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_priceText is not null && PF_IAP.TryGetProduct(_currentItemID, out var product) && product is not null)
            _priceText.Text = Extensions.GetLocaliazedString(product, 1m);
        UpdateTime();
    }

    /// <summary>
    /// Breaks the bank behind a busy screen. A bought bank is read again at once: a read without force
    /// waits for the next entity load, and the tile would go on offering the old bank.
    /// </summary>
    public override void OnBuyButtonClick()
    {
        if (string.IsNullOrEmpty(_currentItemID)) return;
        LoadingProcessController.AddProcess(BuyProcessName, LoadingProcessController.PleaseWaitTerm);
        PF_IAP.PurchaseProduct(_currentItemID, result =>
        {
            LoadingProcessController.RemoveProcess(BuyProcessName);
            if (result.Success) PF_PiggyBank.ReloadData(forceUpdate: true);
            else PF_IAP.ShowErrorPurchaseUI(result.Product, result.Error, null);
        });
    }

    private void OnStoreLoaded()
    {
        PF_IAP.OnIapItemsLoadedEvent -= OnStoreLoaded;
        _isWaitingForStore = false;
        if (Exists(this) && Owner.ActiveInHierarchy) UpdateInformation();
    }

    private void UpdateTime()
    {
        if (_timerText is null) return;
        var left = PiggyBankController.RemainingTime();
        var isShown = PF_PiggyBank.Data is { HasTimer: true } && left > TimeSpan.Zero;
        _timerText.Owner.SetActive(isShown);
        if (isShown) _timerText.Text = UIExtensions.GetLeftTimerText(left, FormatType.Days);
    }

    private void Unsubscribe()
    {
        PF_PiggyBank.OnDataUpdated -= UpdateInformation;
        PiggyBankController.OnTimeUpdated -= UpdateTime;
        PF_IAP.OnIapItemsLoadedEvent -= OnStoreLoaded;
        _isWaitingForStore = false;
    }
}
