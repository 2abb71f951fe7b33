using System.Numerics;

namespace Vornik.Engine.Cameras;

/// <summary>What a virtual camera asks of the real one: where it is, where it looks, and its lens.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfViewDegrees)
{
    public static CameraState Lerp(CameraState a, CameraState b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        a.FieldOfViewDegrees + (b.FieldOfViewDegrees - a.FieldOfViewDegrees) * t);
}

/// <summary>The steps a virtual camera's state goes through each frame; extensions may change it after each.</summary>
public enum CameraPipelineStage
{
    /// <summary>Position (follow, dolly).</summary>
    Body,
    /// <summary>Rotation (look-at).</summary>
    Aim,
    /// <summary>Shake (noise, impulses).</summary>
    Noise,
    /// <summary>Last chance before the brain uses the state.</summary>
    Finalize,
}

public enum CameraBlendStyle
{
    Cut,
    EaseInOut,
    EaseIn,
    EaseOut,
    Linear,
}

/// <summary>How the brain moves from one virtual camera to another.</summary>
public readonly record struct CameraBlendDefinition(CameraBlendStyle Style, float DurationSeconds)
{
    public static readonly CameraBlendDefinition Cut = new(CameraBlendStyle.Cut, 0f);

    public bool IsCut => Style == CameraBlendStyle.Cut || DurationSeconds <= 0f;

    /// <summary>Eased progress of a blend at a fraction of its duration.</summary>
    public float Evaluate(float t) => Style switch
    {
        CameraBlendStyle.EaseInOut => Maths.Easing.Evaluate(Maths.EaseKind.InOutCubic, t),
        CameraBlendStyle.EaseIn => Maths.Easing.Evaluate(Maths.EaseKind.InCubic, t),
        CameraBlendStyle.EaseOut => Maths.Easing.Evaluate(Maths.EaseKind.OutCubic, t),
        CameraBlendStyle.Linear => Maths.MathUtility.Clamp01(t),
        _ => 1f,
    };
}

/// <summary>A blend from one virtual camera to another that is running now.</summary>
public sealed class CameraBlend
{
    internal CameraBlend(VirtualCamera? cameraA, VirtualCamera cameraB, CameraBlendDefinition definition, CameraState from)
    {
        CameraA = cameraA;
        CameraB = cameraB;
        Definition = definition;
        From = from;
    }

    /// <summary>The camera blended away from (null when blending from a pose with no camera).</summary>
    public VirtualCamera? CameraA { get; }

    /// <summary>The camera blended to.</summary>
    public VirtualCamera CameraB { get; }

    public CameraBlendDefinition Definition { get; }
    public float DurationSeconds => Definition.DurationSeconds;
    public float TimeInBlend { get; internal set; }

    /// <summary>How far toward <see cref="CameraB"/>, eased, 0–1.</summary>
    public float BlendWeight => Definition.Evaluate(DurationSeconds <= 0f ? 1f : TimeInBlend / DurationSeconds);

    public bool IsComplete => TimeInBlend >= DurationSeconds;

    /// <summary>Where the blend started: camera A's state, or the blended state when it cut into another blend.</summary>
    internal CameraState From { get; set; }

    /// <summary>True when the blend interrupted another: it starts from a frozen view, not from camera A.</summary>
    internal bool StartsFromSnapshot { get; init; }
}
