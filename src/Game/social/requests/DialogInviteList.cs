using Vornik.Engine.UI;
using Vornik.IAP;

namespace Vornik.UI;

/// <summary>The player's request list; for now the rows of purchases waiting for payment, one per product.</summary>
public sealed class DialogInviteList : DialogBase
{
    public UiRect? _rowsParent;
    public Func<UiRect, UI_IAPNotification>? _iapRowPrefab;
    public UI_DefaultButton? _closeButton;
    public TextWidget? _emptyText;
    private readonly Dictionary<string, UI_IAPNotification> _iapRows = new(StringComparer.Ordinal);

    private DialogInviteList() { }

    /// <summary>How many rows the list holds.</summary>
    public int NotificationCount => _iapRows.Count;

    public IReadOnlyDictionary<string, UI_IAPNotification> IAPRows => _iapRows;

    public static event Action<int>? NotificationCountChanged;

    protected override void OnCreate()
    {
        base.OnCreate();
        PendingPurchaseTracker.PurchaseStateChanged += OnPurchaseStateChanged;
        _closeButton?.AddListener(Close);
    }

    protected override void OnDestroy() => PendingPurchaseTracker.PurchaseStateChanged -= OnPurchaseStateChanged;

    private void OnPurchaseStateChanged(PendingProduct product, IAPState state)
    {
        if (!_iapRows.TryGetValue(product.ProductID, out var row))
        {
            if (_iapRowPrefab is null || _rowsParent is null) return;
            row = _iapRowPrefab(_rowsParent);
            row.OnReact += OnRowAnswered;
            _iapRows[product.ProductID] = row;
        }

        row.SetUI(product, state);
        Changed();
    }

    private void OnRowAnswered(UI_Request row)
    {
        row.OnReact -= OnRowAnswered;
        if (row is UI_IAPNotification { pendingProduct: { } product }) _iapRows.Remove(product.ProductID);
        Vornik.Engine.Objects.SceneObject.Destroy(row.Owner);
        Changed();
    }

    private void Changed()
    {
        _emptyText?.Owner.SetActive(_iapRows.Count == 0);
        NotificationCountChanged?.Invoke(_iapRows.Count);
    }

    internal static void ResetStaticsForTests() => NotificationCountChanged = null;
}
