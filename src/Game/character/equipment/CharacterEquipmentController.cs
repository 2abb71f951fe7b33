using System.Globalization;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

/// <summary>
/// A character model's worn outfit and armour pieces, as skinned meshes bound to its skeleton.
/// Each piece is loaded the first time it is worn and pooled, so a later change only switches
/// objects; new loads are paced one per <see cref="SPAWN_INTERVAL"/>, and meshes that would poke
/// through each other are resolved by their per-bone priorities.
/// </summary>
public sealed partial class CharacterEquipmentController : Component
{
    public const float SPAWN_INTERVAL = 0.1f;

    public readonly Dictionary<ArmorType, RemoteArmor> CurrentRemoteArmor = new();

    /// <summary>Set by the menu's preview once it has dressed the character from the inventory.</summary>
    public bool armorSet;

    /// <summary>The model's built-in outfit variants.</summary>
    public List<Outfit> outfits = new();

    public CharacterArmature? _characterArmature;

    /// <summary>The outfit built into the model, shown until the first loaded one arrives; may be absent.</summary>
    public CharacterOutfit? _defaultOutfit;

    public PhotonCharacterBase? _character;

    private CharacterOutfit? _currentOutfit;
    private readonly ArmorPool _armorPool = new();
    private readonly OutfitPool _outfitPool = new();
    private readonly Queue<Action> _spawnQueue = new();
    private float _spawnInterval;

    public CharacterOutfit? CurrentOutift => _currentOutfit;

    public ArmorPool ArmorPool => _armorPool;

    public OutfitPool OutfitPool => _outfitPool;

    /// <summary>Loads still waiting for their turn.</summary>
    public int QueuedSpawns => _spawnQueue.Count;

    /// <summary>The pooled pieces whose object is active.</summary>
    public List<RemoteArmor> GetActiveArmor() => _armorPool.GetAllItems().Where(static a => a.Owner.ActiveSelf).ToList();

    /// <summary>Shows the piece, loading it first (queued) when it is not pooled; <paramref name="onComplete"/> runs once it is shown.</summary>
    public void SetRemoteArmor(ArmorItem armorItem, Action<RemoteArmor>? onComplete)
    {
        var id = armorItem.catalogData?.ItemId ?? string.Empty;
        if (!_armorPool.ContainsItem(id))
        {
            _spawnQueue.Enqueue(() => SpawnArmor(armorItem, onComplete));
            return;
        }

        Report(onComplete, ActivateRemoteArmor(id));
    }

    public void SpawnArmor(ArmorItem armorItem, Action<RemoteArmor>? onComplete)
    {
        var id = armorItem.catalogData?.ItemId ?? string.Empty;
        Assets().InstantiateAssetAsync(Format(ItemModelTemplates.ThirdPersonFormat, id), Owner, instance =>
        {
            if (IsDestroyed || instance is null) return;
            if (instance.GetComponent<RemoteArmor>() is not { } piece || armorItem.catalogData is null)
            {
                EngineLog.Error(id);
                return;
            }

            if (_armorPool.ContainsItem(id))
            {
                Report(onComplete, ActivateRemoteArmor(id));
                SceneObject.Destroy(instance);
                return;
            }

            _armorPool.AddItem(id, piece);
            piece.Stats.type = armorItem.ArmorType;
            if (_characterArmature is not null) piece.Controller?.AssignBonesRecursive(_characterArmature.BoneReferences);
            TakeLayer(instance);
            Report(onComplete, ActivateRemoteArmor(id));
        });
    }

    /// <summary>Switches to the pooled piece of that id instead of any other of its type.</summary>
    public RemoteArmor ActivateRemoteArmor(string armorId)
    {
        var piece = _armorPool.GetItem(armorId);
        DeactivateArmorType(piece.Stats.type);
        piece.SetArmorActive(true);
        CurrentRemoteArmor[piece.Stats.type] = piece;
        FixOverlapConflicts();
        return piece;
    }

    /// <summary>Takes off the shown piece of that type (its perk modifier leaves the status list); overlaps are not resolved again.</summary>
    public void DeactivateArmorType(ArmorType type)
    {
        foreach (var piece in _armorPool.GetAllItems())
        {
            if (piece.Stats.type != type || !piece.Owner.ActiveSelf) continue;
            piece.SetArmorActive(false);
            if (piece.Stats.perkStatus is { } perk) _character?.photonStatus?.RemoveStatus(perk);
        }

        CurrentRemoteArmor.Remove(type);
    }

