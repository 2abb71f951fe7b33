using Vornik.Engine.Cameras;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>
/// A character's address book of its parts, set when its template is built and never changed.
/// </summary>
public class CharacterReferenceHolderBase : Component
{
    public PhotonCharacterBase? photonCharacterBase;
    public PhotonInputBase? photonInputBase;
    public PhotonHealth? photonHealth;
    public PhotonStatus? photonStatus;
    public CharacterController? characterController;
    public RemoteAnimator? remoteAnimator;
    public PhotonLoadoutBase? photonLoadout;
    public PlayerUIController? playerUIController;
    public CharacterAudioController? characterAudioController;

    /// <summary>The first-person camera; none here.</summary>
    public virtual Camera? PlayerCamera => null;

    /// <summary>The bot's behaviour tree; none here.</summary>
    public virtual Component? BehaviorTree => null;

    /// <summary>The bot's navigation agent; none here.</summary>
    public virtual NavigationAgent? NavMeshAgent => null;

    /// <summary>The obstacle other agents avoid; none here.</summary>
    public virtual NavigationObstacle? NavMeshObstacle => null;

    /// <summary>The first-person animator; none here.</summary>
    public virtual Component? LocalAnimator => null;

    /// <summary>The character's virtual camera; none here.</summary>
    public virtual VirtualCamera? VirtualCamera => null;
}
