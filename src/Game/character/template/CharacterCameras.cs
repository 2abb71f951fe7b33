using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// The virtual cameras of a character: every character's follow camera behind its shoulder (the
/// first of its cameras), and the local player's own first-person, death and kill cameras.
/// </summary>
public static class CharacterCameras
{
    public const string FollowCameraName = "Follow camera";
    public const string PlayerCameraName = "Player camera";
    public const string DeathCameraName = "Death camera";
    public const string KillCameraName = "Kill camera";

    /// <summary>The lens of the eye camera, so a dead view keeps the first-person field of view.</summary>
    public const float FieldOfViewDegrees = 70f;

    /// <summary>Characters face -Z: behind is +Z. Metres from the character's centre.</summary>
    public static readonly Vector3 FollowOffset = new(0.45f, 1.3f, 2.6f);
    public static readonly Vector3 FollowAimOffset = new(0f, 0.7f, -3f);
    public static readonly Vector3 DeathOffset = new(0f, 3.2f, 3.2f);
    public static readonly Vector3 KillOffset = new(0f, 1.2f, 0f);

    /// <summary>The follow camera, switched off until a dead player watches this character.</summary>
    public static VirtualCamera AddFollowCamera(SceneObject root)
    {
        var aim = new SceneObject("Follow aim", root);
        aim.Transform.LocalPosition = FollowAimOffset;
        var camera = Add(root, FollowCameraName, FollowOffset);
        camera.LookAt = aim.Transform;
        camera.LookAtDampingSeconds = 0.15f;
        return camera;
    }

    /// <summary>The local player's three cameras, handed to its death camera record.</summary>
    public static void AddPlayerCameras(SceneObject root, SceneObject head, PhotonPlayerCharacter character)
    {
        var player = Add(head, PlayerCameraName, new Vector3(0f, GameManager.EyeHeight, 0f));
        var death = Add(root, DeathCameraName, DeathOffset);
        death.LookAt = root.Transform;
        var kill = Add(root, KillCameraName, KillOffset);
        kill.LookAtDampingSeconds = 0.3f;
        (character.deathCamController ??= new DeathCameraController()).SetCameras(player, death, kill);
    }

    private static VirtualCamera Add(SceneObject parent, string name, Vector3 localPosition)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = localPosition;
        var camera = node.AddComponent<VirtualCamera>();
        camera.FieldOfViewDegrees = FieldOfViewDegrees;
        camera.Priority = DeathCameraController.ShownPriority;
        camera.Enabled = false;
        node.AddComponent<CameraIdentity>().Camera = camera;
        return camera;
    }
}
