using System.Globalization;
using Vornik;
using Vornik.CharacterCustomization;
using Vornik.Engine.Objects;

/// <summary>
/// A character model's worn outfit and armour pieces: each is loaded the first time it is worn and
/// kept, so a later change only switches objects on and off. Pieces sit on the body's bones.
/// </summary>
public sealed class CharacterEquipmentController : Component
{
    /// <summary>The skeleton's owner the pieces are bound under.</summary>
    public SceneObject? body;

    private readonly Dictionary<string, RemoteArmor> _armor = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CharacterOutfit> _outfits = new(StringComparer.Ordinal);

    /// <summary>The outfit shown now; none before the first.</summary>
    public CharacterOutfit? CurrentOutfit { get; private set; }

    public IEnumerable<RemoteArmor> ShownArmor => _armor.Values.Where(static a => a.Owner.ActiveSelf);

    /// <summary>Shows the piece of <paramref name="armor"/> (loading it the first time) instead of any other of its type.</summary>
    public void SetRemoteArmor(ArmorItem armor, Action<RemoteArmor> ready)
    {
        var id = armor.catalogData?.ItemId;
        if (id is null) return;
        if (_armor.TryGetValue(id, out var pooled))
        {
            Wear(pooled, armor.ArmorType);
            ready(pooled);
            return;
        }

        Assets().InstantiateAssetAsync(string.Format(CultureInfo.InvariantCulture, ItemModelTemplates.ThirdPersonFormat, id), body ?? Owner, loaded =>
        {
            if (IsDestroyed) return;
            var piece = loaded.GetComponent<RemoteArmor>() ?? loaded.AddComponent<RemoteArmor>();
            piece.type = armor.ArmorType;
            if (!_armor.TryAdd(id, piece))
            {
                SceneObject.Destroy(loaded);
                piece = _armor[id];
            }
            else
            {
                piece.meshController?.Bind(body ?? Owner);
            }

            Wear(piece, armor.ArmorType);
            ready(piece);
        });
    }

    /// <summary>Switches off every shown piece of that type.</summary>
    public void DeactivateArmorType(ArmorType type)
    {
        foreach (var piece in _armor.Values)
            if (piece.type == type) piece.Owner.SetActive(false);
    }

    /// <summary>Shows the outfit body of <paramref name="outfit"/> (loading it the first time) instead of the one before.</summary>
    public void SetCharacter(CharacterOutfitItem? outfit, Action<CharacterOutfit> ready)
    {
        var id = outfit?.catalogData?.ItemId;
        if (id is null) return;
        if (_outfits.TryGetValue(id, out var pooled))
        {
            Show(pooled);
            ready(pooled);
            return;
        }

        Assets().InstantiateAssetAsync(string.Format(CultureInfo.InvariantCulture, ItemModelTemplates.OutfitFormat, id), body ?? Owner, loaded =>
        {
            if (IsDestroyed) return;
            var model = loaded.GetComponent<CharacterOutfit>() ?? loaded.AddComponent<CharacterOutfit>();
            if (!_outfits.TryAdd(id, model))
            {
                SceneObject.Destroy(loaded);
                model = _outfits[id];
            }
            else
            {
                foreach (var mesh in model.Meshes) mesh.Bind(body ?? Owner);
            }

            Show(model);
            ready(model);
        });
    }

    private void Wear(RemoteArmor piece, ArmorType type)
    {
        DeactivateArmorType(type);
        piece.Owner.SetActive(true);
    }

    private void Show(CharacterOutfit model)
    {
        foreach (var other in _outfits.Values) other.Owner.SetActive(other == model);
        CurrentOutfit = model;
    }

    private AddressableAssetsManager Assets() =>
        AddressableAssetsManager.Instance is { IsDestroyed: false } manager
            ? manager
            : new SceneObject(nameof(AddressableAssetsManager), world: World).AddComponent<AddressableAssetsManager>();
}
