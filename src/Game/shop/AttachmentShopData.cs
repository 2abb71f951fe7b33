using Vornik.Backend.Protocol;

namespace UI.WindowSystem.Shop;

/// <summary>The shop entry of an attachment (scope, compensator, stock, clip, skin or keychain); its type label names its kind.</summary>
public class AttachmentShopData : BaseShopData
{
    /// <summary>An entry of the record with its catalog item, labelled with the record's kind.</summary>
    public AttachmentShopData(AttachmentItem obj, CatalogItem catalog)
    {
        Initialize(obj, catalog);
        TypeName = obj.attachmentType.ToString();
    }

    public override ShopDataType DataType => ShopDataType.Attachment;

    /// <summary>The kind the type label names.</summary>
    public virtual AttachmentType AttachmentType => Enum.Parse<AttachmentType>(TypeName);
}
