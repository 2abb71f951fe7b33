/*
 * Sets the window size and clicks menu buttons through the pointer input, so a click passes the
 * same hit test as a player's. The press command is a small state machine polled until it returns
 * true: it waits for FindPressable to give a point, moves the pointer there, then presses and
 * releases the left button in later polls. FindPressable brings the canvases up to date, then
 * matches labels to buttons and checks what lies on top. Parse turns the size text into the pair
 * that window-size applies.
 */
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Logging;
using Vornik.Engine.Scene3D;
using Vornik.Engine.UI;

namespace Vornik.DevTools;

/// <summary>The menus' dev commands: the window takes a size, and a button is clicked by its label as a player's pointer would.</summary>
public static class UiDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("window-size", "window-size WIDTH HEIGHT (the window's size in pixels; the canvases follow at the next frame)", Parse, (context, size) =>
        {
            var render = RenderWorld.Of(context.World);
            // Only the resolution and the full-screen flag change; the copy keeps the other render
            // settings. Full screen is switched off so that the size applies to a window.
            render.ApplySettings(render.Settings with { Resolution = size, IsFullScreen = false });
            return null;
        })
        .Add("press", "press LABEL (once a button showing that label takes presses and is on top, the pointer moves onto it and clicks)", DevArguments.Text, (context, label) =>
        {
            // Each run has its own step: 0 searches and moves, 1 presses, 2 releases. It leaves 0
            // only when a button was found, and there is no frame limit on that search.
            var step = 0;
            return () =>
            {
                switch (step)
                {
                    case 0:
                        if (FindPressable(context, label) is not { } center) return false;
                        context.Input.MovePointer(center);
                        EngineLog.Info($"press \"{label}\" at {center.X:0},{center.Y:0}");
                        step = 1;
                        return false;
                    // Moving, pressing and releasing take one poll each, so the input is seen as
                    // three separate changes and not as one that begins and ends at once. The
                    // button is not looked up again after the move.
                    case 1:
                        context.Input.Press(MouseButton.Left);
                        step = 2;
                        return false;
                    default:
                        context.Input.Release(MouseButton.Left);
                        return true;
                }
            };
        });

    // A button whose own text reads the label, that takes presses and that the pointer would reach first at its centre.
    private static Vector2? FindPressable(DevContext context, string label)
    {
        var ui = UiSystem.Of(context.World);
        // Brought up to date before the search, so that the centres and the hit test below use the
        // present layout, for example after a change of window size.
        ui.UpdateCanvases();
        foreach (var text in context.World.FindComponents<TextWidget>())
        {
            // The whole text must match, apart from case and outer spaces: "play" finds " PLAY "
            // but not "Play again".
            if (!string.Equals(text.Text.Trim(), label, StringComparison.OrdinalIgnoreCase)) continue;
            // The label is usually a child of its button, so the search goes upwards from the text
            // to the widget that takes the click.
            var button = text.Owner.GetComponentInParent<SelectableWidget>();
            if (button is not IPointerClickHandler || !button.IsInteractable()) continue;
            var center = button.UiRect.ScreenCenter;
            // No hit, or a hit on something else such as a dialog lying over the button, rules out
            // this candidate only; another button with the same label may still be found.
            if (ui.RaycastAt(center) is not { } hit) continue;
            // The topmost hit may be the button's own graphic or something inside it, such as its
            // label; both count as reaching the button.
            if (hit == button.UiRect || hit.Transform.IsChildOf(button.UiRect.Transform)) return center;
        }

        return null;
    }

    /// <summary>
    /// "1280 720" gives (1280, 720). "1280x720" is a single word and is rejected, as are "0 720"
    /// and "1280 -720", so a size that is zero or negative never reaches the render settings.
    /// </summary>
    private static (int Width, int Height) Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 2 && int.TryParse(words[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var height) && width > 0 && height > 0)
            return (width, height);
        throw new FormatException($"needs a positive width and height in pixels, not \"{text}\"");
    }
}
