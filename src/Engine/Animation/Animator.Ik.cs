/*
 * Turns limbs, spine and head toward targets that callbacks supply. RunIk zeroes the weights,
 * calls the callbacks for each layer with an IK pass, then solves once from whatever they left in
 * the goal and look-at fields. Target positions and rotations are not cleared, but they do nothing
 * until a callback gives them weight again in that pass. The solving steps get their bones through
 * GetBoneTransform, which finds them by name and keeps the results.
 */
using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// One slot per limb, indexed by the numeric value of IkGoal.
    /// </summary>
    private readonly IkGoalState[] _goals = new IkGoalState[4];
    private Transform?[]? _humanoid;
    private Vector3 _lookAtPosition;
    private float _lookAtWeight;
    private float _lookAtBodyWeight;
    private float _lookAtHeadWeight = 1f;
    private float _lookAtClamp = 0.5f;

    /// <summary>The bone of the shared humanoid skeleton under this animator, or null when it has none.</summary>
    public Transform? GetBoneTransform(HumanoidBone bone)
    {
        if (bone == HumanoidBone.None) return null;
        if (_humanoid is null)
        {
            // The whole skeleton is searched on the first request, and absent bones are stored as
            // null too. While the array exists no new search is made, so the bones must be in
            // place under this animator before the first call.
            _humanoid = new Transform?[HumanoidSkeleton.BoneCount];
            for (var i = 0; i < _humanoid.Length; i++) _humanoid[i] = FindBone(Transform, HumanoidSkeleton.NameOf((HumanoidBone)i));
        }

        return _humanoid[(int)bone];
    }

    /// <summary>Where a limb should reach this IK pass; goals are forgotten after each frame.</summary>
    public void SetIkPosition(IkGoal goal, Vector3 position) => _goals[(int)goal].Position = position;
    public void SetIkPositionWeight(IkGoal goal, float weight) => _goals[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);
    public void SetIkRotation(IkGoal goal, Quaternion rotation) => _goals[(int)goal].Rotation = rotation;
    public void SetIkRotationWeight(IkGoal goal, float weight) => _goals[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);
    public Vector3 GetIkPosition(IkGoal goal) => _goals[(int)goal].Position;
    public float GetIkPositionWeight(IkGoal goal) => _goals[(int)goal].PositionWeight;

    public void SetLookAtPosition(Vector3 position) => _lookAtPosition = position;

    /// <summary>
    /// How strongly the spine and head turn toward the look-at point: overall weight, the spine's and
    /// the head's shares, and the clamp (0 free to 1 not at all; 0.5 allows 90 degrees).
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float clampWeight = 0.5f)
    {
        _lookAtWeight = Math.Clamp(weight, 0f, 1f);
        _lookAtBodyWeight = Math.Clamp(bodyWeight, 0f, 1f);
        _lookAtHeadWeight = Math.Clamp(headWeight, 0f, 1f);
        _lookAtClamp = Math.Clamp(clampWeight, 0f, 1f);
    }

    private void RunIk()
    {
        var hasPass = false;
        for (var l = 0; l < _layers.Length; l++) hasPass |= _layers[l].Definition.IkPass;
        if (!hasPass) return;

        // Clearing the weights before the callbacks means a goal not renewed in this pass has no
        // effect; weights set before this point are lost.
        for (var i = 0; i < _goals.Length; i++) _goals[i].PositionWeight = _goals[i].RotationWeight = 0f;
        _lookAtWeight = 0f;
        var receivers = Owner.GetComponents<IAnimatorIkReceiver>();
        for (var l = 0; l < _layers.Length; l++)
        {
            if (!_layers[l].Definition.IkPass) continue;
            // The layers share one set of goals, so a later layer overwrites what an earlier one
            // set for the same limb.
            IkPass?.Invoke(l);
            foreach (var receiver in receivers) receiver.OnAnimatorIk(l);
        }

        // Look-at is solved before the limbs: where the arms hang from the spine, turning it
        // afterwards would carry the hands off their goals.
        SolveLookAt();
        Solve(IkGoal.LeftHand, HumanoidBone.upperarm_l, HumanoidBone.lowerarm_l, HumanoidBone.hand_l);
        Solve(IkGoal.RightHand, HumanoidBone.upperarm_r, HumanoidBone.lowerarm_r, HumanoidBone.hand_r);
        Solve(IkGoal.LeftFoot, HumanoidBone.thigh_l, HumanoidBone.calf_l, HumanoidBone.foot_l);
        Solve(IkGoal.RightFoot, HumanoidBone.thigh_r, HumanoidBone.calf_r, HumanoidBone.foot_r);
    }

    private void Solve(IkGoal goal, HumanoidBone upperBone, HumanoidBone middleBone, HumanoidBone endBone)
    {
        var state = _goals[(int)goal];
        if (state.PositionWeight <= 0f && state.RotationWeight <= 0f) return;
        var upper = GetBoneTransform(upperBone);
        var middle = GetBoneTransform(middleBone);
        var end = GetBoneTransform(endBone);
        // A limb needs all three bones; with one missing the goal is dropped without a message.
        if (upper is null || middle is null || end is null) return;
        IkSolver.TwoBone(upper, middle, end, state.Position, state.PositionWeight);
        // Rotation is blended last, so it starts from the end bone as the position solve left it.
        if (state.RotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, state.Rotation, state.RotationWeight);
    }

    private void SolveLookAt()
    {
        if (_lookAtWeight <= 0f) return;
        var head = GetBoneTransform(HumanoidBone.head);
        if (head is null) return;
        var chain = new List<(Transform, float)>(5);
        // Each spine bone turns the same fraction of what is left, so together they do the body's share.
        var perSpineBone = 1f - MathF.Pow(1f - _lookAtWeight * _lookAtBodyWeight, 1f / 3f);
        // With weight 1 and body weight 0.5 each bone gets about 0.206, and 0.794 cubed leaves 0.5
        // of the turn. A missing spine bone is skipped without raising the share of the others.
        foreach (var bone in new[] { HumanoidBone.spine_01, HumanoidBone.spine_02, HumanoidBone.spine_03 })
            if (GetBoneTransform(bone) is { } spine) chain.Add((spine, perSpineBone));
        var headShare = _lookAtWeight * _lookAtHeadWeight;
        if (GetBoneTransform(HumanoidBone.neck_01) is { } neck) chain.Add((neck, headShare * 0.4f));
        chain.Add((head, headShare));
        // The clamp becomes an angle limit in degrees: 0 gives 180, 0.5 gives 90 and 1 gives 0.
        IkSolver.LookAt(chain, head, _lookAtPosition, 180f * (1f - _lookAtClamp));
    }

    /// <summary>
    /// Depth-first search below the node, not testing the node itself; when names repeat, the first
    /// match in child order wins.
    /// </summary>
    private static Transform? FindBone(Transform node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Owner.Name == name) return child;
            var found = FindBone(child, name);
            if (found is not null) return found;
        }

        return null;
    }

    private struct IkGoalState
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
    }
}
