using System.Numerics;

namespace Vornik.Engine.Cameras;

/// <summary>A virtual camera extension that adds the world's camera impulses to the camera's position and tilt.</summary>
public sealed class ImpulseListener : VirtualCameraExtension
{
    /// <summary>Multiplies what this camera feels.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>Degrees of tilt per meter of displacement.</summary>
    public float TiltDegreesPerMeter { get; set; } = 20f;

    protected internal override void OnPipelineStage(VirtualCamera camera, CameraPipelineStage stage, ref CameraState state, float deltaSeconds)
    {
        if (stage != CameraPipelineStage.Noise) return;
        var displacement = ImpulseChannel.Of(World).DisplacementAt(state.Position, World.Time.ScaledSeconds) * Gain;
        if (displacement == Vector3.Zero) return;
        var local = Vector3.Transform(displacement, Quaternion.Inverse(state.Rotation));
        var tilt = Maths.Rotations.FromEuler(local.Y * TiltDegreesPerMeter, -local.X * TiltDegreesPerMeter, local.X * TiltDegreesPerMeter * 0.5f);
        state = state with { Position = state.Position + displacement, Rotation = state.Rotation * tilt };
    }
}
