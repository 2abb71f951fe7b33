using System.Numerics;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>A kick of a node's scale that swings back to rest (see <see cref="Tweens.PunchTween"/>).</summary>
public sealed record UiPunch(Vector3 Punch, float Seconds = 0.3f, int Vibrato = 10, float Elasticity = 1f)
{
    /// <summary>A flat punch: x and y grow by <paramref name="amount"/> of the scale.</summary>
    public static UiPunch Scale(float amount, float seconds = 0.3f) => new(new Vector3(amount, amount, 0f), seconds);
}
