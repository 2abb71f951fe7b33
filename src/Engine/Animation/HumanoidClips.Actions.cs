using System.Numerics;

namespace Vornik.Engine.Animation;

public static partial class HumanoidClips
{
    public const string FireEvent = "OnFire";
    public const string ReloadEndEvent = "OnReloadEnd";
    public const string DrawEndEvent = "OnDrawEnd";

    /// <summary>The gun classes with their own aim and fire clips ("Aim_Pistol" …), numbered as the gun-type parameter counts them.</summary>
    public static IReadOnlyList<string> GunClasses { get; } = ["Pistol", "Rifle", "Heavy"];

    /// <summary>Upper-body pose only: chest and arms (what an upper-body layer masks in).</summary>
    private static Pose Upper() => new Pose().Set(HumanoidBone.spine_03, Quaternion.Identity);

    /// <summary>Aiming down the sights of a gun class, the arms raised by a recoil kick in degrees.</summary>
    private static Pose Aiming(string gunClass, float kick = 0f)
    {
        var pose = Upper();
        switch (gunClass)
        {
            case "Pistol":
                // Both arms straight out, hands together in front of the eyes.
                pose.Set(HumanoidBone.spine_03, kick * 0.3f, 0f, 0f)
                    .Arm(false, Raise(new Vector3(-0.28f, 0.08f, -1f), kick), Raise(new Vector3(-0.3f, 0.12f, -1f), kick * 1.5f))
                    .Arm(true, Raise(new Vector3(0.28f, 0.08f, -1f), kick), Raise(new Vector3(0.3f, 0.12f, -1f), kick * 1.5f));
                break;
            case "Rifle":
                // Stock at the right shoulder, right hand on the grip, left hand under the barrel.
                pose.Set(HumanoidBone.spine_03, kick * 0.8f, 0f, 0f)
                    .Arm(false, Raise(new Vector3(0.3f, -0.75f, -0.35f), kick), Raise(new Vector3(-0.5f, 0.35f, -0.75f), kick))
                    .Arm(true, Raise(new Vector3(-0.05f, -0.35f, -0.95f), kick), Raise(new Vector3(0.55f, 0.2f, -0.8f), kick));
                break;
            default:
                // Held at the hip: right hand on the grip by the waist, left hand far forward on the barrel.
                pose.Set(HumanoidBone.spine_03, 6f + kick * 0.5f, 0f, 0f)
                    .Arm(false, Raise(new Vector3(0.2f, -1f, 0.2f), kick * 0.3f), Raise(new Vector3(-0.05f, -0.15f, -1f), kick))
                    .Arm(true, Raise(new Vector3(-0.15f, -0.65f, -0.75f), kick * 0.5f), Raise(new Vector3(0.45f, -0.15f, -0.9f), kick));
                break;
        }

        return pose;
    }

    public static AnimationClip Aim(string gunClass) =>
        FromKeys($"Aim_{gunClass}", 1f, loop: true, [(0f, Aiming(gunClass)), (0.5f, Aiming(gunClass, 0.6f)), (1f, Aiming(gunClass))]);

    /// <summary>One shot: the arms and chest kick up and settle back; heavier guns kick harder and longer.</summary>
    public static AnimationClip Fire(string gunClass)
    {
        var (kick, seconds) = gunClass switch
        {
            "Pistol" => (14f, 0.25f),
            "Rifle" => (6f, 0.15f),
            _ => (10f, 0.35f),
        };
        var keys = new List<(float, Pose)> { (0f, Aiming(gunClass)), (seconds * 0.2f, Aiming(gunClass, kick)), (seconds, Aiming(gunClass)) };
        return FromKeys($"Fire_{gunClass}", seconds, loop: false, keys, [new AnimationEvent(0f, FireEvent)]);
    }

