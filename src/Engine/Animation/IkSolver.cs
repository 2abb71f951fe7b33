using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Animation;

/// <summary>Analytic IK on transforms: a two-bone limb reaching for a point, and a chain of bones turning toward a point.</summary>
public static class IkSolver
{
    /// <summary>
    /// Bends upper and middle so the end lands on <paramref name="target"/> (or as near as the limb
    /// reaches), blended by <paramref name="weight"/>; the joint bends in the plane it already bends in.
    /// </summary>
    public static void TwoBone(Transform upper, Transform middle, Transform end, Vector3 target, float weight)
    {
        weight = MathUtility.Clamp01(weight);
        if (weight <= 0f) return;
        var a = upper.Position;
        var b = middle.Position;
        var c = end.Position;
        var t = Vector3.Lerp(c, target, weight);

        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        if (upperLength < 1e-5f || lowerLength < 1e-5f) return;
        const float Slack = 1e-3f;
        var reach = Math.Clamp(Vector3.Distance(a, t), Slack, upperLength + lowerLength - Slack);

        var ac = SafeNormalize(c - a);
        var ab = SafeNormalize(b - a);
        var ba = SafeNormalize(a - b);
        var bc = SafeNormalize(c - b);
        var at = SafeNormalize(t - a);

        var angleAcAb0 = MathF.Acos(Math.Clamp(Vector3.Dot(ac, ab), -1f, 1f));
        var angleBaBc0 = MathF.Acos(Math.Clamp(Vector3.Dot(ba, bc), -1f, 1f));
        var angleAcAt0 = MathF.Acos(Math.Clamp(Vector3.Dot(ac, at), -1f, 1f));
        var angleAcAb1 = MathF.Acos(Math.Clamp((lowerLength * lowerLength - upperLength * upperLength - reach * reach) / (-2f * upperLength * reach), -1f, 1f));
        var angleBaBc1 = MathF.Acos(Math.Clamp((reach * reach - upperLength * upperLength - lowerLength * lowerLength) / (-2f * upperLength * lowerLength), -1f, 1f));

        var bendAxis = Vector3.Cross(ac, ab);
        if (bendAxis.LengthSquared() < 1e-10f) bendAxis = Vector3.Cross(ac, upper.Forward);
        if (bendAxis.LengthSquared() < 1e-10f) bendAxis = Vector3.Cross(ac, Vector3.UnitY);
        bendAxis = Vector3.Normalize(bendAxis);
        var swingAxis = Vector3.Cross(ac, at);
        var swing = swingAxis.LengthSquared() < 1e-10f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(swingAxis), angleAcAt0);

        var openUpper = Quaternion.CreateFromAxisAngle(bendAxis, angleAcAb1 - angleAcAb0);
        var openMiddle = Quaternion.CreateFromAxisAngle(bendAxis, angleBaBc1 - angleBaBc0);
        var upperRotation = upper.Rotation;
        var middleRotation = middle.Rotation;
        upper.Rotation = swing * openUpper * upperRotation;
        middle.Rotation = swing * openUpper * openMiddle * middleRotation;
    }

    /// <summary>
    /// Turns each bone, bottom to top, a share of the way from where <paramref name="forwardOf"/>
    /// looks toward the target; shares are fractions of the full turn and no turn exceeds
    /// <paramref name="maximumDegrees"/>.
    /// </summary>
    public static void LookAt(IReadOnlyList<(Transform Bone, float Share)> chain, Transform forwardOf, Vector3 target, float maximumDegrees = 180f)
    {
        foreach (var (bone, share) in chain)
        {
            if (share <= 0f) continue;
            var origin = forwardOf.Position;
            var wanted = target - origin;
            if (wanted.LengthSquared() < 1e-8f) return;
            var turn = Rotations.FromToRotation(forwardOf.Forward, wanted);
            var angle = Rotations.Angle(Quaternion.Identity, turn);
            if (angle > maximumDegrees) turn = Quaternion.Slerp(Quaternion.Identity, turn, maximumDegrees / angle);
            bone.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, MathUtility.Clamp01(share)) * bone.Rotation;
        }
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
