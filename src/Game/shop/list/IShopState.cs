namespace UI.WindowSystem.Shop;

/// <summary>A tile's place in its list and its visual states.</summary>
public interface IShopState
{
    int Index { get; }
    bool IsEnabled { get; }
    void SetState(ItemState stateType, bool state);
}
