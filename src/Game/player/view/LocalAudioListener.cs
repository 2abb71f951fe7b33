using Vornik.Engine;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

/// <summary>
/// The match's one pair of ears: an <see cref="AudioListener"/> on an object that rides the camera
/// the player sees through (the overview camera, then the eye camera and wherever that goes after death).
/// </summary>
public sealed class LocalAudioListener : SingletonComponent<LocalAudioListener>
{
    public const string ObjectName = "Local audio listener";

    public AudioListener? Listener { get; private set; }

    /// <summary>The scene's listener object, made on first use, placed at <paramref name="view"/>.</summary>
    public static LocalAudioListener Attach(World world, Transform view)
    {
        var listener = world.FindComponents<LocalAudioListener>().FirstOrDefault() ?? new SceneObject(ObjectName, world: world).AddComponent<LocalAudioListener>();
        listener.AttachTo(view);
        CharacterAudioController.SetLocalListener(listener.Transform);
        return listener;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Listener = Owner.GetComponent<AudioListener>() ?? Owner.AddComponent<AudioListener>();
    }

    /// <summary>The ears move to <paramref name="view"/> and follow it from now on.</summary>
    public void AttachTo(Transform view)
    {
        Transform.SetParent(view, worldPositionStays: false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
