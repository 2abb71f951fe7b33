using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Maths;

/// <summary>
/// The camera rig's generated animator controller: "SwichtGun" nods the view as the weapon is
/// switched, "Insert" as a shell goes in, and the integer "Reload" holds the reload's head state.
/// </summary>
public static class CameraRigAnimation
{
    public const string Idle = "Idle";
    public const string SwichtGun = "SwichtGun";
    public const string Insert = "Insert";
    public const string Reload = "Reload";

    /// <summary>The node the clips move; it sits right under the animator's object.</summary>
    public const string AnimatedNode = "Camera animation";

    public static AnimatorController Create() => AnimatorController.Create(Record(), new Dictionary<string, AnimationClip>
    {
        [Idle] = new AnimationClip(Idle, 0.1f, [new BoneTrack(AnimatedNode, Rotation: new QuaternionCurve([0f], [Quaternion.Identity]))], isLooping: true),
        [SwichtGun] = Nod(SwichtGun, 0.3f, 3f),
        [Insert] = Nod(Insert, 0.25f, 1.5f),
    });

    private static AnimationClip Nod(string name, float seconds, float degrees) => new(name, seconds,
    [
        new BoneTrack(AnimatedNode, Rotation: new QuaternionCurve([0f, seconds * 0.4f, seconds],
            [Quaternion.Identity, Rotations.FromEuler(-degrees, 0f, 0f), Quaternion.Identity])),
    ]);

    private static AnimatorControllerRecord Record() => new()
    {
        Name = "CameraRig",
        Parameters = [new AnimatorParameterRecord { Name = Reload, Kind = AnimatorParameterKind.Int }],
        Layers =
        [
            new AnimatorLayerRecord
            {
                Name = "Base",
                DefaultState = Idle,
                States =
                [
                    new AnimatorStateRecord { Name = Idle, Clip = Idle },
                    new AnimatorStateRecord { Name = SwichtGun, Clip = SwichtGun, Transitions = [Back()] },
                    new AnimatorStateRecord { Name = Insert, Clip = Insert, Transitions = [Back()] },
                ],
            },
        ],
    };

    private static AnimatorTransitionRecord Back() => new() { To = Idle, HasExitTime = true, ExitTime = 1f, Duration = 0.05f };
}
