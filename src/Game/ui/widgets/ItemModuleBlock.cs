namespace Vornik.UI;

/// <summary>A module of a card's block list and its kind.</summary>
public sealed class ItemModuleBlock
{
    public ItemModuleType type;
    public IItemModule? Module;

    /// <summary>Replaces the module by a new one of <see cref="type"/>; <see cref="ItemModuleType.None"/> keeps it.</summary>
    public void UpdateComponent()
    {
        Module = type switch
        {
            ItemModuleType.Image => new UI_ImageModule(UI_ImageModule.ImageType.Icon),
            ItemModuleType.MainText => new UI_TextModule(UI_TextModule.TextType.Main),
            ItemModuleType.SecondaryText => new UI_TextModule(UI_TextModule.TextType.Secondary),
            ItemModuleType.Rarity => new UI_ImageModule(UI_ImageModule.ImageType.Rarity),
            ItemModuleType.AnimationDoTween => new UI_AnimModule(),
            ItemModuleType.AnimationDoozy => new UI_AnimatorModuleDoozy(),
            ItemModuleType.ProgressDoozy => new UI_ProgressModuleDoozy(),
            ItemModuleType.GameObject => new UI_ObjectModule(),
            _ => Module,
        };
    }
}
