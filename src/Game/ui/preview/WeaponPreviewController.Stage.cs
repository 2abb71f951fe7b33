/*
 * Handles what happens to the model once it is on the item stage: appearing, closing, turning,
 * giving way to the tablet, and following the shop's selection. The methods share
 * _currentItemModel, _isAnimating and the resting pose recorded for gunParent. Shop events arrive
 * in WindowShop_OnItemSelect, which either changes the shown weapon directly or loads a model and
 * dresses it in a callback. Tweens carry their transform as target, and code that changes the same
 * transform first kills what runs on it. HideCurrent has to run before another model becomes the
 * current one, because it resets and switches off the old one.
 */
using System.Numerics;
using UI.WindowSystem.Shop;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

public sealed partial class WeaponPreviewController
{
    /// <summary>
    /// Kept so that a return to the shop's main part can fit the attachments again; attachment and
    /// empty-slot entries overwrite it too.
    /// </summary>
    private BaseShopData? _lastShopEntry;

    /// <summary>
    /// Fast start, soft end: halfway through the time it is already at 1 - 0.5^5 = 0.969.
    /// </summary>
    private static float OutQuint(float t) => 1f - MathF.Pow(1f - t, 5f);

    /// <summary>
    /// Slow at both ends; the two halves meet at 0.5, and a quarter of the way in it has reached
    /// only 16 * 0.25^5 = 0.016.
    /// </summary>
    private static float InOutQuint(float t) => t < 0.5f ? 16f * MathF.Pow(t, 5f) : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f;

    /// <summary>The appear animation: from 1.85 times its size back to it in 0.5 s; it cannot restart while it runs.</summary>
    public void AnimateItem(SceneObject? model)
    {
        if (model is null || _isAnimating) return;
        // Acts on _currentItemModel, so callers make the model current first; it also switches the
        // tablet off.
        SetDisplayType(DisplayType.InstantiatedItem);
        if (model.GetComponent<ShopWeapon>() is { } weapon)
            foreach (var camera in attachmentVirtualCameras) camera.OnStoreWeaponSpawn(weapon.MountPoints);
        model.SetActive(true);
        // Finishing an earlier tween, rather than stopping it midway, keeps a half-run scale from
        // being read below as the model's resting size.
        World.Tweens.Kill(model.Transform, complete: true);
        var scale = model.Transform.LocalScale;
        model.Transform.LocalScale = scale * LOCAL_SCALE_RATIO;
        _isAnimating = true;
        // The target is what lets Kill find this tween by the model's transform. A tween killed
        // without completing leaves the flag set, which is why CloseAnimation clears it by hand.
        model.Transform.TweenLocalScale(scale, ANIMATION_DURATION).SetEase(OutQuint).SetTarget(model.Transform).OnComplete(() => _isAnimating = false);
    }

    /// <summary>The shown model shrinks to 0.35 of its size in 0.2 s and goes off; it stays the shown model.</summary>
    private void CloseAnimation()
    {
        if (_currentItemModel is not { } model) return;
        World.Tweens.Kill(model.Transform);
        _isAnimating = false;
        var scale = model.Transform.LocalScale;
        model.Transform.TweenLocalScale(scale * CloseScale, CloseSeconds).SetEase(InOutQuint).SetTarget(model.Transform).OnComplete(() =>
        {
            // The model is kept in spawnedItems for the next showing, so its scale is put back
            // once it is out of sight; otherwise it would return at 0.35 of its size.
            model.SetActive(false);
            model.Transform.LocalScale = scale;
            SetInitialPose();
        });
    }

    /// <summary>Puts the shown model away: the stage goes back to its pose and the model off.</summary>
    public void HideCurrent()
    {
        if (_currentItemModel is not { } model) return;
        // Must come first: it still needs the current model to return a weapon to the owned
        // instance, and it switches the model on, which the lines below undo.
        ResetToInitial();
        if (SceneObject.Exists(model))
        {
            World.Tweens.Kill(model.Transform, complete: true);
            model.SetActive(false);
        }

        _isAnimating = false;
        // Only the reference is dropped. The object stays loaded in spawnedItems, and
        // ShowEquipmentIfSpawned can bring it back without another load.
        _currentItemModel = null;
    }

