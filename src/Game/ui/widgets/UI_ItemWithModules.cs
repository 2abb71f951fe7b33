using Vornik.Engine.Objects;
using Vornik.Engine.UI.Toolkit;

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
    public UI_AnimModule? _animationDoTween;
    public UI_ObjectModule? _gameObjectModule;
    public List<ItemModuleBlock> Modules = new();

    /// <summary>The animation of the fixed tween module, or none.</summary>
    public UiAnimator? Animation => _animationDoTween?.Subject;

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
                case ItemModuleType.AnimationDoTween or ItemModuleType.AnimationDoozy: _animationDoTween?.Execute(data.AnimSettings); break;
                case ItemModuleType.GameObject: _gameObjectModule?.Execute(data.GameObjectSettings); break;
            }
        }

        if (data.AnimSettings is { } anim) SyncCallbacks(anim.OnComplete);
        foreach (var block in Modules) block.Module?.Execute(data);
    }

    /// <summary>Hands one shared callback to every animator module of the blocks, so it fires once.</summary>
    private void SyncCallbacks(Action? callback)
    {
        var syncer = new CallbackSyncer { Callback = callback };
        foreach (var block in Modules)
        {
            if (block.Module is UI_AnimatorModuleDoozy animator) animator.CallbackSyncer = syncer;
        }
    }
}
