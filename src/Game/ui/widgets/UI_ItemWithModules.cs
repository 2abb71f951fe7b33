using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>
/// A data-driven card: one <see cref="UI_ItemData"/> runs through the listed fixed modules, then
/// through every block module in order.
/// </summary>
public class UI_ItemWithModules : Component
{
    /// <summary>Which fixed modules run, in this order.</summary>
    public List<ItemModuleType> _modules = new();
    public UI_TextModule? _name;
    public UI_TextModule? _quantityText;
    public UI_ImageModule? _rarityImage;
    public UI_ImageModule? _itemImage;
    public UI_ObjectModule? _gameObjectModule;
    public List<ItemModuleBlock> Modules = new();

    public virtual void Setup(UI_ItemData data)
    {
        // The fixed path applies settings as they are: it ignores ShowImage and shows a text even when empty.
        foreach (var type in _modules)
        {
            switch (type)
            {
                case ItemModuleType.Image: _itemImage?.Execute(data.Image); break;
                case ItemModuleType.MainText: _name?.Execute(data.NameText); break;
                case ItemModuleType.SecondaryText: _quantityText?.Execute(data.SecondaryText); break;
                case ItemModuleType.Rarity: _rarityImage?.Execute(data.RarityImage); break;
                case ItemModuleType.GameObject: _gameObjectModule?.Execute(data.GameObjectSettings); break;
            }
        }

        foreach (var block in Modules) block.Module?.Execute(data);
    }
}