    public void Reset()
    {
        // HideCurrent leaves a rotation tween running and does nothing when no model is shown; the
        // call after it ends that tween and snaps to the pose in both cases.
        HideCurrent();
        SetInitialPose();
    }

    /// <summary>Back to the stage pose: position and scale at once, the rotation over <see cref="zoomEffectDuration"/>.</summary>
    public void ResetToInitial()
    {
        if (gunParent is null) return;
        if (_currentItemModel is { } model && SceneObject.Exists(model)) model.SetActive(true);
        if (gunParentInitialTransformValues is not { } pose) return;
        gunParent.Position = pose.position;
        gunParent.LocalScale = pose.scale;
        World.Tweens.Kill(gunParent);
        var parentRotation = gunParent.Parent?.Rotation ?? Quaternion.Identity;
        // The tween works on local rotation but the pose was recorded in world space, so the
        // parent's part is taken out: with the parent at 90 degrees about an axis and the pose at
        // 120 about the same one, the local goal is 30.
        var local = Quaternion.Inverse(parentRotation) * pose.rotation;
        gunParent.TweenLocalRotation(local, zoomEffectDuration).SetTarget(gunParent);
        // Shows the player's own instance again; when none is owned, SetDefault leaves the look
        // unchanged.
        if (_currentItemModel?.GetComponent<ShopWeapon>() is { } weapon) weapon.SetDefault();
    }

    private void SetInitialPose()
    {
        if (gunParent is null || gunParentInitialTransformValues is not { } pose) return;
        // A rotation tween left running would overwrite the rotation set below on its next step.
        World.Tweens.Kill(gunParent);
        gunParent.Position = pose.position;
        gunParent.Rotation = pose.rotation;
        gunParent.LocalScale = pose.scale;
    }

    /// <summary>
    /// Model and tablet exclude each other here: each is on for its own type only, and a missing or
    /// destroyed model is skipped.
    /// </summary>
    public void SetDisplayType(DisplayType type)
    {
        _displayType = type;
        if (_currentItemModel is { } model && SceneObject.Exists(model)) model.SetActive(type == DisplayType.InstantiatedItem);
        _tablet?.SetActive(type == DisplayType.Tablet);
    }

    /// <summary>Puts the model away and shows the sprite's picture on the tablet; a sprite without pixels leaves the tablet blank.</summary>
    public void SetTabletSprite(string? sprite)
    {
        HideCurrent();
        if (_tabletImage?.Material is { } material)
        {
            var ui = UiSystem.Of(World);
            // Has to precede the texture lookup, so that the icon sprites are known to the
            // interface system when it is asked for one.
            IconSprites.EnsureRegistered(ui);
            var texture = string.IsNullOrEmpty(sprite) ? null : ui.Sprites.TextureOf(sprite);
            material.Texture = texture;
            // The picture is switched off when there is no texture, as an untextured quad would
            // otherwise cover the tablet.
            _tabletImage.Owner.SetActive(texture is not null);
        }

        SetDisplayType(DisplayType.Tablet);
        ResetToInitial();
    }

    public void SetTabletImage(SceneObject? image)
    {
        // The image keeps its local values, so it takes on the tablet's place and scale. Without
        // an image or a tablet only the display type and pose change.
        if (image is not null && _tablet is not null) image.Transform.SetParent(_tablet.Transform, worldPositionStays: false);
        SetDisplayType(DisplayType.Tablet);
        ResetToInitial();
    }