    /// <summary>Tilt the rifle, pull the magazine down to the belt, bring a fresh one up and slap it in; ends with <see cref="ReloadEndEvent"/>.</summary>
    public static AnimationClip Reload()
    {
        const float Seconds = 1.8f;
        Pose Tilted(Vector3 leftUpper, Vector3 leftFore) => Upper().Set(HumanoidBone.spine_03, -8f, 18f, -6f).Set(HumanoidBone.head, -22f, 0f, 0f)
            .Arm(false, new Vector3(0.45f, -0.8f, -0.35f), new Vector3(-0.45f, 0.05f, -0.9f))
            .Arm(true, leftUpper, leftFore);
        var keys = new List<(float, Pose)>
        {
            (0f, Aiming("Rifle").Set(HumanoidBone.head, Quaternion.Identity)),
            (0.3f, Tilted(new Vector3(-0.1f, -0.6f, -0.8f), new Vector3(0.5f, 0f, -0.85f))),
            (0.55f, Tilted(new Vector3(0.05f, -0.85f, -0.5f), new Vector3(0.55f, 0f, -0.8f))),
            (0.85f, Tilted(new Vector3(-0.25f, -1f, 0.05f), new Vector3(-0.1f, -0.9f, -0.4f))),
            (1.15f, Tilted(new Vector3(0.05f, -0.85f, -0.5f), new Vector3(0.55f, 0f, -0.8f))),
            (1.35f, Tilted(new Vector3(0.05f, -0.8f, -0.6f), new Vector3(0.6f, 0.25f, -0.75f))),
            (Seconds, Aiming("Rifle").Set(HumanoidBone.head, Quaternion.Identity)),
        };
        return FromKeys("Reload", Seconds, loop: false, keys, [new AnimationEvent(Seconds, ReloadEndEvent)]);
    }

    /// <summary>The right hand from the side down to the holster at the hip, and the gun up to aim; ends with <see cref="DrawEndEvent"/>.</summary>
    public static AnimationClip Draw()
    {
        const float Seconds = 0.6f;
        var keys = new List<(float, Pose)> { (0f, Relaxed()), (0.22f, AtHolster()), (Seconds, Aiming("Rifle")) };
        return FromKeys("Draw", Seconds, loop: false, keys, [new AnimationEvent(Seconds, DrawEndEvent)]);
    }

    /// <summary>The gun down from aim into the holster, then the arms relax.</summary>
    public static AnimationClip Holster()
    {
        var keys = new List<(float, Pose)> { (0f, Aiming("Rifle")), (0.35f, AtHolster()), (0.6f, Relaxed()) };
        return FromKeys("Holster", 0.6f, loop: false, keys);
    }

    private static Pose Relaxed() => Upper().ArmsHanging();

    private static Pose AtHolster() => Upper().Set(HumanoidBone.spine_03, -4f, -10f, 0f)
        .Arm(false, new Vector3(0.35f, -0.85f, 0.45f), new Vector3(0.15f, -0.9f, -0.1f))
        .Arm(true, new Vector3(-0.2f, -1f, 0f), new Vector3(-0.1f, -0.9f, -0.4f));

    /// <summary>A swing with the right arm: raised up and back with the chest turned away, brought down across the front, recovered to aim.</summary>
    public static AnimationClip Melee()
    {
        var keys = new List<(float, Pose)>
        {
            (0f, Aiming("Rifle")),
            (0.2f, Upper().Set(HumanoidBone.spine_03, 0f, -30f, 0f)
                .Arm(false, new Vector3(0.6f, 0.7f, 0.4f), new Vector3(0.2f, 1f, 0.1f))
                .Arm(true, new Vector3(-0.3f, -0.5f, -0.8f), new Vector3(0.4f, -0.1f, -0.9f))),
            (0.34f, Upper().Set(HumanoidBone.spine_03, -10f, 30f, 0f)
                .Arm(false, new Vector3(-0.3f, -0.1f, -1f), new Vector3(-0.7f, -0.45f, -0.6f))
                .Arm(true, new Vector3(-0.5f, -0.8f, 0.2f), new Vector3(-0.3f, -0.9f, -0.2f))),
            (0.7f, Aiming("Rifle")),
        };
        return FromKeys("Melee", 0.7f, loop: false, keys);
    }

    /// <summary>Overarm throw: the left arm points, the right hand goes back behind the head and whips forward and down.</summary>
    public static AnimationClip Throw()
    {
        var keys = new List<(float, Pose)>
        {
            (0f, Relaxed()),
            (0.35f, Upper().Set(HumanoidBone.spine_03, 6f, -35f, 0f)
                .Arm(false, new Vector3(0.6f, 0.45f, 0.65f), new Vector3(0f, 1f, 0.3f))
                .Arm(true, new Vector3(-0.3f, 0.35f, -1f), new Vector3(-0.25f, 0.4f, -1f))),
            (0.5f, Upper().Set(HumanoidBone.spine_03, -8f, 20f, 0f)
                .Arm(false, new Vector3(0.2f, 0.55f, -0.8f), new Vector3(0.05f, 0.35f, -1f))
                .Arm(true, new Vector3(-0.35f, -0.8f, 0f), new Vector3(-0.2f, -0.9f, -0.2f))),
            (0.75f, Upper().Set(HumanoidBone.spine_03, -14f, 28f, 0f)
                .Arm(false, new Vector3(-0.2f, -0.6f, -0.8f), new Vector3(-0.3f, -0.8f, -0.5f))
                .Arm(true, new Vector3(-0.3f, -1f, 0.1f), new Vector3(-0.2f, -0.95f, -0.1f))),
            (0.9f, Relaxed()),
        };
        return FromKeys("Throw", 0.9f, loop: false, keys);
    }

