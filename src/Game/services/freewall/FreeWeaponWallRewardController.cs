using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>Holds the weapon wall's steps and makes more from its template when a wall needs them.</summary>
public sealed class FreeWeaponWallRewardController : Component
{
    public Func<UiRect, FreeWeaponWallAdItem>? _freeWeaponWallAdItemPrefab;
    public UiRect? container;

    /// <summary>Makes <paramref name="count"/> new steps, each not claimed, not interactable and without glow.</summary>
    public List<FreeWeaponWallAdItem> SpawnWatchableAdItems(int count)
    {
        var made = new List<FreeWeaponWallAdItem>();
        if (_freeWeaponWallAdItemPrefab is null || (container ?? Owner.GetComponent<UiRect>()) is not { } parent) return made;
        for (var i = 0; i < count; i++)
        {
            var item = _freeWeaponWallAdItemPrefab(parent);
            item.ToggleObjects(claimed: false, interactable: false, glow: false);
            made.Add(item);
        }

        return made;
    }
}
