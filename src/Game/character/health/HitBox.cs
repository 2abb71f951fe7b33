using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Physics;

/// <summary>
/// One collider of a character's body with its bone and damage multiplier: the entry of every hit.
/// Its index in the character's hit-box list is its id on the wire.
/// </summary>
public sealed class HitBox : CharacterComponent
{
    public delegate void TakeDamageEvent(HitBox hitBox, BulletData data, Vector3 position, int damage);

    public const string HitBoxTag = "HitBox";

    public HumanoidBone Bone = HumanoidBone.None;
    public float hitBoxMultiplier = 1f;
    public Rigidbody? rigid;
    public BallSocketJoint? _joint;
    public bool _disableColliderOnRagdoll;
    public Collider? _collider;
    public float ragdollScale = 1f;
    private Vector3 _defaultScale;

    /// <summary>Raised for every hit the box accepts; the damage is 0 when not yet computed.</summary>
    public event TakeDamageEvent? OnTakeDamage;

    /// <summary>Spawn protection is on for this body: hits are refused.</summary>
    public bool IsProtectionAvailable { get; set; }

    public PhotonCharacterBase? photonCharacter => referenceHolder?.photonCharacterBase;

    /// <summary>The collider's size at creation: a box's size, a capsule's (height, radius, 0).</summary>
    public Vector3 DefaultScale => _defaultScale;

    /// <summary>A ray hit: the shot's damage times the multiplier, truncated. Protected: damage 0 and true.</summary>
    public bool Damage(BulletData data, Vector3 hitPosition, out int damage)
    {
        damage = 0;
        if (IsProtectionAvailable) return true;
        OnTakeDamage?.Invoke(this, data, hitPosition, 0);
        damage = (int)(data.damage * hitBoxMultiplier);
        return photonCharacter is { IsAlive: true };
    }

    /// <summary>A blast or fire hit whose damage the caller computed; a damage of 0 or less asks for nothing.</summary>
    public bool Damage(BulletData data, Vector3 hitPosition, int damage)
    {
        if (IsProtectionAvailable || damage <= 0) return true;
        OnTakeDamage?.Invoke(this, data, hitPosition, damage);
        return photonCharacter is { IsAlive: true };
    }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (characterRefs.photonCharacterBase is { } character)
        {
            character.OnSpawnProtectionChanged -= FollowProtection;
            character.OnSpawnProtectionChanged += FollowProtection;
            IsProtectionAvailable = character.IsSpawnProtectionAvailable;
        }

        _joint ??= GetComponent<BallSocketJoint>();
    }

    public override void OnDeath() => IsProtectionAvailable = false;

    public override void OnRespawn()
    {
    }

    public void SetScale(Vector3 scale)
    {
        switch (_collider)
        {
            case BoxCollider box when Vector3.DistanceSquared(box.Size, scale) >= 1e-10f:
                box.Size = scale;
                break;
            case CapsuleCollider capsule when capsule.Height != scale.X || capsule.Radius != scale.Y:
                capsule.Height = scale.X;
                capsule.Radius = scale.Y;
                break;
        }
    }

    public void RagdollScale(bool active) => SetScale(active ? _defaultScale * ragdollScale : _defaultScale);

    /// <summary>Ragdoll on: a free body with gravity, its collider on unless set otherwise.</summary>
    public void Activate()
    {
        Owner.SetActive(false);
        Owner.SetActive(true);
        if (rigid is not null)
        {
            rigid.IsKinematic = false;
            rigid.UseGravity = true;
        }

        if (_joint is not null) _joint.EnableCollision = true;
        if (_collider is not null) _collider.Enabled = !_disableColliderOnRagdoll;
    }

    /// <summary>Ragdoll off: back to size, kinematic and asleep, collider on.</summary>
    public void Reset()
    {
        SetScale(_defaultScale);
        if (rigid is not null)
        {
            rigid.IsKinematic = true;
            rigid.UseGravity = false;
            rigid.Sleep();
        }

        if (_joint is not null) _joint.EnableCollision = false;

        if (_collider is not null) _collider.Enabled = true;
    }

    protected override void OnCreate()
    {
        _collider ??= GetComponent<Collider>();
        _joint ??= GetComponent<BallSocketJoint>();
        rigid ??= GetComponent<Rigidbody>();
        _defaultScale = _collider switch
        {
            BoxCollider box => box.Size,
            CapsuleCollider capsule => new Vector3(capsule.Height, capsule.Radius, 0f),
            _ => Vector3.Zero,
        };
    }

    protected override void OnDestroy()
    {
        if (referenceHolder?.photonCharacterBase is { } character) character.OnSpawnProtectionChanged -= FollowProtection;
    }

    private void FollowProtection(bool isOn) => IsProtectionAvailable = isOn;
}
