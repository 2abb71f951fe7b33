/*
 * Builds one stretched layer holding a gold and a money emitter, wires both into CurrencyRewardFX
 * and publishes that through UI_FXController, whose static property is how DialogCollectedItem
 * reaches the effect.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Builds the scene's effect layer: the effect holder and the currency fly-in, whose coins and notes fly to the top bar's balances.</summary>
public static class CurrencyRewardFXTemplate
{
    public const string LayerName = "Effects";

    public static UI_FXController Build(UiRect parent, UI_TopBar topBar)
    {
        IconSprites.EnsureRegistered(UiSystem.Of(parent.World));
        var layer = UiFactory.CreateStretched(parent, LayerName);
        var fx = layer.Owner.AddComponent<CurrencyRewardFX>();
        // The balance icon is the flight target. If the top bar lacks the display or icon, the
        // target is null and particles fly to the emitter's own centre.
        fx._goldParticles = Emitter(layer, "Gold Particles", "ui_icon_AU", topBar._currencyDisplay?._goldIcon?.UiRect);
        fx._moneyParticles = Emitter(layer, "Money Particles", "ui_icon_CC", topBar._currencyDisplay?._moneyIcon?.UiRect);
        var controller = layer.Owner.AddComponent<UI_FXController>();
        controller._currencyRewardFX = fx;
        return controller;
    }

    private static UiParticleEmitter Emitter(UiRect layer, string name, string sprite, UiRect? target)
    {
        var node = UiFactory.CreateNode(layer, name, new Vector2(10f, 10f));
        // Placed at the layer's centre, so particles start around the middle, within the emitter's
        // SpreadRadius.
        node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var emitter = node.Owner.AddComponent<UiParticleEmitter>();
        emitter.Sprite = sprite;
        emitter.Target = target;
        return emitter;
    }
}
