using PlayFab;
using UI.WindowSystem.Shop.Interfaces;
using Vornik;

namespace UI.WindowSystem.Shop;

/// <summary>The customisation part: the attachments, skins and empty slots of the weapon last chosen in the main part.</summary>
public sealed class WindowCustomization : IWindowPart
{
    /// <summary>The weapon entry and the attachment slot to show.</summary>
    public sealed record AttachmentOpenData(BaseShopData Item, AttachmentType Type);

    private WindowShop? _shop;

    /// <summary>The weapon whose attachments were shown last; kept for the process.</summary>
    public static BaseShopData? CustomizedItem { get; private set; }

    public List<BaseShopData> Objects { get; } = [];

    public WindowType Type => WindowType.Customization;

    public bool IsUpdateLast => false;

    public void Initialize(WindowShop shop) => _shop = shop;

    public void SetupItems() { }

    public void ShowItems(object? data, IWindowPart.OnLoadedItems callback)
    {
        if (_shop is null)
        {
            VornikDebug.Log("Part was not initialized");
            return;
        }

        if (data is not AttachmentOpenData open)
        {
            VornikDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invalid type. Expected {0}", nameof(AttachmentShopData)));
            return;
        }

        CustomizedItem = open.Item;
        if (open.Item is not IShopHasModifications weapon || weapon.AvailableAttachments is not { Count: > 0 } attachments) return;
        var names = (weapon.GetAttachmentsTypes() ?? []).Select(t => t.ToString()).Distinct().ToList();
        var fitted = weapon.GetCurrentAttachments();
        var itemId = fitted.Count == 0
            ? string.Empty
            : fitted.Select(PF_AttachmentManager.GetAttachmentItem).FirstOrDefault(a => a?.attachmentType == open.Type)?.catalogData?.ItemId ?? string.Empty;
        callback(names, [.. attachments], open.Type.ToString(), itemId);
    }

    internal static void ResetForTests() => CustomizedItem = null;
}
