namespace UI.WindowSystem.Shop.Interfaces;

/// <summary>An entry that hears the upgrade dialog's confirmation.</summary>
public interface IShopUpgrade
{
    void Upgrade(string itemID, int level);
}
