namespace Vornik.UI;

/// <summary>Avatar and frame sprites by id, from the same collections the player's customisation reads; an empty or unknown id gives the collection's default entry.</summary>
internal static class CustomizationSprites
{
    public static string? Of(CustomizationDataCollection collection, string? id)
    {
        if (!string.IsNullOrEmpty(id) && collection.GetAll().TryGetValue(id, out var data)) return data?.Sprite;
        return collection.Data.Count > 0 ? collection.GetDefault()?.Sprite : null;
    }
}
