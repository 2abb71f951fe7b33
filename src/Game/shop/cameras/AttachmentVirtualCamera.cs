using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

namespace UI.WindowSystem.Shop;

/// <summary>
/// The shop camera of one attachment type: live while an attachment of that type is selected in the
/// shop, aimed at that mount point of the previewed weapon. It starts switched off.
/// </summary>
public sealed class AttachmentVirtualCamera : Component
{
    /// <summary>Above the default shop camera's 7, so a selected attachment's camera wins.</summary>
    public const int Priority = 8;

    public AttachmentType _attachmentType;
    public VirtualCamera? _camera;
    public Transform? lookTarget;

    protected override void OnCreate()
    {
        WindowShop.OnItemSelected += ItemSelected;
        _camera ??= Owner.GetComponent<VirtualCamera>();
        if (_camera is not null) _camera.Priority = Priority;
        Owner.SetActive(false);
    }

    protected override void OnDestroy() => WindowShop.OnItemSelected -= ItemSelected;

    /// <summary>Called by the shop preview for each attachment camera once it has spawned a weapon model.</summary>
    public void OnStoreWeaponSpawn(WeaponMountPoints weapon)
    {
        lookTarget = weapon.For(_attachmentType);
        if (_camera is null) return;
        _camera.LookAt = lookTarget;
        _camera.Follow = lookTarget;
    }

    private void ItemSelected(BaseShopData entry) =>
        Owner.SetActive(ItemDataExtensions.GetAttachmentItem(entry) is { } attachment && attachment.attachmentType == _attachmentType);
}
