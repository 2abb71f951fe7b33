using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using global::UI.WindowSystem.Shop;

namespace Vornik.Tutorials;

/// <summary>Turns two shop moments into events stage content can wait on: the assault category chosen, and one shop item selected.</summary>
public sealed class TutorialShopEvents : Component
{
    /// <summary>The catalog's second assault rifle, the entry whose selection the tutorials wait on.</summary>
    public const string DefaultItemId = "AR_AK";

    /// <summary>The shop entry whose selection raises <see cref="OnGalilSelectedEvent"/>; it must be an item of the catalog, else nothing fires.</summary>
    public string _itemId = DefaultItemId;

    public UiEvent OnAssaultClickEvent { get; } = new();
    public UiEvent OnGalilSelectedEvent { get; } = new();

    protected override void OnCreate() => ItemsController.OnItemSelected += OnItemSelected;

    protected override void OnDestroy() => ItemsController.OnItemSelected -= OnItemSelected;

    public void OnAssaultCategoryClick(int state)
    {
        EngineLog.Info("Pass");
        OnAssaultClickEvent.Invoke();
    }

    private void OnItemSelected(BaseShopData? entry)
    {
        if (entry is not null && entry.ItemID == _itemId) OnGalilSelectedEvent.Invoke();
    }
}
