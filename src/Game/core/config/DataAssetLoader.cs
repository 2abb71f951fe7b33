/*
 * Builds the complete configuration in one pass: the master asset first, then its layer masks,
 * then each listed asset in order. LoadManager drives the pass, with LoadAsset handling one list
 * entry and MaskOf one mask. The first bad entry stops the load with a ContentException, which
 * GameDataManager.Instance catches, logs and keeps as its last error.
 */
using System.Text.Json;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;

namespace Vornik;

/// <summary>
/// Reads the master asset and every asset its list names. Asset types are looked up by full name
/// among the game's own <see cref="ClientDataScriptableObject"/> types only. Every failure names
/// the file (and the list entry) at fault.
/// </summary>
public static class DataAssetLoader
{
    /// <summary>
    /// Built once by reflection. Abstract and open generic types are left out because they cannot
    /// be instantiated, and the ordinal comparer makes type names in the list case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Type> s_assetTypes = typeof(ClientDataScriptableObject).Assembly
        .GetTypes()
        .Where(static t => t.IsSubclassOf(typeof(ClientDataScriptableObject)) && !t.IsAbstract && !t.IsGenericTypeDefinition)
        .ToDictionary(static t => t.FullName!, StringComparer.Ordinal);

    /// <summary>The asset types a list entry may name.</summary>
    public static IReadOnlyCollection<string> AssetTypeNames => s_assetTypes.Keys;

    public static GameDataManager LoadManager(ContentLoader content, LayerTable layers)
    {
        var file = $"content/{GameDataManager.ResourceName}.json";
        var manager = (GameDataManager)content.Load(GameDataManager.ResourceName, typeof(GameDataManager));
        manager.CollisionMaskValue = MaskOf(layers, manager.collisionMask, file, nameof(manager.collisionMask));
        manager.RemoteWeaponFireMaskValue = MaskOf(layers, manager.remoteWeaponFireMask, file, nameof(manager.remoteWeaponFireMask));
        manager.LocalWeaponFireMaskValue = MaskOf(layers, manager.localWeaponFireMask, file, nameof(manager.localWeaponFireMask));
        manager.FloorMaskValue = MaskOf(layers, manager.floorMask, file, nameof(manager.floorMask));

        // List order is kept because GameData's single-asset lookup returns the first enabled
        // match, so moving an entry can change which asset wins.
        manager.clientDataScriptableObjects = new List<ClientDataScriptableObject>(manager.assetReferences.Count);
        for (var i = 0; i < manager.assetReferences.Count; i++)
            manager.clientDataScriptableObjects.Add(LoadAsset(content, manager.assetReferences[i], $"{file} at clientDataScriptableObjects[{i}]"));
        return manager;
    }

    /// <summary>
    /// Checks the type name and the asset's existence before reading, so those errors can point at
    /// the list entry through the where text.
    /// </summary>
    private static ClientDataScriptableObject LoadAsset(ContentLoader content, DataAssetReference reference, string where)
    {
        if (!s_assetTypes.TryGetValue(reference.type, out var type))
            throw new ContentException($"{where}: \"{reference.type}\" is not a data-asset type of the game.");
        if (!content.Exists(reference.asset))
            throw new ContentException($"{where}: the asset \"{reference.asset}\" is missing (content/{reference.asset}.json not found).");
        var asset = (ClientDataScriptableObject)content.Load(reference.asset, type);
        // The typed read ignores isEnabled, so the text is parsed again as raw JSON to find it.
        if (SetsItsOwnEnabledFlag(content, reference.asset))
            throw new ContentException($"content/{reference.asset}.json: \"isEnabled\" belongs in the list of {where}, not in the asset.");
        // Set before OnLoaded, so an override of that method already sees the final flag.
        asset.isEnabled = reference.isEnabled;
        asset.OnLoaded(content, $"content/{reference.asset}.json");
        return asset;
    }

    // The flag is not read from the asset's file; a file that sets it would be silently overruled.
    private static bool SetsItsOwnEnabledFlag(ContentLoader content, string name)
    {
        using var document = JsonDocument.Parse(content.ReadText(name, ".json"), new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        // TryGetProperty throws on anything but an object, hence the kind check first. The name
        // match is case-sensitive and the flag's value does not matter; even false is refused.
        return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("isEnabled", out _);
    }

    /// <summary>
    /// Turns layer names into a bit mask; an empty array gives 0 and an unknown name throws.
    /// </summary>
    private static int MaskOf(LayerTable layers, string[] names, string file, string field)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = layers.IndexOf(name);
            if (index < 0) throw new ContentException($"{file} at {field}: no layer named \"{name}\" in the layer table.");
            // Layers at indexes 0 and 3 give 1 | 8 = 9. Naming a layer twice sets the same bit
            // again and changes nothing.
            mask |= 1 << index;
        }

        return mask;
    }
}
