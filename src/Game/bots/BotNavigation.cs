using System.Numerics;
using Vornik.Engine.Navigation;

/// <summary>The bot's agent steers only; its body's root stands above the floor the agent walks.</summary>
public static class BotNavigation
{
    /// <summary>Puts the agent on the grid under <paramref name="rootPosition"/> without pulling the body down to the floor.</summary>
    public static bool WarpKeepingBody(NavigationAgent agent, Vector3 rootPosition)
    {
        var warped = agent.Warp(rootPosition);
        agent.Transform.Position = rootPosition;
        return warped;
    }
}
