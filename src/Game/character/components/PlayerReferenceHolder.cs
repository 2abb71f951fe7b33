using Vornik.Engine.Cameras;
using Vornik.Engine.Navigation;

/// <summary>The player's address book: adds the player camera, the virtual camera and the navigation obstacle.</summary>
public sealed class PlayerReferenceHolder : CharacterReferenceHolderBase
{
    public Camera? _playerCamera;
    public VirtualCamera? _virtualCamera;
    public NavigationObstacle? _navMeshObstacle;
    public LocalAnimator? _localAnimator;

    public override Camera? PlayerCamera => _playerCamera;

    public override VirtualCamera? VirtualCamera => _virtualCamera;

    public override NavigationObstacle? NavMeshObstacle => _navMeshObstacle;

    public override Vornik.Engine.Objects.Component? LocalAnimator => _localAnimator;
}
