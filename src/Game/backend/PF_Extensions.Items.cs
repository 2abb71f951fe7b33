using System.Globalization;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Extensions
{
    /// <summary>Instance custom-data key of an item's upgrade level; a wire key that must never change.</summary>
    public const string LevelKey = "lvl";

    /// <summary>The upgrade level in the instance's "lvl" custom data; 0 when the instance, the key or a whole number is missing.</summary>
    public static int GetItemLevel(ItemInstance? item) =>
        item?.CustomData is { } data && data.TryGetValue(LevelKey, out var text)
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            ? level
            : 0;
}
