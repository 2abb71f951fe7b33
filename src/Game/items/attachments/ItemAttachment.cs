using Vornik.Backend.Protocol;

/// <summary>
/// The editor-set definition of one attachment: its catalog id, look, price, stat factors (0 is
/// none) and, for scopes, the sight settings. Definitions are equal when their ids are, and a
/// definition equals a store item of its id.
/// </summary>
public sealed class ItemAttachment
{
    public string? id;
    public string? attachmentName;

    /// <summary>Address of the icon sprite.</summary>
    public string? attachmentIcon;

    public AttachmentType attachmentType;
    public Cost cost = new();
    public bool spawnObject;
    public int increaseFactorForDamage;
    public float increaseFactorForFireRate;
    public float increaseFactorForAccuracy;
    public float increaseFactorForMoveSpeed;
    public float increaseFactorForMobilite;
    public float increaseFactorForReload;
    public int increaseFactorForAmmo;
    public ScopeType scopeType;
    public bool useFixSettingsForScope;

    /// <summary>The scope's field of view in degrees.</summary>
    public float fov = 50f;

    public bool orthographicCamera = true;
    public float orthographicCameraSize = 0.04f;
    public List<SkinTexture> skinTextures = new();
    public int maxWatchableAdsCount;

    public override bool Equals(object? obj) => obj switch
    {
        ItemAttachment other => ReferenceEquals(this, other) || string.Equals(id, other.id, StringComparison.Ordinal),
        StoreItem storeItem => string.Equals(id, storeItem.ItemId, StringComparison.Ordinal),
        _ => false,
    };

    // The id alone: equal definitions must hash alike, and equality looks at the id only.
    public override int GetHashCode() => id is null ? 0 : StringComparer.Ordinal.GetHashCode(id);
}
