using Vornik.Engine.Objects;

namespace UI.WindowSystem.Shop;

/// <summary>
/// Where a previewed weapon model carries its attachments, as the shop's 3D preview hands it to the
/// attachment cameras after it spawned the model. A missing mount leaves the camera on the model.
/// </summary>
public sealed record WeaponMountPoints(
    Transform Model,
    Transform? AttachmentParent = null,
    Transform? ScopesParent = null,
    Transform? CompensatorsParent = null,
    Transform? StocksParent = null,
    Transform? KeychainsParent = null)
{
    /// <summary>The point a camera of the type looks at: the skin camera looks at the whole model.</summary>
    public Transform For(AttachmentType type) => type switch
    {
        AttachmentType.Scope => ScopesParent,
        AttachmentType.Compensator => CompensatorsParent,
        AttachmentType.Stock => StocksParent,
        AttachmentType.Clip => AttachmentParent,
        AttachmentType.Keychain => KeychainsParent,
        _ => Model,
    } ?? Model;
}
