using System.Numerics;
using Vornik.Engine.Physics;

/// <summary>A bot's sight tests: distance, the view cone, a clear line to a target, and once-a-frame work.</summary>
public sealed class AIPlayerDetection
{
    public int lastExecutedFrame = -1;
    public readonly PhotonAICharacter aiCharacter;
    public int detectionMask;
    public float FOVAngle = 90f;
    public RaycastHit hitInfo;

    public AIPlayerDetection(PhotonAICharacter character, int mask)
    {
        aiCharacter = character;
        detectionMask = mask;
    }

    public float FOVRange => 100f;

    public bool CheckDistance(PhotonCharacterBase target, float distance) =>
        Vector3.DistanceSquared(aiCharacter.Transform.Position, target.Transform.Position) < distance * distance;

    /// <summary>Within half the view angle of the bot's forward direction and nearer than <see cref="FOVRange"/>.</summary>
    public bool CheckInSight(PhotonCharacterBase target)
    {
        var to = target.Transform.Position - aiCharacter.Transform.Position;
        if (to.Length() >= FOVRange) return false;
        var forward = aiCharacter.Transform.Forward;
        if (to.LengthSquared() < 1e-10f) return true;
        var cos = Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(to));
        var angle = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
        return angle < FOVAngle / 2f;
    }

    /// <summary>A line from the bot's eye to the target, ignoring triggers, first meets the target's own body.</summary>
    public bool CheckRaycast(PhotonCharacterBase target)
    {
        var from = aiCharacter.sightSensor?.EyePosition ?? aiCharacter.Transform.Position;
        var to = target.Transform.Position;
        var hits = aiCharacter.World.Physics.RaycastAll(from, to - from, Vector3.Distance(from, to), detectionMask, QueryTriggerInteraction.Ignore);
        var own = aiCharacter.Transform.Root;
        foreach (var hit in hits)
        {
            if (hit.Transform.IsChildOf(own)) continue;
            hitInfo = hit;
            return hit.Transform.Root == target.Transform;
        }

        return false;
    }

    public bool TakeClosestTarget(out PhotonCharacterBase? target) => aiCharacter.TakeClosestTarget(out target);

    /// <summary>Runs the action unless it already ran this frame.</summary>
    public void ExecuteOncePerFrame(Action action)
    {
        var frame = (int)aiCharacter.World.Time.FrameCount;
        if (frame == lastExecutedFrame) return;
        action();
        lastExecutedFrame = frame;
    }
}
