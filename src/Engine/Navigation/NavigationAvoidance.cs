using System.Numerics;

namespace Vornik.Engine.Navigation;

/// <summary>
/// Local avoidance between agents by radius and priority: an agent sidesteps others in its way
/// (to the side they are not on, to its right when one is dead ahead, so two walking at each other
/// pass left shoulder to left shoulder), and never ends a step inside another.
/// </summary>
internal static class NavigationAvoidance
{
    /// <summary>The share of an encounter an agent takes: all of it against a more important agent, none against a lesser one.</summary>
    private static float Share(NavigationAgent self, NavigationAgent other) =>
        self.AvoidancePriority == other.AvoidancePriority ? 0.5f : self.AvoidancePriority > other.AvoidancePriority ? 1f : 0f;

    public static Vector3 Steer(NavigationAgent self, List<NavigationAgent> agents, Vector3 desired, float margin, float lookAheadSeconds)
    {
        if (!self.AvoidsAgents) return desired;
        var flat = new Vector3(desired.X, 0, desired.Z);
        var speed = flat.Length();
        if (speed < 1e-3f) return desired;
        var forward = flat / speed;
        var right = new Vector3(-forward.Z, 0, forward.X);
        var aside = 0f;
        foreach (var other in agents)
        {
            if (other == self) continue;
            var share = Share(self, other);
            if (share <= 0f) continue;
            var offset = other.NextPosition - self.NextPosition;
            offset.Y = 0;
            var reach = self.Radius + other.Radius + margin;
            var ahead = Vector3.Dot(offset, forward);
            var lookAhead = reach + speed * lookAheadSeconds;
            if (ahead <= 0f || ahead > lookAhead) continue;
            var side = Vector3.Dot(offset, right);
            if (MathF.Abs(side) >= reach) continue;

            // Closer and more in line pushes harder; 2 × share makes an equal pair each take half the turn.
            var urgency = (1f - ahead / lookAhead) * (1f - MathF.Abs(side) / reach);
            aside += (side > 1e-3f ? -1f : 1f) * urgency * share * 2f;
        }

        if (aside == 0f) return desired;
        var turned = Vector3.Normalize(forward + right * Math.Clamp(aside, -2f, 2f)) * speed;
        return new Vector3(turned.X, desired.Y, turned.Z);
    }

    /// <summary>Moves a next position out of the agents it would overlap; a more important agent does not move for a lesser one.</summary>
    public static Vector3 Separate(NavigationAgent self, List<NavigationAgent> agents, Vector3 next)
    {
        if (!self.AvoidsAgents) return next;
        foreach (var other in agents)
        {
            if (other == self || Share(self, other) <= 0f) continue;
            var offset = next - other.NextPosition;
            offset.Y = 0;
            var reach = self.Radius + other.Radius;
            var distance = offset.Length();
            if (distance >= reach) continue;
            var away = distance > 1e-4f ? offset / distance : new Vector3(1, 0, 0);
            next += away * (reach - distance);
        }

        return next;
    }
}
