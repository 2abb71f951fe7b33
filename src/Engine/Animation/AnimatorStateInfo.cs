namespace Vornik.Engine.Animation;

/// <summary>What one layer plays: the state, its normalized time (growing past 1 as it loops) and length.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float LengthSeconds, float Speed, bool IsLooping)
{
    public bool IsName(string name) => NameHash == Animator.StringToHash(name);
}

/// <summary>
/// Code attached to a state of an animator's controller: told when the state is entered, each
/// frame it plays, and when it is left, with the layer it plays on.
/// </summary>
public abstract class AnimatorStateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layerIndex) { }
}

/// <summary>The limbs an animator's IK pass can pull toward a goal.</summary>
public enum IkGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}

/// <summary>A component beside an animator that sets IK goals in the animator's IK pass, once per IK layer.</summary>
public interface IAnimatorIkReceiver
{
    void OnAnimatorIk(int layerIndex);
}
