using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

/// <summary>
/// The own player's view while dead: the eye camera is lifted to a fixed point above the body,
/// looking down at it, and put back at the eyes for the next life.
/// </summary>
public sealed class DeathCameraController : Component
{
    /// <summary>Metres above the body, and back from it, of the death view.</summary>
    public float heightMeters = 4f;

    public float backMeters = 3f;

    private PhotonPlayerCharacter? _character;
    private Transform? _parent;
    private Vector3 _eyePosition;
    private Quaternion _eyeRotation = Quaternion.Identity;
    private bool _isShowingDeath;

    public bool IsShowingDeath => _isShowingDeath;

    public void OnAwake(PhotonPlayerCharacter character) => _character = character;

    /// <summary>A new life: a death view in place goes back to the eyes.</summary>
    public void OnSpawn()
    {
        if (!_isShowingDeath || _character?.PlayerCamera is not { } camera) return;
        camera.Transform.SetParent(_parent, worldPositionStays: false);
        camera.Transform.LocalPosition = _eyePosition;
        camera.Transform.LocalRotation = _eyeRotation;
        _isShowingDeath = false;
    }

    public void OnCharacterDead()
    {
        if (_isShowingDeath || _character?.PlayerCamera is not { } camera) return;
        var view = camera.Transform;
        _parent = view.Parent;
        _eyePosition = view.LocalPosition;
        _eyeRotation = view.LocalRotation;
        var body = _character.Transform.Position;
        view.SetParent(null);
        view.Position = body + new Vector3(0f, heightMeters, 0f) - _character.Transform.Forward * backMeters;
        view.Rotation = Rotations.LookRotation(body - view.Position);
        _isShowingDeath = true;
    }
}
