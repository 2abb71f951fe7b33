/*
 * Picks the module that ItemModuleBlock.UpdateComponent builds and the fixed ones
 * UI_ItemWithModules.Setup runs.
 */
namespace Vornik.UI;

/// <summary>Kinds of card modules.</summary>
public enum ItemModuleType
{
    None = 0,
    Image = 1,
    MainText = 2,
    SecondaryText = 3,
    Rarity = 4,
    AnimationDoTween = 5,
    AnimationDoozy = 6,
    ProgressDoozy = 7,
    GameObject = 8,
}
