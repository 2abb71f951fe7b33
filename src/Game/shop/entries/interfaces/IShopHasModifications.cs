/*
 * Keeps what an entry has fitted, returned by a method, apart from the replaceable, possibly null
 * list of available attachments.
 */
using Vornik.Backend.Protocol;

namespace UI.WindowSystem.Shop.Interfaces;

/// <summary>An entry with attachment slots.</summary>
public interface IShopHasModifications
{
    bool HasModification { get; }
    List<AttachmentShopData>? AvailableAttachments { get; set; }
    List<ItemInstance> GetCurrentAttachments();
    List<AttachmentType>? GetAttachmentsTypes();
}
