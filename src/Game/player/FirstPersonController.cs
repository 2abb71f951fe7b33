using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Settings;

namespace Vornik.Gameplay;

/// <summary>
/// The human player's motor: the look turns the character and tilts its camera head, crouching
/// lowers the camera, and running widens <see cref="RunFov"/>. It moves only the local character.
/// </summary>
public sealed class FirstPersonController : CharacterMotorBase
{
    public const string HeadName = "LocalTransform";
    private const float CrouchCameraHeight = 0.1f;

    public bool RunFovEffect = true;
    public MouseLook m_MouseLook = new();
    public float SafeFallDistance = 3f;
    public float DeathFallDistance = 15f;
    public LerpControlledBob m_JumpBob = new();

    /// <summary>Layers the eye camera draws with the view open (everything) and through a closed sniper scope (all but the weapon models).</summary>
    public int weaponCameraOpened = -1;
    public int weaponCameraClosed = -1;

    private float? _defaultCameraY;
    private bool _isLocal;

    /// <summary>The transform turned up and down by the look; it carries the camera and the first-person weapons.</summary>
    public Transform? HeatRoot { get; private set; }

    /// <summary>Degrees of the running field-of-view bonus; offered, read by nobody.</summary>
    public float RunFov { get; set; }

    public Camera? Camera => referenceHolder?.PlayerCamera;
    public Vector3 Velocity => characterController?.Velocity ?? Vector3.Zero;
    public float VelocityMagnitude => Velocity.Length();
    public new bool IsGrounded => characterController?.IsGrounded ?? false;

    protected override void OnCreate()
    {
        base.OnCreate();
        HeatRoot = Transform.Find(HeadName);
        if (World.Layers.IndexOf("Weapons") is >= 0 and var weapons) weaponCameraClosed = ~(1 << weapons);
        ApplyTemplate(World.Content.Load<FirstPersonData>(FirstPersonData.ResourceName));
        RunFov = 0f;
        InputManager.OnPause += OnPause;
        GameSettings.OnGameSettingsChange += OnSettingsChanged;
    }

    protected override void OnDestroy()
    {
        InputManager.OnPause -= OnPause;
        GameSettings.OnGameSettingsChange -= OnSettingsChanged;
        m_MouseLook.Release();
        base.OnDestroy();
    }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        _isLocal = characterRefs.photonCharacterBase is { IsMineControl: true, IsBot: false };
        if (_isLocal && HeatRoot is { } head) m_MouseLook.Init(Transform, head);
    }

    public override void OnRespawn()
    {
        crouching = false;
        State = PlayerState.Idle;
        m_MouseLook.ResetCameraRotation();
        if (HeatRoot is { } head) head.LocalRotation = Quaternion.Identity;
        m_MouseLook.OverrideRotation(Transform.Rotation);
    }

    // The local character moves by its motor once its eye view is in place; till then the spawn places it.
    protected override void OnUpdate()
    {
        if (!_isLocal || Camera is not { } camera) return;
        if (m_MouseLook.AimAssist is null && PhotonLoadout is { } loadout)
        {
            m_MouseLook.UseAimAssist(AimAssistController.CreateAimAssistController(loadout, m_MouseLook.aimAssistLayerMask, MouseLook.layerMaskForDetectObstacle, camera), camera);
            InputManager.EnsureTouchControls();
        }

        base.OnUpdate();
        if (!RunFovEffect || State == PlayerState.Jumping || weaponRunSpeed <= 0f) return;
        var target = 8f * Math.Clamp(VelocityMagnitude / weaponRunSpeed, 0f, 1f);
        RunFov += (target - RunFov) * Math.Clamp(6f * frameTime, 0f, 1f);
    }

    protected override void RotateView()
    {
        if (HeatRoot is not { } head || PhotonInput is not { } inputs) return;
        m_MouseLook.LookRotation(Transform, head, new Vector2(inputs.GetMouseX(), inputs.GetMouseY()), frameTime);
        KeepEyeInPlace(head);
    }

    // The head turns about the character's centre; moving it back by the turned eye offset keeps the eye where it was.
    private void KeepEyeInPlace(Transform head)
    {
        if (Eye is not { } eye || EyeOffset(eye, head) is not { } offset) return;
        head.LocalPosition = offset - Vector3.Transform(offset, head.LocalRotation);
    }

    // The eye's position in the head's axes, through the rig's nodes between them; null when it is not under the head.
    private static Vector3? EyeOffset(Transform eye, Transform head)
    {
        var offset = eye.LocalPosition;
        for (var node = eye.Parent; node != head; node = node.Parent)
        {
            if (node is null) return null;
            offset = node.LocalPosition + Vector3.Transform(offset, node.LocalRotation);
        }

        return offset;
    }

    // The eye the rig moves: the virtual camera when the view has one, else the camera itself.
    private Transform? Eye => referenceHolder?.VirtualCamera?.Transform ?? Camera?.Transform;

    private void ApplyTemplate(FirstPersonData data)
    {
        var look = m_MouseLook;
        (look.clampVerticalRotation, look.MinimumX, look.MaximumX) = (data.clampVerticalRotation, data.MinimumX, data.MaximumX);
        (look.smooth, look.smoothTime, look.aimSpeed, look.rotationMinValue) = (data.smooth, data.smoothTime, data.aimSpeed, data.rotationMinValue);
        look.aimAssistLayerMask = World.Layers.MaskOf(data.aimAssistLayers);
        (m_JumpBob.BobDuration, m_JumpBob.BobAmount) = (data.BobDuration, data.BobAmount);
        (RunFovEffect, SafeFallDistance, DeathFallDistance) = (data.RunFovEffect, data.SafeFallDistance, data.DeathFallDistance);
    }

    protected override void LandingInteraction()
    {
        StartRoutine(m_JumpBob.DoBobCycle(frameTime));
        if (_isLocal) GameEventHandler.CallOnSmallImpact();
    }

    protected override void Crouch()
    {
        base.Crouch();
        if (Eye is not { } eye) return;
        _defaultCameraY ??= eye.LocalPosition.Y;
        var target = crouching ? CrouchCameraHeight : _defaultCameraY.Value;
        if (eye.LocalPosition.Y == target) return;
        var t = Math.Clamp(frameTime * (crouching ? 10f : 8f), 0f, 1f);
        var y = eye.LocalPosition.Y + (target - eye.LocalPosition.Y) * t;
        if (MathF.Abs(y - target) < 1e-4f) y = target;
        eye.LocalPosition = eye.LocalPosition with { Y = y };
    }

    private void OnPause(bool paused)
    {
        ControlsDisabled = paused;
        RotationDisabled = paused;
    }

    private void OnSettingsChanged() => m_MouseLook.UpdateAimSettings();
}
