/*
 * Creates the pointer image under the canvas and a controller in the same world, then links them.
 * The pointer only starts out on the canvas: IndicatorController moves it under whichever target
 * it covers.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.PassiveTutorial;

/// <summary>Builds the menu's passive-tutorial controller with its pointer, and makes the battle button a persistent target.</summary>
public static class PassiveTutorialTemplate
{
    public const float IndicatorIntervalSeconds = 10f;
    public const string PointerSprite = "ui_panel";

    public static PassiveTutorialController Build(MenuCanvas canvas, WindowMainMenu? mainMenu)
    {
        var pointer = UiFactory.CreateImage(canvas.Canvas.UiRect, "Passive Tutorial Pointer", PointerSprite, new Color(255, 214, 90, 90));
        // The pointer lies over the button it marks, so it must let the press through.
        pointer.RaycastTarget = false;
        pointer.Type = ImageType.Sliced;
        var indicator = pointer.Owner.AddComponent<IndicatorController>();
        indicator._indicatorImage = pointer;
        var controller = new SceneObject(nameof(PassiveTutorialController), world: canvas.Canvas.World).AddComponent<PassiveTutorialController>();
        controller._indicatorObject = indicator;
        controller._indicatorInterval = IndicatorIntervalSeconds;
        if (mainMenu?.btnQuickMatch is { } battle)
        {
            var target = battle.Owner.AddComponent<IndicatorTarget>();
            // The controller's OnStart reads this flag when it gathers targets.
            target._persistentTarget = true;
            // Ties the target's IsActive to whether the battle button can be pressed.
            target._button = battle._selectable;
        }
        return controller;
    }
}
