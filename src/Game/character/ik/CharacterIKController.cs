using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

/// <summary>
/// Bends a body after its animator has posed it: the chosen bones turn toward the aim point
/// (pulled back toward straight ahead past an angle or inside a distance), the left hand reaches
/// for the held item's grip, and the fingers copy the grip's finger pose.
/// </summary>
public sealed class CharacterIKController : Component, IAnimatorIkReceiver
{
    /// <summary>Units per second the aim target moves toward the desired point.</summary>
    public const float TargetSpeed = 10f;

    public bool LeftHandIK;
    public Transform? leftHandBone;
    public Transform? leftHandTarget;
    public float targetLeftHandWeight;
    public float currentLeftHandWeight;
    public bool FingerIK;
    public bool AimIK;
    public float targetBodyWeight;
    public Transform[] leftHandFingers = [];
    public Transform[] targetFingers = [];
    public Animator? _animator;
    public Component? leftHandInteractionTarget;
    public Transform? targetTransform;
    public Transform? aimTransform;
    public float angleLimit = 90f;
    public float distanceLimit = 1.5f;
    public HumanBone[] humanBones = [];
    public Vector3 _desiredAimPosition;
    private Animator? _subscribed;

    /// <summary>Fills <see cref="leftHandFingers"/> with the hand bone and everything under it.</summary>
    public void Init()
    {
        if (leftHandBone is not null) leftHandFingers = WithDescendants(leftHandBone);
    }

    public void SetLookPosition(Vector3 position) => _desiredAimPosition = position;

    public void SetAimEnabled(bool enabled) => AimIK = enabled;

    /// <summary>Puts the left hand on <paramref name="target"/> (the default target when none) with those finger targets.</summary>
    public void SetLeftHandTargets(Transform? target, Transform[]? fingers)
    {
        if (target is null && leftHandInteractionTarget is { } fallback)
        {
            target = fallback.Transform;
            fingers = WithDescendants(target);
        }

        leftHandTarget = target;
        targetFingers = fingers ?? [];
        LeftHandIK = leftHandTarget is not null;
    }

    public void SetLeftHandWeight(float value) => targetLeftHandWeight = value;

    public void SetBodyIKWeight(float value) => targetBodyWeight = value;

    /// <summary>The point a bone aims at: the target, pulled toward straight ahead past the angle limit or inside the distance limit.</summary>
    public static Vector3 AimPoint(Vector3 origin, Vector3 forward, Vector3 target, float angleLimit, float distanceLimit)
    {
        var d = target - origin;
        var angle = d.Length() * forward.Length() < 1e-15f ? 0f : Rotations.Angle(d, forward);
        var t = angle > angleLimit ? (angle - angleLimit) / 50f : 0f;
        if (d.Length() < distanceLimit) t += distanceLimit - d.Length();
        return origin + Rotations.Slerp(d, forward, MathUtility.Clamp01(t));
    }

    protected override void OnCreate() => Init();

    protected override void OnEnable() => Subscribe();

    protected override void OnStart() => Subscribe();

    protected override void OnDisable()
    {
        if (_subscribed is not null) _subscribed.PoseApplied -= AfterPose;
        _subscribed = null;
    }

    private void Subscribe()
    {
        if (_subscribed == _animator) return;
        if (_subscribed is not null) _subscribed.PoseApplied -= AfterPose;
        _subscribed = _animator;
        if (_subscribed is not null) _subscribed.PoseApplied += AfterPose;
    }

    // A body without an animator bends after the frame's updates all the same.
    protected override void OnLateUpdate()
    {
        if (_animator is null) AfterPose();
    }

    /// <summary>Runs after the animator has posed the body.</summary>
    public void AfterPose()
    {
        if (AimIK && targetTransform is not null)
        {
            var step = World.Time.DeltaSeconds * TargetSpeed;
            var to = _desiredAimPosition - targetTransform.Position;
            targetTransform.Position = to.Length() <= step ? _desiredAimPosition : targetTransform.Position + Vector3.Normalize(to) * step;
            foreach (var entry in humanBones) AimAtTarget(entry.bone, entry.weight * targetBodyWeight);
        }

        CopyFingers();
    }

    private void AimAtTarget(Transform bone, float weight)
    {
        if (aimTransform is null || targetTransform is null) return;
        var origin = aimTransform.Position;
        var forward = aimTransform.Forward;
        var point = AimPoint(origin, forward, targetTransform.Position, angleLimit, distanceLimit);
        var turn = Rotations.FromToRotation(forward, point - origin);
        var partial = Quaternion.Slerp(Quaternion.Identity, turn, weight);
        bone.Rotation = partial * bone.Rotation;
    }

    private void CopyFingers()
    {
        if (!FingerIK || !LeftHandIK || leftHandFingers.Length == 0 || targetFingers.Length == 0) return;
        var w = currentLeftHandWeight;
        leftHandFingers[0].Rotation = Quaternion.Slerp(leftHandFingers[0].Rotation, targetFingers[0].Rotation, w);
        for (var k = 1; k < targetFingers.Length && k < leftHandFingers.Length; k++)
        {
            var finger = leftHandFingers[k];
            finger.LocalPosition = Vector3.Lerp(finger.LocalPosition, targetFingers[k].LocalPosition, MathUtility.Clamp01(w));
            finger.LocalRotation = Quaternion.Slerp(finger.LocalRotation, targetFingers[k].LocalRotation, w);
        }
    }

    /// <summary>The animator's IK pass: the left hand reaches for its target, and the finger weight follows the target weight.</summary>
    public void OnAnimatorIk(int layerIndex)
    {
        if (leftHandTarget is null || _animator is null) return;
        _animator.SetIkPosition(IkGoal.LeftHand, leftHandTarget.Position);
        _animator.SetIkPositionWeight(IkGoal.LeftHand, targetLeftHandWeight);
        currentLeftHandWeight += (targetLeftHandWeight - currentLeftHandWeight) * MathUtility.Clamp01(World.Time.DeltaSeconds * 10f);
    }

    private static Transform[] WithDescendants(Transform root)
    {
        var list = new List<Transform> { root };
        void Walk(Transform node)
        {
            foreach (var child in node.Children)
            {
                list.Add(child);
                Walk(child);
            }
        }

        Walk(root);
        return list.ToArray();
    }
}
