using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>The perk emblems the sprite holder names: one template per perk, its icon on a round plate.</summary>
public static class PerkEmblemTemplates
{
    public static readonly Color PlateColor = new(60, 48, 86);

    /// <summary>Registers the emblem of every perk of the holder's perk collection that is not registered yet.</summary>
    public static void EnsureRegistered(World world)
    {
        foreach (var entry in SpritesHolderController.Perks.ListData)
        {
            if (string.IsNullOrEmpty(entry.Data) || world.Templates.Contains(entry.Data)) continue;
            var perkId = entry.Key;
            world.Templates.Register(entry.Data, parent => Build(parent, world, perkId));
        }
    }

    private static SceneObject Build(SceneObject? parent, World world, string perkId)
    {
        var root = UiRect.Of(new SceneObject("Perk Emblem " + perkId, parent, world));
        root.SizeDelta = new System.Numerics.Vector2(64f, 64f);
        var plate = UiFactory.CreateImage(root, "Plate", "ui_knob", PlateColor);
        plate.UiRect.Stretch();
        plate.PreserveAspect = true;
        plate.RaycastTarget = false;
        var icon = UiFactory.CreateImage(root, "Icon", SpritesHolderController.Icons.GetItem(perkId));
        icon.UiRect.Stretch();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return root.Owner;
    }
}
