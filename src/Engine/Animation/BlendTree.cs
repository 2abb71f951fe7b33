using System.Numerics;

namespace Vornik.Engine.Animation;

/// <summary>
/// A resolved blend tree: each child is a clip (an index into its state's flat clip list) or a
/// nested tree. Evaluating it spreads a weight over the clips so that the clip weights sum to it.
/// </summary>
internal sealed class BlendTree
{
    /// <summary>How strongly direction counts against distance in the 2D polar bands.</summary>
    private const float DirectionScale = 2f;

    private readonly Vector2[] _positions;

    public BlendTree(BlendTreeKind kind, int parameterX, int parameterY, BlendTreeChild[] children)
    {
        Kind = kind;
        ParameterX = parameterX;
        ParameterY = parameterY;
        Children = kind == BlendTreeKind.Simple1D ? children.OrderBy(c => c.Threshold).ToArray() : children;
        _positions = Children.Select(c => c.Position).ToArray();
    }

    public BlendTreeKind Kind { get; }
    public int ParameterX { get; }
    public int ParameterY { get; }
    public BlendTreeChild[] Children { get; }

    /// <summary>Adds <paramref name="weight"/> times each clip's share to <paramref name="clipWeights"/>.</summary>
    public void Evaluate(float[] parameters, float[] clipWeights, float weight)
    {
        if (Children.Length == 0) return;
        // Scratch on the stack: the tree is shared by every animator playing the controller.
        Span<float> childWeights = stackalloc float[Children.Length];
        if (Kind == BlendTreeKind.Simple1D) Simple1D(Children, parameters[ParameterX], childWeights);
        else FreeformDirectional(_positions, new Vector2(parameters[ParameterX], parameters[ParameterY]), childWeights);
        for (var i = 0; i < Children.Length; i++)
        {
            var w = weight * childWeights[i];
            if (w <= 0f) continue;
            var child = Children[i];
            if (child.Tree is { } tree) tree.Evaluate(parameters, clipWeights, w);
            else clipWeights[child.Clip] += w;
        }
    }

    /// <summary>Weights of children sorted by threshold: the two around the value share it linearly; past either end the end child has it all.</summary>
    internal static void Simple1D(BlendTreeChild[] children, float value, Span<float> weights)
    {
        weights.Clear();
        if (value <= children[0].Threshold)
        {
            weights[0] = 1f;
            return;
        }

        if (value >= children[^1].Threshold)
        {
            weights[^1] = 1f;
            return;
        }

        for (var i = 0; i < children.Length - 1; i++)
        {
            if (value > children[i + 1].Threshold) continue;
            var span = children[i + 1].Threshold - children[i].Threshold;
            var t = span <= 0f ? 1f : (value - children[i].Threshold) / span;
            weights[i] = 1f - t;
            weights[i + 1] = t;
            return;
        }
    }

    /// <summary>
    /// Gradient band interpolation in polar space: each child's influence is the smallest of its
    /// bands toward every other child, measured in (distance change, signed angle); the influences
    /// are then normalised. A child at the origin takes the sample's direction, so it blends by
    /// distance only. Exactly on a child gives that child everything; outside the hull the
    /// nearest children on the rim keep it.
    /// </summary>
    internal static void FreeformDirectional(Vector2[] points, Vector2 sample, Span<float> weights)
    {
        var sampleLength = sample.Length();
        var total = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var pi = points[i];
            var li = pi.Length();
            var influence = 1f;
            for (var j = 0; j < points.Length && influence > 0f; j++)
            {
                if (j == i) continue;
                var pj = points[j];
                var lj = pj.Length();
                var mean = (li + lj) * 0.5f;
                if (mean <= 0f) continue;
                float angleToJ, angleToSample;
                if (li == 0f)
                {
                    angleToJ = SignedAngle(sample, pj);
                    angleToSample = 0f;
                }
                else if (lj == 0f)
                {
                    angleToJ = angleToSample = SignedAngle(pi, sample);
                }
                else
                {
                    angleToJ = SignedAngle(pi, pj);
                    angleToSample = sampleLength == 0f ? angleToJ : SignedAngle(pi, sample);
                }

                var band = new Vector2((lj - li) / mean, angleToJ * DirectionScale);
                var bandSquared = band.LengthSquared();
                if (bandSquared <= 1e-12f) continue;
                var toSample = new Vector2((sampleLength - li) / mean, angleToSample * DirectionScale);
                influence = MathF.Min(influence, 1f - Vector2.Dot(toSample, band) / bandSquared);
            }

            weights[i] = MathF.Max(0f, influence);
            total += weights[i];
        }

        if (total > 0f)
        {
            for (var i = 0; i < weights.Length; i++) weights[i] /= total;
            return;
        }

        var nearest = 0;
        for (var i = 1; i < points.Length; i++)
            if (Vector2.DistanceSquared(points[i], sample) < Vector2.DistanceSquared(points[nearest], sample)) nearest = i;
        weights.Clear();
        weights[nearest] = 1f;
    }

    /// <summary>Radians from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive; 0 when either is zero.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from == Vector2.Zero || to == Vector2.Zero) return 0f;
        return MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to));
    }
}

/// <summary>A clip (index into the state's clips) or a nested tree, at a 1D threshold or a 2D position.</summary>
internal sealed record BlendTreeChild(int Clip, BlendTree? Tree, float Threshold, Vector2 Position);
