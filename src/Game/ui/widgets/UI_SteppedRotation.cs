using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>Turns a transform by a fixed step about its own forward axis, one step per call.</summary>
public sealed class UI_SteppedRotation : Component
{
    public float _step;
    public Transform? _rotatingTransform;

    public void MakeStep()
    {
        if (_rotatingTransform is null) return;
        _rotatingTransform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _step * MathF.PI / 180f);
    }
}
