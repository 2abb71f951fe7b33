using Vornik.Engine.Animation;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// The nodes of the local first-person view, one per effect, under the character's "LocalTransform":
/// camera side: "Recoil rotation transform" (camera recoil) → "Camera root" (bob roll, layered
/// shakes, the rig animator) → "Camera animation" → "Head bob" → the eye; weapon side: "Recoil" →
/// "RecoilRotation" (weapon kick) → "Weapon bob" → "Weapon sway" → "LocalWeapons" (switch dip).
/// </summary>
public static class FirstPersonRig
{
    public const string RecoilRotationName = "Recoil rotation transform";
    public const string CameraRootName = "Camera root";
    public const string HeadBobName = "Head bob";
    public const string RecoilName = "Recoil";
    public const string WeaponRecoilRotationName = "RecoilRotation";
    public const string WeaponBobName = "Weapon bob";
    public const string WeaponSwayName = "Weapon sway";
    public const string EyeName = "Eye camera";
    public const string LensName = "Eye lens";

    /// <summary>
    /// The camera's per-bullet vertical kick multipliers for the first thirty bullets of a burst. Weapon
    /// accuracies are hundredths (a rifle's 0.018 gives a factor of 0.0024), so a bullet climbs about 0.4°.
    /// </summary>
    private static readonly float[] VerticalSpeedCurve = Enumerable.Repeat(150f, 30).ToArray();

    /// <summary>Builds the camera side under <paramref name="local"/>; the eye goes under the head-bob node when the character takes the view.</summary>
    public static void AddCameraNodes(SceneObject local)
    {
        var recoil = new SceneObject(RecoilRotationName, local);
        var controller = recoil.AddComponent<RecoilController>();
        controller.cameraTransform = recoil.Transform;
        controller.verticalSpeedCurve = VerticalSpeedCurve;
        var root = new SceneObject(CameraRootName, recoil);
        root.AddComponent<CameraShaker>();
        var animated = new SceneObject(CameraRigAnimation.AnimatedNode, root);
        root.AddComponent<Animator>().Controller = CameraRigAnimation.Create();
        var bob = new SceneObject(HeadBobName, animated).AddComponent<HeadBob>();
        // A gentler bob than the component's defaults, which lift the eye by a fifth of a metre at a run.
        (bob.headBobHeight, bob.headBobSideMovement, bob.jumpLandMove, bob.jumpLandTilt) = (0.05f, 0.02f, 0.3f, 12f);
    }

    /// <summary>Builds the weapon side under <paramref name="local"/> and answers the holder of the first-person models.</summary>
    public static Transform AddWeaponNodes(SceneObject local, LocalAnimator animator)
    {
        var position = new SceneObject(RecoilName, local);
        var rotation = new SceneObject(WeaponRecoilRotationName, position);
        var recoil = position.AddComponent<Recoil>();
        (recoil.recoilPositionTranform, recoil.recoilRotationTranform) = (position.Transform, rotation.Transform);
        // Shorter pushes than the defaults, which take the model a fifth of a metre back during a burst.
        (recoil.recoilKickBack, recoil.recoilKickBack_Aim) = (new(0.02f, 0.02f, -0.15f), new(0.01f, 0.01f, -0.03f));
        var bob = new SceneObject(WeaponBobName, rotation).AddComponent<WeaponBob>();
        bob.cameraRoot = local.Transform.Find(RecoilRotationName + "/" + CameraRootName);
        var sway = new SceneObject(WeaponSwayName, bob.Owner);
        sway.AddComponent<WeaponVisualReactAnimation>();
        var holder = new SceneObject(LoadoutTemplate.LocalWeaponsName, sway);
        animator.weaponsParent = holder.Transform;
        animator.weaponBob = bob;
        animator.cameraAnimator = local.Transform.Find(RecoilRotationName + "/" + CameraRootName)?.Owner.GetComponent<Animator>();
        return holder.Transform;
    }

    /// <summary>The head-bob node that carries the eye; the local view itself when the rig is not there.</summary>
    public static Transform EyeParent(Transform local) =>
        local.Find(RecoilRotationName + "/" + CameraRootName + "/" + CameraRigAnimation.AnimatedNode + "/" + HeadBobName) ?? local;

    /// <summary>
    /// The eye: a virtual camera (with impulse listener, look roll, shakes and the shot impulses) at
    /// <paramref name="height"/> above the head-bob node, and under it the real camera with the brain that follows it.
    /// </summary>
    public static (VirtualCamera Eye, Camera Lens) AddEye(Transform local, float height, float fieldOfView)
    {
        var eye = new SceneObject(EyeName, EyeParent(local).Owner);
        eye.Transform.LocalPosition = new System.Numerics.Vector3(0f, height, 0f);
        var view = eye.AddComponent<VirtualCamera>();
        view.Priority = EyePriority;
        view.FieldOfViewDegrees = fieldOfView;
        eye.AddComponent<ImpulseListener>();
        eye.AddComponent<CameraWiggle>();
        var impulse = eye.AddComponent<CinemachineImpulseController>();
        impulse.Source!.DefaultVelocity = new System.Numerics.Vector3(0f, -0.6f, 0f);
        var lensObject = new SceneObject(LensName, eye) { Tag = Camera.MainCameraTag };
        var lens = lensObject.AddComponent<Camera>();
        lens.FieldOfViewDegrees = fieldOfView;
        var brain = lensObject.AddComponent<CameraBrain>();
        var gate = eye.AddComponent<FirstPersonEye>();
        (gate.Eye, gate.Brain) = (view, brain);
        return (view, lens);
    }

    /// <summary>The eye's priority: above the idle scene camera, below it when the match raises it.</summary>
    public const int EyePriority = 10;
}
