namespace UI.WindowSystem.Shop.Interfaces;

/// <summary>An entry that can be equipped; <c>onComplete</c> runs once the equip has gone through.</summary>
public interface IShopEquip
{
    void Equip(Action? onComplete);
}