    /// <summary>Turns the stage about its up axis by minus the step in degrees, while a model or the tablet shows.</summary>
    public void RotateParent(float step)
    {
        if (gunParent is null || (_currentItemModel is null && _tablet is not { ActiveSelf: true })) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Transform(Vector3.UnitY, Transform.Rotation), -step * MathUtility.DegreesToRadians);
        // The turn is the left factor and so applies last, about the stage's up axis; on the right
        // it would turn about gunParent's own, possibly tilted, axis.
        gunParent.Rotation = turn * gunParent.Rotation;
    }

    public void ToggleAutoRotate(bool on)
    {
        // UI_WeaponRenderImage calls this whenever an image is enabled or disabled. Only a real
        // change resets the pose, so a second image does not make the turning item jump.
        if (on != _isAutoRotateActive)
        {
            _currentRotateTime = 0f;
            SetInitialPose();
        }

        _isAutoRotateActive = on;
    }

    public void ToggleCameras(bool on)
    {
        if (gunCamera is not null) gunCamera.Enabled = on;
    }

    public void EnableWeaponRenderCamera(bool on)
    {
        if (_itemRenderTextureCamera is not null) _itemRenderTextureCamera.Enabled = on;
    }

    protected override void OnUpdate()
    {
        // A circle time of zero or less means no turning, and also keeps the division below from
        // dividing by zero.
        if (!_isAutoRotateActive || _circleTime <= 0f) return;
        var dt = World.Time.DeltaSeconds;
        _currentRotateTime += dt;
        // Scaled by frame time, so the speed does not depend on the frame rate: at 12 seconds per
        // turn a 0.02 second frame adds 0.6 degrees.
        RotateParent(dt * 360f / _circleTime);
    }

    /// <summary>The shop's selection: an item shows its model with its attachments; an attachment or an empty slot changes the shown weapon.</summary>
    public void WindowShop_OnItemSelect(BaseShopData? entry)
    {
        if (entry is null) return;
        _lastShopEntry = entry;
        var weapon = _currentItemModel?.GetComponent<ShopWeapon>();
        switch (entry.DataType)
        {
            case ShopDataType.Empty:
                // For an empty slot the entry's Object holds the attachment kind to take off.
                if (weapon is not null && entry.Object is AttachmentType kind) weapon.RemoveAttachment(kind);
                return;
            case ShopDataType.Attachment:
                if (weapon is null) return;
                // An attachment entry that yields no attachment item takes the skin off instead.
                if (ItemDataExtensions.GetAttachmentItem(entry) is { } attachment) weapon.SetAttachment(entry.ItemID, attachment);
                else weapon.RemoveAttachment(AttachmentType.Skin);
                return;
            default:
                // Recorded before loading, so ShownItemId names the selection even while its model
                // is still on the way.
                Record(entry.ItemID, null, null);
                // The callback runs once the model is current, which both steps in it rely on. For
                // a perk ShowEquipment just shows the tablet and does not call it.
                ShowEquipment(entry.ItemID, () =>
                {
                    if (entry.ItemID is { } id) DefaultLook(id);
                    if (entry.DataType == ShopDataType.Main) SetupItemsForShopData(entry);
                });
                return;
        }
    }

    private void WindowShop_OnWindowPartChanged(WindowType part)
    {
        if (part == WindowType.Main && _lastShopEntry is { DataType: ShopDataType.Main } entry) SetupItemsForShopData(entry);
    }

    /// <summary>Fits the entry's attachments: its defaults when not owned, else the ones mounted on the owned instance.</summary>
    public void SetupItemsForShopData(BaseShopData entry)
    {
        if (_currentItemModel?.GetComponent<ShopWeapon>() is not { } weapon) return;
        // Clears everything first, so kinds this entry does not list end up empty instead of
        // keeping the previous entry's attachment.
        weapon.RemoveAttachments();
        foreach (var id in ShopAttachments(entry))
        {
            if (!PlayFab.PF_AttachmentManager.GetAttachmentItem(id, out var attachment) || attachment is null) break;
            weapon.SetAttachment(id, attachment);
        }
    }

    private static IEnumerable<string> ShopAttachments(BaseShopData entry)
    {
        // Without an instance or its custom data the list is empty, and the weapon stays bare
        // after the clearing in SetupItemsForShopData.
        if (entry.ItemInstance?.CustomData is not { } data) return [];
        // Custom data maps a kind's name, such as Scope, to an attachment's instance id. Kinds
        // without a value drop out in OfType; the rest become item ids through the inventory, and
        // a value not found there is passed on as the item id itself.
        return Enum.GetValues<AttachmentType>().Select(t => data.GetValueOrDefault(t.ToString())).OfType<string>()
            .Select(instanceId => PlayFab.PF_Inventory.GetItemWithInstanceID(instanceId)?.ItemId ?? instanceId);
    }
}