    public void SetCharacter(CharacterOutfitItem? outfit, Action<CharacterOutfit>? onComplete)
    {
        if (outfit?.catalogData?.ItemId is { } id) SetCharacterOutfit(id, onComplete);
    }

    public void SetCharacter(ItemInstance? instance, Action<CharacterOutfit>? onComplete)
    {
        if (instance?.ItemId is { } id) SetCharacterOutfit(id, onComplete);
    }

    /// <summary>Shows the outfit, loading it first (queued) when it is not pooled.</summary>
    public void SetCharacterOutfit(string outfitId, Action<CharacterOutfit>? onComplete)
    {
        if (!_outfitPool.ContainsItem(outfitId))
        {
            _spawnQueue.Enqueue(() => SpawnCharacterOutfit(outfitId, onComplete));
            return;
        }

        Report(onComplete, ActivateOutfit(outfitId));
    }

    public void SpawnCharacterOutfit(string outfitId, Action<CharacterOutfit>? onComplete)
    {
        Assets().InstantiateAssetAsync(Format(ItemModelTemplates.OutfitFormat, outfitId), Owner, instance =>
        {
            if (IsDestroyed || instance is null) return;
            if (_defaultOutfit is { } builtIn && builtIn.Owner.ActiveSelf) builtIn.Owner.SetActive(false);
            if (_outfitPool.ContainsItem(outfitId))
            {
                Report(onComplete, ActivateOutfit(outfitId));
                SceneObject.Destroy(instance);
                return;
            }

            if (instance.GetComponent<CharacterOutfit>() is not { } outfit)
            {
                EngineLog.Error(outfitId);
                return;
            }

            _outfitPool.AddItem(outfitId, outfit);
            if (_characterArmature is not null) outfit.AssignToArmature(_characterArmature);
            ActivateOutfit(outfitId);
            TakeLayer(instance);
            onComplete?.Invoke(outfit);
        });
    }

    /// <summary>Switches to the pooled outfit of that id; the one before loses its perk modifier.</summary>
    public CharacterOutfit ActivateOutfit(string outfitId)
    {
        foreach (var pooled in _outfitPool.GetAllItems()) pooled.Owner.SetActive(false);
        if (_currentOutfit?.PerkStatus is { } perk) _character?.photonStatus?.RemoveStatus(perk);
        var outfit = _outfitPool.GetItem(outfitId);
        _currentOutfit = outfit;
        outfit.Owner.SetActive(true);
        FixOverlapConflicts();
        return outfit;
    }

    /// <summary>Each shown piece's mesh with all its related parts, then the current outfit's meshes.</summary>
    public List<SkinnedMeshController> ActiveMeshInitializers()
    {
        var list = new List<SkinnedMeshController>();
        foreach (var piece in CurrentRemoteArmor.Values)
            if (piece.Controller is { } controller) list.AddRange(controller.RecursiveRelated);
        if (_currentOutfit is { } outfit) list.AddRange(outfit.Meshes);
        return list;
    }

    protected override void OnStart() => SetOutfitType();

    protected override void OnUpdate()
    {
        if (_spawnInterval < SPAWN_INTERVAL) _spawnInterval += World.Time.DeltaSeconds;
        if (_spawnQueue.Count == 0 || _spawnInterval < SPAWN_INTERVAL) return;
        var action = _spawnQueue.Dequeue();
        _spawnInterval = 0f;
        action();
    }

    private void SetOutfitType()
    {
        if (outfits.Count == 0) return;
        var wanted = _character?.outfitType ?? OutfitType.Defaut;
        foreach (var variant in outfits) variant.Owner.SetActive(variant.outfitType == wanted);
        if (outfits.Any(static o => o.Owner.ActiveInHierarchy)) return;
        outfits.FirstOrDefault(static o => o.outfitType == OutfitType.Defaut)?.Owner.SetActive(true);
    }

    private void TakeLayer(SceneObject instance)
    {
        var layer = Owner.Layer;
        SetLayer(instance, layer);
    }

    private static void SetLayer(SceneObject node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Transform.Children) SetLayer(child.Owner, layer);
    }

    // The piece is shown whether or not anybody waits for it.
    private static void Report<T>(Action<T>? onComplete, T shown) => onComplete?.Invoke(shown);

    private static string Format(string format, string id) => string.Format(CultureInfo.InvariantCulture, format, id);

    private AddressableAssetsManager Assets() =>
        AddressableAssetsManager.Instance is { IsDestroyed: false } manager
            ? manager
            : new SceneObject(nameof(AddressableAssetsManager), world: World).AddComponent<AddressableAssetsManager>();
}
