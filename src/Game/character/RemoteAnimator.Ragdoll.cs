using System.Collections;
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Routines;

/// <summary>The body falls as a ragdoll at death: the hit boxes turn into jointed bodies and the bones follow them until the respawn.</summary>
public sealed partial class RemoteAnimator
{
    /// <summary>The push on a box is divided by its distance from the hit, never by less than this.</summary>
    public const float MinimumPushDistance = 0.1f;

    public float rigidbodySleepDuration = 3f;
    public float ragdollForce = 50f;
    private bool _isRespawned = true;
    private RoutineHandle? _ragdoll;
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> _restPose = new();
    private (HitBox Box, Transform Bone, int Depth, Vector3 LocalPosition, Quaternion LocalRotation)[] _following = [];

    /// <summary>From the death's ragdoll to the respawn.</summary>
    public bool IsRagdoll { get; private set; }

    /// <summary>Starts the ragdoll as a death would, pushed from <paramref name="source"/>.</summary>
    public void PushBody(HitBox? hitBox, Vector3 source)
    {
        StopRoutine(_ragdoll);
        _ragdoll = StartRoutine(RagdollSequence(hitBox, source));
    }

    /// <summary>A ragdoll pushed from 5 units along the world's forward axis from the box.</summary>
    public void TestRagdoll(int hitBoxIndex)
    {
        if (hitBoxIndex >= 0 && hitBoxIndex < hitBoxes.Count) TestRagdoll(hitBoxes[hitBoxIndex]);
    }

    public void TestRagdoll(HitBox hitBox) => PushBody(hitBox, hitBox.Transform.Position + new Vector3(0f, 0f, -5f));

    /// <summary>The debug panel's ragdoll test: on runs it on the first box, off stands the body up again.</summary>
    public void TriggerRagdollsSRTest(bool enable)
    {
        if (enable) TestRagdoll(0);
        else RestoreBody();
    }

    private IEnumerator RagdollSequence(HitBox? killing, Vector3 hitPosition)
    {
        _isRespawned = false;
        IsRagdoll = true;
        foreach (var box in hitBoxes) box.RagdollScale(true);
        if (animator is not null) animator.Enabled = false;
        yield return null;

        SaveRestPose();
        JoinBoxes();
        foreach (var box in hitBoxes) box.Activate();
        var force = Vector3.Zero;
        if (killing is not null)
        {
            var away = killing.Transform.Position - hitPosition;
            if (away.Length() > 0.00001f) force = Vector3.Normalize(away) * ragdollForce;
        }

        foreach (var box in hitBoxes)
        {
            var distance = MathF.Max(Vector3.Distance(box.Transform.Position, hitPosition), MinimumPushDistance);
            box.rigid?.AddForce(force * 5f / distance, ForceMode.VelocityChange);
        }

        yield return null;
        yield return null;
        killing?.rigid?.AddForce(force);
        yield return new WaitSeconds(rigidbodySleepDuration);
        if (_isRespawned) yield break;
        foreach (var box in hitBoxes) box.rigid?.Sleep();
        animator?.Owner.SetActive(false);
    }

    // Each box hangs from the box of its nearest boxed ancestor bone; the pelvis is free.
    private void JoinBoxes()
    {
        var byBone = hitBoxes.ToDictionary(static b => b.Bone);
        var following = new List<(HitBox, Transform, int, Vector3, Quaternion)>();
        foreach (var box in hitBoxes)
        {
            if (box.Transform.Parent is not { } bone) continue;
            var depth = 0;
            HitBox? parent = null;
            for (var b = HumanoidSkeleton.ParentOf(box.Bone); b != HumanoidBone.None; b = HumanoidSkeleton.ParentOf(b))
            {
                depth++;
                if (parent is null && byBone.TryGetValue(b, out var found)) parent = found;
            }

            following.Add((box, bone, depth, box.Transform.LocalPosition, box.Transform.LocalRotation));
            if (parent?.rigid is null) continue;
            var joint = box._joint ?? box.Owner.AddComponent<BallSocketJoint>();
            box._joint = joint;
            joint.Enabled = false;
            joint.ConnectedBody = parent.rigid;
            joint.Anchor = Vector3.Transform(bone.Position - box.Transform.Position, Quaternion.Inverse(box.Transform.Rotation));
            joint.SwingLimitDegrees = 60f;
            joint.Enabled = true;
        }

        _following = following.OrderBy(static f => f.Item3).ToArray();
    }

    private void SaveRestPose()
    {
        _restPose.Clear();
        if (animator is null) return;
        var open = new Stack<Transform>();
        open.Push(animator.Transform);
        while (open.TryPop(out var bone))
        {
            _restPose[bone] = (bone.LocalPosition, bone.LocalRotation);
            foreach (var child in bone.Children) open.Push(child);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!IsRagdoll || _following.Length == 0) return;
        // Every box's pose first: moving a bone carries its children's boxes along.
        Span<(Vector3 Position, Quaternion Rotation)> poses = stackalloc (Vector3, Quaternion)[_following.Length];
        for (var i = 0; i < _following.Length; i++) poses[i] = (_following[i].Box.Transform.Position, _following[i].Box.Transform.Rotation);
        for (var i = 0; i < _following.Length; i++)
        {
            var (box, bone, _, localPosition, localRotation) = _following[i];
            var rotation = poses[i].Rotation * Quaternion.Inverse(localRotation);
            bone.Rotation = rotation;
            bone.Position = poses[i].Position - Vector3.Transform(localPosition, rotation);
            box.Transform.LocalPosition = localPosition;
            box.Transform.LocalRotation = localRotation;
        }
    }

    // The respawn's road: the animated body back, boxes kinematic at their bones.
    private void RestoreBody()
    {
        _isRespawned = true;
        StopRoutine(_ragdoll);
        _ragdoll = null;
        if (!IsRagdoll) return;
        animator?.Owner.SetActive(true);
        IsRagdoll = false;
        foreach (var box in hitBoxes)
        {
            if (box._joint is { } joint) joint.Enabled = false;
            box.Reset();
        }

        foreach (var (bone, pose) in _restPose)
        {
            if (bone.Owner.IsDestroyed) continue;
            bone.LocalPosition = pose.Position;
            bone.LocalRotation = pose.Rotation;
        }

        _following = [];
        if (animator is not null) animator.Enabled = true;
    }
}
