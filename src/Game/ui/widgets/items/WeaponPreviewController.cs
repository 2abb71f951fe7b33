using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>
/// The menu's 3D preview of one piece of equipment, drawn into <see cref="EquipmentTexture"/>.
/// For now it keeps what it was asked to show; the preview stage and its camera arrive with the
/// equipment screens.
/// </summary>
public sealed class WeaponPreviewController : SingletonComponent<WeaponPreviewController>
{
    public const string LogTag = "VIEWPORT";

    private WeaponPreviewController() { }

    /// <summary>The texture the preview camera draws into; none until the preview stage exists.</summary>
    public RenderTextureHandle? EquipmentTexture;

    /// <summary>The item shown, or none.</summary>
    public string? ShownItemId { get; private set; }

    /// <summary>The skin shown with it, or none for the item's default look.</summary>
    public string? ShownSkinId { get; private set; }

    /// <summary>The attachment shown on its own, or none.</summary>
    public string? ShownAttachmentId { get; private set; }

    /// <summary>Shows the item with its default look; an empty id logs a warning and shows nothing.</summary>
    public void ShowDefaultEquipment(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId))
        {
            VornikDebug.LogWarning("String is null or empty", LogTag);
            return;
        }

        Show(itemId, null, null);
    }

    /// <summary>Shows the item with that skin; an empty item id does nothing.</summary>
    public void ShowEquipmentWithSkin(string? itemId, string? skinId)
    {
        if (string.IsNullOrEmpty(itemId)) return;
        Show(itemId, skinId, null);
    }

    /// <summary>Shows the attachment's model when the attachment catalog has the id; otherwise nothing.</summary>
    public void ShowAttachmentModel(string? attachmentId)
    {
        if (!PlayFab.PF_AttachmentManager.IsAttachment(attachmentId)) return;
        Show(null, null, attachmentId);
    }

    private void Show(string? itemId, string? skinId, string? attachmentId)
    {
        ShownItemId = itemId;
        ShownSkinId = skinId;
        ShownAttachmentId = attachmentId;
    }
}
