using System.Numerics;
using Vornik;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

/// <summary>
/// A team's flag: a pole and cloth at its home point, carried on a character's upper spine while
/// taken, lying on the ground after its carrier died. Every change of state goes through
/// <see cref="SetState"/>, which raises <see cref="FlagStateChanged"/>. Only the master's sensors
/// decide; every client moves the flag on the mode's events.
/// </summary>
public sealed class FlagEntity : Component, IEquipment, ITriggerListener
{
    /// <summary>How far down a dropped flag looks for the ground.</summary>
    public const float GroundRayLength = 5f;

    /// <summary>Radius within which a character picks up a dropped flag.</summary>
    public const float PickUpRadius = 1f;

    public delegate void FlagStateChangedEvent(FlagEntity flag, FlagState state);

    public static event FlagStateChangedEvent? FlagStateChanged;

    public FlagState flagState;
    public HumanoidBone targetBone = HumanoidBone.spine_03;
    public PhotonCharacterBase? carrierCharacter;
    public CaptureFlagPoint? ownerPoint;
    public Vector3 defaultPosition;
    public Quaternion defaultRotation = Quaternion.Identity;

    private SceneObject? _model;
    private MeshRenderer? _cloth;
    private SphereCollider? _pickUp;

    public FlagState State => flagState;

    public HumanoidBone TargetBone => targetBone;

    public bool DropOnDeath => true;

    Team IEquipment.GetTeam => GetTeam();

    public Team GetTeam() => ownerPoint?.team ?? Team.None;

    public Transform GetTransform => Transform;

    /// <summary>Whether the pole and cloth are drawn (the local carrier does not see its own flag).</summary>
    public bool IsModelShown => _model?.ActiveSelf ?? false;

    public Color ClothColor => _cloth?.Material?.BaseColor ?? Color.White;

    /// <summary>Where the flag is: with its carrier while taken, else where it lies.</summary>
    public Vector3 Position =>
        flagState == FlagState.Taken && carrierCharacter is { IsDestroyed: false } carrier ? carrier.Transform.Position : Transform.Position;

    /// <summary>
    /// Sets the state, then tells the listeners. Taking sets the carrier; a drop keeps it; a return
    /// clears it after the listeners heard who carried it.
    /// </summary>
    public void SetState(FlagState state, PhotonCharacterBase? carrier = null)
    {
        flagState = state;
        if (state == FlagState.Taken) carrierCharacter = carrier;
        if (_pickUp is not null) _pickUp.Enabled = state == FlagState.Drop;
        FlagStateChanged?.Invoke(this, state);
        if (state == FlagState.Idle) carrierCharacter = null;
    }

    /// <summary>Builds the model and the pick-up sensor once.</summary>
    public void Build()
    {
        if (_model is not null) return;
        (_model, _cloth) = ObjectiveModels.Flag(Owner, "flag_" + Owner.Name);
        _pickUp = Owner.AddComponent<SphereCollider>();
        _pickUp.Radius = PickUpRadius;
        _pickUp.IsTrigger = true;
        _pickUp.Enabled = false;
    }

    /// <summary>Takes the home pose from where the flag stands now, and the point's colour.</summary>
    public void Set(CaptureFlagPoint point, Color color)
    {
        Build();
        defaultPosition = Transform.Position;
        defaultRotation = Transform.Rotation;
        Transform.LocalScale = Vector3.One;
        ownerPoint = point;
        SetState(FlagState.Idle);
        ShowModel(true);
        if (_cloth?.Material is { } material) material.BaseColor = color;
    }

    /// <summary>The character carries the flag on its bone; its own player does not see it.</summary>
    public void Equip(PhotonCharacterBase photonCharacter)
    {
        if (photonCharacter == GameManager.localPlayer) ShowModel(false);
        SetState(FlagState.Taken, photonCharacter);
        if (photonCharacter.photonLoadout is { } loadout) loadout.TakeEquipment(this);
    }

    /// <summary>The carrier died here: on the master in capture the flag, the mode announces the drop.</summary>
    public void Drop(Vector3 dropPosition)
    {
        if (GameManager.Instance?.CurrentMode is CaptureTheFlagMode mode && GameManager.Instance.Room.IsMasterClient) mode.DropFlag(this, dropPosition);
    }

    public void Return() => ReturnFlag();

    /// <summary>Event 137 on every client: the flag lies on the ground below where it was, or at the reported position over a gap.</summary>
    public void OnDrop(Vector3 dropPosition)
    {
        if (carrierCharacter is { } carrier && carrier == GameManager.localPlayer) ShowModel(true);
        carrierCharacter?.photonLoadout?.DropEquipment(targetBone);
        Transform.SetParent(ownerPoint?.Transform, worldPositionStays: true);
        Transform.Rotation = Quaternion.Identity;
        SetState(FlagState.Drop);
        carrierCharacter = null;
        Transform.LocalScale = Vector3.One;
        SFXManager.Play(SFXManager.SFXType.FlagLost);
        var mask = GameDataManager.Instance is not null && GameData.FloorMask != 0 ? GameData.FloorMask : ~0;
        Transform.Position = World.Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, GroundRayLength, mask, QueryTriggerInteraction.Ignore)
            ? hit.Point
            : dropPosition;
    }

    /// <summary>Home: shown, at its home pose, and its carrier forgets it.</summary>
    public void ReturnFlag()
    {
        ShowModel(true);
        Transform.SetParent(ownerPoint?.Transform, worldPositionStays: true);
        Transform.Position = defaultPosition;
        Transform.Rotation = defaultRotation;
        Transform.LocalScale = Vector3.One;
        carrierCharacter?.photonLoadout?.DropEquipment(targetBone);
        SetState(FlagState.Idle);
    }

    /// <summary>A carrier leaves the match: the flag comes off its body where it stands, before the body is destroyed.</summary>
    public void TakeOffLeaver()
    {
        if (carrierCharacter?.photonLoadout is { } loadout) loadout.DropEquipment(targetBone);
        Transform.SetParent(ownerPoint?.Transform, worldPositionStays: true);
        Transform.Rotation = Quaternion.Identity;
        ShowModel(true);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (flagState != FlagState.Drop || other is not CharacterController) return;
        if (other.Owner.GetComponent<PhotonCharacterBase>() is { } character && GameManager.Instance?.CurrentMode is CaptureTheFlagMode mode)
            mode.OnDroppedFlagReached(this, character);
    }

    public void OnTriggerExit(Collider other) { }

    private void ShowModel(bool shown) => _model?.SetActive(shown);

    internal static void ResetForTests() => FlagStateChanged = null;
}
