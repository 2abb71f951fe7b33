using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The look of the damage feedback in the gameplay window: the ring arrows, the damage radar's marks and the blood vignette.</summary>
public static class DamageHudTemplate
{
    /// <summary>Canvas units from the screen centre to a ring arrow.</summary>
    public const float IndicatorRingRadius = 200f;

    /// <summary>Canvas units from the screen centre to a damage-radar mark.</summary>
    public const float RadarRadius = 120f;

    public const string IndicatorLayerName = "Damage Indicators";

    /// <summary>The blood overlay over the whole screen, drawn under every other module.</summary>
    public static UI_DamageVignette BuildVignette(UiRect content)
    {
        var node = UiFactory.CreateStretched(content, nameof(UI_DamageVignette));
        node.SetSiblingIndex(0);
        var group = node.Owner.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0f;
        var image = UiFactory.CreateImage(node, "Blood", "damage_vignette", Color.White);
        image.UiRect.Stretch();
        image.Type = ImageType.Sliced;
        // Wider borders than the sprite's texels: the blood reaches well into the screen.
        image.PixelsPerUnitMultiplier = 0.3f;
        image.RaycastTarget = false;
        var vignette = node.Owner.AddComponent<UI_DamageVignette>();
        vignette._bloodCanvas = group;
        return vignette;
    }

    public static UI_DamageRadar BuildDamageRadar(UiRect content)
    {
        var node = UiFactory.CreateNode(content, nameof(UI_DamageRadar), Vector2.Zero);
        node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var radar = node.Owner.AddComponent<UI_DamageRadar>();
        radar._indicatorParent = node;
        return radar;
    }

    /// <summary>The ring's layer with its controller; the window's own activity gates the indicators.</summary>
    public static DamageIndicatorController BuildIndicatorLayer(UiRect content)
    {
        var node = UiFactory.CreateStretched(content, IndicatorLayerName);
        var controller = node.Owner.AddComponent<DamageIndicatorController>();
        controller._damageIndicatorContainer = node;
        return controller;
    }

    // A mark's root: inactive, centred, fully faded and letting clicks through.
    private static (SceneObject Root, UiRect Rect, CanvasGroup Group) HiddenMark(string name, UiRect parent)
    {
        var root = new SceneObject(name, parent.Owner);
        root.SetActive(false);
        var rect = UiRect.Of(root);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return (root, rect, group);
    }

    /// <summary>One ring arrow: at roll 0 it sits at the ring's bottom, pointing out.</summary>
    public static DamageIndicator BuildIndicator(UiRect container)
    {
        var (root, rect, group) = HiddenMark("Damage Indicator", container);
        var arrow = UiFactory.CreateImage(rect, "Arrow", "damage_indicator_arrow", new Color(230, 40, 30), new Vector2(120f, 44f));
        arrow.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -IndicatorRingRadius), new Vector2(120f, 44f));
        arrow.RaycastTarget = false;
        var indicator = root.AddComponent<DamageIndicator>();
        indicator._canvasGroup = group;
        indicator._rectTransform = rect;
        indicator._container = container.Owner;
        return indicator;
    }

    /// <summary>One damage-radar mark: at rotation 0 it sits above the centre, pointing up.</summary>
    public static UI_DamageRadarIndicator BuildRadarIndicator(UiRect parent)
    {
        var (root, rect, group) = HiddenMark("Damage Radar Indicator", parent);
        var mark = UiFactory.CreateImage(rect, "Mark", "damage_radar_mark", Color.White, new Vector2(40f, 26f));
        mark.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, RadarRadius), new Vector2(40f, 26f));
        mark.RaycastTarget = false;
        var indicator = root.AddComponent<UI_DamageRadarIndicator>();
        indicator._canvasGroup = group;
        indicator._image = mark;
        root.SetActive(true);
        return indicator;
    }
}