    /// <summary>Hit from the front (chest and head thrown back) or from behind (thrown forward, head whipped back); played once.</summary>
    public static AnimationClip Hit(bool fromFront)
    {
        var sign = fromFront ? 1f : -1f;
        Pose Jolt(float amount) => new Pose()
            .Set(HumanoidBone.spine_01, sign * 6f * amount, 0f, 0f)
            .Set(HumanoidBone.spine_02, sign * 14f * amount, 0f, 3f * amount)
            .Set(HumanoidBone.spine_03, sign * 8f * amount, 0f, 0f)
            .Set(HumanoidBone.head, 16f * amount, 0f, 0f)
            .ArmsHanging(0f, 0.25f + 0.5f * amount, sign * 0.6f * amount);
        var keys = new List<(float, Pose)> { (0f, Jolt(0f)), (0.08f, Jolt(1f)), (0.2f, Jolt(0.6f)), (0.4f, Jolt(0f)) };
        return FromKeys(fromFront ? "HitFront" : "HitBack", 0.4f, loop: false, keys);
    }

    /// <summary>Knees buckle, the body topples backward and lies on its back; holds the last frame.</summary>
    public static AnimationClip Death()
    {
        var keys = new List<(float, Pose)>
        {
            (0f, Standing()),
            (0.3f, Standing().Pelvis(new Vector3(0f, -0.3f, 0.05f)).Stand(0.1f, -0.05f)
                .Set(HumanoidBone.spine_01, -18f, 0f, 4f).Set(HumanoidBone.spine_02, -10f, 0f, 0f).Set(HumanoidBone.head, -25f, 10f, 0f)
                .ArmsHanging(0.3f, 0.6f)),
            (0.65f, Standing().Set(HumanoidBone.pelvis, 45f, 0f, 0f).Pelvis(new Vector3(0f, -0.55f, 0.25f))
                .Feet(new Vector3(-0.12f, AnkleHeight, -0.25f), new Vector3(0.14f, AnkleHeight + 0.08f, -0.45f), 20f, 0f)
                .Set(HumanoidBone.spine_01, 6f, 0f, 0f).Set(HumanoidBone.head, 20f, 0f, 0f)
                .Arm(true, new Vector3(-1f, 0.2f, 0.2f), new Vector3(-1f, 0.4f, 0f))
                .Arm(false, new Vector3(1f, 0.4f, 0.3f), new Vector3(1f, 0.5f, 0.1f))),
            (1.0f, Lying()),
            (1.3f, Lying()),
        };
        return FromKeys("Death", 1.3f, loop: false, keys);
    }

    private static Pose Lying() => new Pose()
        .Set(HumanoidBone.pelvis, 86f, 0f, 0f).Pelvis(new Vector3(0f, -0.8f, 0.45f))
        .Set(HumanoidBone.spine_01, 4f, 0f, 0f).Set(HumanoidBone.spine_02, 0f, 0f, 0f).Set(HumanoidBone.spine_03, 0f, 0f, 0f)
        .Set(HumanoidBone.head, -10f, 35f, 0f)
        .Set(HumanoidBone.thigh_l, 0f, 0f, -8f).Set(HumanoidBone.calf_l, -6f, 0f, 0f).Set(HumanoidBone.foot_l, -10f, 0f, 0f)
        .Set(HumanoidBone.thigh_r, 25f, 0f, 6f).Set(HumanoidBone.calf_r, -45f, 0f, 0f).Set(HumanoidBone.foot_r, -20f, 0f, 0f)
        .Arm(true, new Vector3(-1f, -0.1f, 0.4f), new Vector3(-1f, -0.3f, 0.5f))
        .Arm(false, new Vector3(1f, 0f, -0.3f), new Vector3(0.9f, 0.3f, -0.5f));
}
