using System.Collections;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Routines;

/// <summary>
/// The flame's cone: a row of trigger capsules along the forward axis, enabled only for a short
/// window per shot. A window collects the first hit box of each character it touches and hands
/// them over, one per character in the order they came, when it closes.
/// </summary>
public sealed class FlamethrowerFireArea : Component, ITriggerListener
{
    public const string LayerName = "Triggers";

    public event Action<List<HitBox>>? OnFireHitEvent;

    /// <summary>The cone's opening angle as the data gives it, used in radians.</summary>
    public float _fireAngle;

    /// <summary>Metres the cone reaches.</summary>
    public float _fireDistance;

    public int _numberOfColliders;
    public List<CapsuleCollider> _colliders = new();
    private readonly Dictionary<PhotonCharacterBase, HitBox> _hitBoxes = new();
    private readonly List<HitBox> _order = new();

    public bool IsWindowOpen => _colliders.Count > 0 && _colliders[0].Enabled;

    protected override void OnCreate()
    {
        foreach (var collider in _colliders) collider.Enabled = false;
    }

    /// <summary>An authoring step: replaces the object's capsules with the cone's, all disabled.</summary>
    public void SetColliders()
    {
        foreach (var old in Owner.GetComponents<CapsuleCollider>()) SceneObject.Destroy(old);
        _colliders.Clear();
        if (_numberOfColliders < 2) return;
        var step = _fireDistance / _numberOfColliders;
        for (var i = 1; i <= _numberOfColliders - 1; i++)
        {
            var capsule = Owner.AddComponent<CapsuleCollider>();
            capsule.IsTrigger = true;
            capsule.Center = -Vector3.UnitZ * step * i;
            var size = -MathF.Tan(_fireAngle * 0.5f) * step * i;
            capsule.Radius = size;
            capsule.Height = size;
            capsule.Enabled = false;
            _colliders.Add(capsule);
        }
    }

    /// <summary>Opens a window of <paramref name="seconds"/>; a window still open is cut short by this one's collection.</summary>
    public RoutineHandle Fire(float seconds)
    {
        _hitBoxes.Clear();
        _order.Clear();
        return StartRoutine(Window(seconds));
    }

    private IEnumerator Window(float seconds)
    {
        foreach (var collider in _colliders) collider.Enabled = true;
        yield return new WaitSeconds(seconds);
        foreach (var collider in _colliders) collider.Enabled = false;
        OnFireHitEvent?.Invoke(new List<HitBox>(_order));
    }

    public void OnTriggerEnter(Collider other) => Collect(other);

    public void OnTriggerStay(Collider other) => Collect(other);

    public void OnTriggerExit(Collider other) { }

    /// <summary>Enters the box under its character unless that character has one already.</summary>
    public void Collect(Collider other)
    {
        if (!IsWindowOpen || other.Owner.GetComponent<HitBox>() is not { photonCharacter: { } character } box) return;
        if (_hitBoxes.TryAdd(character, box)) _order.Add(box);
    }
}
