namespace Vornik.UI;

/// <summary>Avatar and frame sprites by id; an empty or unknown id gives the collection's default entry.</summary>
// TODO: ask the player's customisation data once it exists; its units read these same collections.
internal static class CustomizationSprites
{
    public static string? Of(CustomizationDataCollection collection, string? id)
    {
        if (!string.IsNullOrEmpty(id) && collection.GetAll().TryGetValue(id, out var data)) return data?.Sprite;
        return collection.Data.Count > 0 ? collection.GetDefault()?.Sprite : null;
    }
}
