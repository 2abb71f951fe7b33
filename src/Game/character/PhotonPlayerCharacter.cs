using Vornik;
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using Vornik.Realtime.Engine;
using Vornik.UI;

/// <summary>
/// The character of a human player: mine on the player's own client (the first-person rig), a
/// third-person body elsewhere. It fills in the base's identity from the network view, keeps the
/// match counters (every client changes them from the same calls and events), turns kill streaks
/// into badges and points, and applies the spawn record slot by slot through its loadout.
/// </summary>
public partial class PhotonPlayerCharacter : PhotonCharacterBase, INetworkOwnerChanged
{
    private RealtimePlayer? _owner;
    private bool _isMineControlOnSpawn;

    /// <summary>The local pose of the first-person rig taken at spawn; a respawn puts it back.</summary>
    public Vector3 defaultPosition;

    public Quaternion defaultRotation = Quaternion.Identity;

    /// <summary>The first-person renderers found by <see cref="ToggleRenderers"/>.</summary>
    public readonly List<Vornik.Engine.Scene3D.Renderer> rendererList = new();

    /// <summary>The view of the own player's death; made at creation.</summary>
    public DeathCameraController? deathCamController;

    /// <summary>The player's camera shaker; none on other clients.</summary>
    public ShakeCamera? PlayerCameraShaker { get; set; }

    /// <summary>Set once the match has finished: other clients may then take the view over.</summary>
    public bool AllowsTakeover { get; private set; }

    public override bool IsBot => false;

    public override RealtimePlayer? PhotonPlayer => photonView is { } view ? view.Runtime?.Client.CurrentRoom?.GetPlayer(view.OwnerActorNumber) : null;

    public override RealtimePlayer? FirstPhotonOwner => _owner;

    public override bool IsMineControl => photonView?.IsMine ?? true;

    public override int PlayerId => photonView?.ViewId ?? 0;

    public Vornik.Engine.Cameras.Camera? PlayerCamera => referenceHolder?.PlayerCamera;

    public Transform? LocalTransform => Transform.Find(Vornik.Gameplay.FirstPersonController.HeadName);

    public Transform? RemoteTransform => Transform.Find("RemoteTransform");

    private Vornik.Gameplay.FirstPersonController? FirstPersonController => GetComponent<Vornik.Gameplay.FirstPersonController>();

    /// <summary>The layers the eye camera draws: through a closed sniper scope (<paramref name="isClosed"/>) or with the view open.</summary>
    public int GetCameraLayerMask(bool isClosed) =>
        FirstPersonController is { } motor ? (isClosed ? motor.weaponCameraClosed : motor.weaponCameraOpened) : -1;

    protected override void OnSpawn()
    {
        _owner = PhotonPlayer;
        var mine = IsMineControl;
        if (LocalTransform is { } local)
        {
            defaultPosition = local.LocalPosition;
            defaultRotation = local.LocalRotation;
            local.Owner.SetActive(mine);
        }

        RemoteTransform?.Owner.SetActive(true);
        if (FirstPersonController is { } motor) motor.Enabled = mine;
        photonLoadout?.ToggleOutfit(!mine);
        base.OnSpawn();
        if (photonLoadout is { } loadout)
        {
            if (playerInstantiationData is PlayerInstantiationData record) loadout.ApplyRecord(record, onlyDirty: false);
            loadout.LocalAnimator?.Follow(loadout);
        }

        RadarOnSpawn();
        if (!mine) return;
        _isMineControlOnSpawn = true;
        photonHealth?.SetHitboxLayersForLocalPlayer();
        SFXManager.Play(SFXManager.SFXType.PlayerBorn);
        if (photonHealth is { } health && deathCamController is { } view)
        {
            health.OnCharacterDead -= view.OnCharacterDead;
            health.OnCharacterDead += view.OnCharacterDead;
        }

        deathCamController?.OnSpawn();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The template may have made it already, to hand it the character's cameras.
        deathCamController ??= new DeathCameraController();
        deathCamController.OnAwake(this);
    }

    /// <summary>A republished record: the slots it marks set are built again, its empty entries cleared.</summary>
    public override void UpdateLoadoutData(object? record)
    {
        base.UpdateLoadoutData(record);
        if (record is PlayerInstantiationData data) photonLoadout?.ApplyRecord(data, onlyDirty: true);
    }

    protected override void OnDeath()
    {
        if (IsMineControl)
        {
            SFXManager.Play(SFXManager.SFXType.PlayerDeath);
            photonLoadout?.ToggleOutfit(true);
        }

        base.OnDeath();
        RadarOnLife(false);
    }

    public override void Respawn(Vector3 point, Quaternion rotation)
    {
        base.Respawn(point, rotation);
        killInRow = 0;
        RadarOnLife(true);
        if (!IsMineControl) return;
        FirstPersonController?.m_MouseLook.OverrideRotation(rotation);
        deathCamController?.OnSpawn();
        photonLoadout?.ToggleOutfit(false);
        if (LocalTransform is { } local)
        {
            local.LocalPosition = defaultPosition;
            local.LocalRotation = defaultRotation;
        }

        SFXManager.Play(SFXManager.SFXType.PlayerBorn);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RadarOnDestroy();
        deathCamController?.OnDestroy();
        if (photonHealth is { } health && deathCamController is { } view) health.OnCharacterDead -= view.OnCharacterDead;
    }

    public override void GameModeBase_OnGameFinished()
    {
        base.GameModeBase_OnGameFinished();
        AllowsTakeover = true;
    }

    /// <summary>
    /// Another client took the view: unless the character was this client's own at spawn or the match
    /// has finished, its controls go off and it is put away.
    /// </summary>
    public void OnOwnerChange(int newOwnerActor, int previousOwnerActor)
    {
        var previous = photonView?.Runtime?.Client.CurrentRoom?.GetPlayer(previousOwnerActor);
        EngineLog.Info("The player " + previous?.NickName + " will be disabled.");
        if (_isMineControlOnSpawn || GameManager.Instance?.CurrentMode?.State == ModeState.Finish) return;
        DisableControls(true);
        Owner.SetActive(false);
    }

    public override void PreviewMode(bool active, CharacterPreviewMode mode)
    {
        base.PreviewMode(active, mode);
        if (FirstPersonController is { } motor) motor.RotationDisabled = active;
    }

    /// <summary>The base's switch, the first-person animator and the motor, whose state is Disabled either way.</summary>
    public override void DisableControls(bool active)
    {
        base.DisableControls(active);
        photonLoadout?.LocalAnimator?.Disable(active);
        if (FirstPersonController is not { } motor) return;
        motor.ControlsDisabled = active && IsMineControl;
        motor.State = PlayerState.Disabled;
    }

    /// <summary>The player left: its motor and input stop.</summary>
    public override void DisableControllerComponents()
    {
        if (FirstPersonController is { } motor) motor.Enabled = false;
        if (photonInput is { } input) input.Enabled = false;
    }

    /// <summary>Every renderer (inactive ones too) under the first first-person animator, on or off.</summary>
    public void ToggleRenderers(bool isActive)
    {
        rendererList.Clear();
        if (Owner.GetComponentInChildren<LocalAnimator>(includeInactive: true) is { } animator)
            rendererList.AddRange(animator.Owner.GetComponentsInChildren<Vornik.Engine.Scene3D.Renderer>(includeInactive: true));
        foreach (var renderer in rendererList) renderer.Enabled = isActive;
    }
}
