/*
 * Holds what shop tiles and tabs share: SetupData stores an index and a type, and UpdateItem
 * compares against one of them to set the selected state. Subclasses decide in SetState how each
 * state looks.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI.Toolkit;

namespace UI.WindowSystem.Shop;

/// <summary>A selectable tile or tab of the shop; a tap sends its index on its signal stream.</summary>
public abstract class ShopBaseItem : Component, IShopState
{
    public const string ITEM_ICON_FORMAT = "{0}_Icon";

    public int Index;
    public string Type = string.Empty;
    public UiSelectable? _selectable;
    public UiSignalSender? _sender;

    int IShopState.Index => Index;

    public bool IsEnabled => Owner.ActiveSelf;

    void IShopState.SetState(ItemState stateType, bool state) => SetState(stateType, state);

    public virtual void SetupData(BaseShopData? data, int index)
    {
        if (_sender is not null) _sender.Value = index;
        Index = index;
        Type = data?.TypeName ?? string.Empty;
    }

    public abstract void SetState(ItemState stateType, bool state);

    /// <summary>
    /// A different index turns the selection off, so calling this on all tiles leaves just the
    /// matching one selected.
    /// </summary>
    public void UpdateItem(int index) => SetState(ItemState.Select, index == Index);

    public void UpdateItem(string type) => SetState(ItemState.Select, type == Type);
}
