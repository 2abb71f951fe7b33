using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>Icon lookups of the shop entries, by item name, in the sprite holder's icon collection.</summary>
public static class ShopLoaderSprites
{
    private static readonly Dictionary<string, string> s_cashedSpritesAddr = new(StringComparer.Ordinal);

    /// <summary>Always answers, with none when the icon is missing.</summary>
    public static void LoadFromAssets(string? itemName, Action<string?>? onLoaded) =>
        onLoaded?.Invoke(itemName is null ? null : SpritesHolderController.Icons.GetItem(itemName));

    /// <summary>Answers only when the icon exists.</summary>
    public static void LoadFromSpriteHolder(string? itemName, Action<string?>? onLoaded)
    {
        if (itemName is not null && SpritesHolderController.Icons.TryGetItem(itemName, out var sprite) && sprite is not null) onLoaded?.Invoke(sprite);
    }

    /// <summary>A cached sprite at once; otherwise the sprite library's sprite of that name, cached.</summary>
    public static void LoadWithReference(string? itemName, Action<string?>? onLoaded)
    {
        if (string.IsNullOrEmpty(itemName)) return;
        if (s_cashedSpritesAddr.TryGetValue(itemName, out var cached))
        {
            onLoaded?.Invoke(cached);
            return;
        }

        if (!SpritesHolderController.Icons.TryGetItem(itemName, out var sprite) || sprite is null) return;
        s_cashedSpritesAddr[itemName] = sprite;
        onLoaded?.Invoke(sprite);
    }

    internal static void ResetForTests() => s_cashedSpritesAddr.Clear();
}
