namespace UI.WindowSystem.Shop.Interfaces;

/// <summary>An entry that can be equipped; <c>onComplete</c> runs once the equip has gone through.</summary>
public interface IShopEquip
{
    void Equip(Action? onComplete);
}

/// <summary>An entry that can be bought with game currency.</summary>
public interface IShopBuyVirtual
{
    void BuyVirtual(Action? onComplete);
}

/// <summary>An entry that can be rented for matches or for life.</summary>
public interface IShopRent
{
    void Rent();
    void RentLifetime();
}

/// <summary>An entry with attachment slots.</summary>
public interface IShopHasModifications
{
    bool HasModification { get; }
    List<AttachmentShopData>? AvailableAttachments { get; set; }
    List<Vornik.Backend.Protocol.ItemInstance> GetCurrentAttachments();
    List<AttachmentType>? GetAttachmentsTypes();
}

/// <summary>An entry that hears the upgrade dialog's confirmation.</summary>
public interface IShopUpgrade
{
    void Upgrade(string itemID, int level);
}

/// <summary>An entry with a real-money twin.</summary>
public interface IShopBuyReal
{
    void BuyReal(Action? onComplete);
}
