using PlayFab;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

public abstract partial class WeaponBase
{
    /// <summary>Suffix of a skin's colour texture address after the skin id.</summary>
    public const string SkinTextureSuffix = "_Color";

    public const string AttachmentLayer = "Player";

    /// <summary>The attachment model shown per type.</summary>
    public readonly Dictionary<AttachmentType, SceneObject> activeAttachments = new();

    /// <summary>Parts of the model switched by the presence of an attachment type (a folded sight, a default stock).</summary>
    public readonly List<AttachmentChange> attachmentChanges = new();

    /// <summary>The renderers that take the skin; the model's own when left empty at set-up.</summary>
    public readonly List<MeshRenderer> renderers = new();

    public Transform? attachmentParent;
    public Transform? scopesParent;
    public Transform? compensatorsParent;
    public Transform? stocksParent;
    public Transform? keychainsParent;

    public Texture? mainTexture;
    public Texture? normalTexture;
    public Texture? specularTexture;

    /// <summary>The colour texture held is applied to the renderers.</summary>
    public bool textureSet;

    /// <summary>The skin id whose texture was asked for last; empty before any.</summary>
    public string RequestedSkin { get; private set; } = string.Empty;

    /// <summary>Shows the attachment of that id in its slot; an empty id removes the slot's attachment; an id the catalog does not know changes nothing.</summary>
    public void SetAttachment(string? attachmentID, AttachmentType type)
    {
        if (string.IsNullOrEmpty(attachmentID))
        {
            if (activeAttachments.Remove(type, out var shown)) SceneObject.Destroy(shown);
            EnableAttachmentChange(type, false);
            return;
        }

        if (!PF_AttachmentManager.GetAttachmentItem(attachmentID, out var item) || item is null) return;
        if (type == AttachmentType.Skin)
        {
            SetSkin(attachmentID);
            return;
        }

        if (GetAttachmentParent(type) is not { } parent || !World.Templates.Contains(attachmentID)) return;
        // The model shown goes at once; the new one replaces it when it arrives.
        if (activeAttachments.Remove(type, out var previous))
        {
            SceneObject.Destroy(previous);
            if (type == AttachmentType.Scope) OnScopeEquip(item);
        }

        Assets().InstantiateAssetAsync(attachmentID, parent.Owner, model =>
        {
            if (IsDestroyed)
            {
                SceneObject.Destroy(model);
                return;
            }

            model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            if (activeAttachments.Remove(type, out var old) && old != model) SceneObject.Destroy(old);
            activeAttachments[type] = model;
            EnableAttachmentChange(type, true);
            OnAttachmentModelSpawn(model);
            if (type == AttachmentType.Scope)
            {
                Scope.Equip(model, attachmentID);
                OnScopeEquip(item);
            }
        });
    }

    /// <summary>An owned attachment instance, by the catalog's type for its item.</summary>
    public virtual void SetAttachment(ItemInstance attachment)
    {
        if (PF_AttachmentManager.GetAttachmentItem(attachment) is { } item) SetAttachment(attachment.ItemId, item.attachmentType);
    }

    /// <summary>Every slot emptied, in type order (the shop preview's reset).</summary>
    public virtual void RemoveAttachments()
    {
        foreach (var type in Enum.GetValues<AttachmentType>()) SetAttachment(string.Empty, type);
    }

    public SceneObject? GetAttachment(AttachmentType type) => activeAttachments.GetValueOrDefault(type);

    /// <summary>The mount point of a type (the general one when its own is unset); none for clips and skins.</summary>
    public Transform? GetAttachmentParent(AttachmentType type) => type switch
    {
        AttachmentType.Scope => scopesParent ?? DefaultParent,
        AttachmentType.Compensator => compensatorsParent ?? DefaultParent,
        AttachmentType.Stock => stocksParent ?? DefaultParent,
        AttachmentType.Keychain => keychainsParent ?? DefaultParent,
        _ => null,
    };

    /// <summary>Every part switched by the type takes its with-attachment state (or the opposite).</summary>
    public void EnableAttachmentChange(AttachmentType type, bool enable)
    {
        foreach (var change in attachmentChanges)
            if (change.attachmentType == type && change.gameObject is { } part) part.SetActive(enable ? change.activate : !change.activate);
    }

