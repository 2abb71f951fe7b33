using System.Globalization;
using Vornik.Engine.Scene3D;

namespace Vornik.DevTools;

/// <summary>The menus' dev command: the window takes a size, as a player dragging its border would give it.</summary>
public static class UiDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("window-size", "window-size WIDTH HEIGHT (the window's size in pixels; the canvases follow at the next frame)", Parse, (context, size) =>
        {
            var render = RenderWorld.Of(context.World);
            render.ApplySettings(render.Settings with { Resolution = size, IsFullScreen = false });
            return null;
        });

    private static (int Width, int Height) Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 2 && int.TryParse(words[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var height) && width > 0 && height > 0)
            return (width, height);
        throw new FormatException($"needs a positive width and height in pixels, not \"{text}\"");
    }
}
