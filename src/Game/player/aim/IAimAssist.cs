using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Gameplay;

/// <summary>The pull of the view toward a nearby enemy on touch devices; made for the local player at spawn.</summary>
public interface IAimAssist
{
    event Action<Transform>? OnTargetDetected;
    event Action? OnTargetLost;

    /// <summary>An enemy was found by the last check and is still set.</summary>
    bool IsActive { get; }

    Transform? AimAssistTarget { get; }

    /// <summary>The target's capsule; never assigned.</summary>
    CharacterController? CharacterController { get; }

    void Reset();

    /// <summary>Runs every frame; searches at its own check rate.</summary>
    void Update(Camera camera, float frameTime);

    void ActivateAimAssist();

    void Destroy();
}
