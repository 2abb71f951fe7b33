using Vornik.Engine.Objects;

namespace Vornik.DevTools;

/// <summary>The debug console's command registrations. No build of the game carries the console yet, so no scene holds this.</summary>
public sealed class DebugConsoleCommandController : Component
{
    private DebugConsoleCommandController() { }

    /// <summary>True when a scene of <paramref name="world"/> carries the debug console.</summary>
    public static bool IsPresent(Vornik.Engine.World world) => world.FindComponents<DebugConsoleCommandController>().Any();
}