    /// <summary>Asks for the skin's colour texture; an empty id changes nothing.</summary>
    public virtual void SetSkin(string? skinID)
    {
        if (string.IsNullOrEmpty(skinID)) return;
        textureSet = false;
        RequestTexture(skinID);
    }

    /// <summary>The weapon's own default skin, when the catalog knows the item and it has one.</summary>
    public virtual void SetDefaultSkin(string? itemID)
    {
        if (PF_WeaponManager.GetWeaponItem(itemID) is not { } weapon) return;
        textureSet = false;
        if (!string.IsNullOrEmpty(weapon.defaultSkin)) RequestTexture(weapon.defaultSkin);
    }

    public void SetDefault(string? itemID)
    {
        if (PF_WeaponManager.GetWeaponItem(itemID) is not null) textureSet = false;
    }

    public void NormalLoaded(Texture? texture)
    {
        normalTexture = texture;
        CheckTexturesLoaded();
    }

    public void SpecularLoaded(Texture? texture)
    {
        specularTexture = texture;
        CheckTexturesLoaded();
    }

    /// <summary>An attachment model arrived: it and its children take the attachment layer.</summary>
    public virtual void OnAttachmentModelSpawn(SceneObject model) => SetLayer(model, World.Layers.IndexOf(AttachmentLayer));

    public virtual void OnScopeEquip(AttachmentItem item)
    {
    }

    protected static void SetLayer(SceneObject model, int layer)
    {
        if (layer < 0) return;
        model.Layer = layer;
        foreach (var child in model.Transform.Children) SetLayer(child.Owner, layer);
    }

    /// <summary>The record's attachments go on the model: its skin (else the weapon's default), then each mounted type.</summary>
    protected void ApplyAttachments(ItemInstantiationData item)
    {
        var skin = false;
        foreach (var attachment in item.attachments ?? [])
        {
            if (string.IsNullOrEmpty(attachment.id)) continue;
            if (attachment.type == AttachmentType.Skin)
            {
                skin = true;
                SetSkin(attachment.id);
            }
            else if (GetAttachmentParent(attachment.type) is not null)
            {
                SetAttachment(attachment.id, attachment.type);
            }
        }

        if (!skin) SetDefaultSkin(item.itemID);
    }

    private Transform DefaultParent => attachmentParent ?? mountPoint ?? Transform;

    private void RequestTexture(string skinID)
    {
        RequestedSkin = skinID;
        if (!World.Templates.Contains(skinID + SkinTextureSuffix)) return;
        Assets().LoadAssetAsync<SkinTextureAsset>(skinID + SkinTextureSuffix, asset =>
        {
            if (IsDestroyed || asset?.texture is null || RequestedSkin != skinID) return;
            mainTexture = asset.texture;
            ApplyTexture();
        });
    }

    private void CheckTexturesLoaded()
    {
        if (mainTexture is not null && !textureSet) ApplyTexture();
    }

    private void ApplyTexture()
    {
        if (renderers.Count == 0)
            foreach (var renderer in Owner.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (!IsAttachmentPart(renderer)) renderers.Add(renderer);
        foreach (var renderer in renderers) renderer.Overrides = renderer.Overrides with { Texture = mainTexture };
        textureSet = true;
    }

    private bool IsAttachmentPart(MeshRenderer renderer)
    {
        foreach (var model in activeAttachments.Values)
            for (var t = renderer.Transform; t is not null; t = t.Parent)
                if (t == model.Transform) return true;
        return false;
    }

    private AddressableAssetsManager Assets() =>
        AddressableAssetsManager.Instance is { IsDestroyed: false } manager && manager.World == World
            ? manager
            : new SceneObject(nameof(AddressableAssetsManager), world: World).AddComponent<AddressableAssetsManager>();
}

/// <summary>A part of a weapon model switched by an attachment type: its state while one is present, the opposite without.</summary>
public sealed class AttachmentChange(AttachmentType attachmentType, SceneObject? gameObject, bool activate)
{
    public AttachmentType attachmentType = attachmentType;
    public SceneObject? gameObject = gameObject;
    public bool activate = activate;
}
