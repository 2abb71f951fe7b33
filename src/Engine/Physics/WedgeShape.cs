using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vornik.Engine.Physics;

/// <summary>
/// A wedge (ramp) filling half of its box: the bottom face whole, the top edge along the box's −z
/// side, the slope rising from the +z bottom edge to it. Centred on its box's centre.
/// </summary>
internal sealed class WedgeShape : RigidBodyShape
{
    private readonly JVector[] _corners;

    public WedgeShape(JVector size)
    {
        var h = size * 0.5f;
        _corners =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z),
            new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z),
        ];
        UpdateWorldBoundingBox();
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        var best = 0;
        var most = JVector.Dot(_corners[0], direction);
        for (var i = 1; i < _corners.Length; i++)
        {
            var dot = JVector.Dot(_corners[i], direction);
            if (dot > most) { most = dot; best = i; }
        }

        result = _corners[best];
    }

    public override void GetCenter(out JVector point)
    {
        var sum = JVector.Zero;
        foreach (var corner in _corners) sum += corner;
        point = sum * (1f / _corners.Length);
    }
}
