/*
 * Describes the humanoid's state machine as a plain record and turns it into one shared
 * controller. The small helpers (At, When, To, AtEnd, Action, Start and the blend builders) are
 * run while ControllerRecord is initialized, and the first read of Controller joins that record
 * with the clips of HumanoidClips. Game code then steers a character by setting the parameters and
 * triggers named here, and the transitions of the three layers react to them independently. Dead
 * is the one parameter that all three layers read.
 */
namespace Vornik.Engine.Animation;

/// <summary>
/// The humanoid's controller for a match. Base layer: walk and run in eight directions on
/// "Horizontal" and "Vertical" (±1 walks, ±2 runs; with neither set, "Speed" in meters per
/// second picks idle, walk or run forward), crouch, jump, fall and land, death. Upper-body
/// layer: the aim and fire of the gun type, reload, draw, holster, melee and throw. An additive
/// layer lays hit reactions over whatever plays.
/// </summary>
public static class HumanoidLocomotion
{
    /// <summary>
    /// Moving and Crouching both read this pair, but the crouch blend has no clips beyond 1, so a
    /// running value of 2 has no faster crouch to reach.
    /// </summary>
    public const string VerticalParameter = "Vertical";
    public const string HorizontalParameter = "Horizontal";
    /// <summary>
    /// Read only by the blend at the center of Moving, so it matters when Horizontal and Vertical
    /// are at or near zero.
    /// </summary>
    public const string SpeedParameter = "Speed";
    /// <summary>
    /// Besides switching between Locomotion and Crouch, it decides which of the two a landing
    /// returns to.
    /// </summary>
    public const string CrouchParameter = "Crouch";

    /// <summary>0 pistol, 1 rifle, 2 heavy (the order of <see cref="HumanoidClips.GunClasses"/>).</summary>
    public const string GunTypeParameter = "GunType";

    /// <summary>
    /// Read by the upper-body layer only. It also picks where an action ends: in Aim while set,
    /// otherwise in Relaxed.
    /// </summary>
    public const string AimingParameter = "IsAiming";

    /// <summary>True while on the ground; a jump falls until it is set again. Starts true.</summary>
    public const string GroundedParameter = "Grounded";

    /// <summary>
    /// A bool, not a trigger: it has to stay set for as long as the character is dead, since
    /// clearing it leads from Death back to Locomotion.
    /// </summary>
    public const string DeadParameter = "Dead";

    /// <summary>Bool choosing the hit reaction from behind instead of the one from the front.</summary>
    public const string HitFromBackParameter = "HitFromBack";

    /// <summary>
    /// Only Relaxed, Aim and Fire itself listen for it, so a shot does not cut into a reload, draw,
    /// holster, melee or throw.
    /// </summary>
    public const string FireTrigger = "Fire";
    /// <summary>
    /// Starts from any upper-body state while alive but, unlike Melee and Throw, is not marked to
    /// re-enter itself, so asking again does not start a running reload over.
    /// </summary>
    public const string ReloadTrigger = "Reload";
    public const string DrawTrigger = "Draw";
    /// <summary>
    /// Its state ends in Relaxed whatever IsAiming says; if IsAiming is still set, Relaxed then
    /// leads on to Aim.
    /// </summary>
    public const string HolsterTrigger = "Holster";
    /// <summary>
    /// May re-enter its own state, so a second blow during the first starts the swing again.
    /// </summary>
    public const string MeleeTrigger = "Melee";
    public const string ThrowTrigger = "Throw";
    /// <summary>
    /// Set HitFromBack along with it, as that bool picks the clip by thresholds 0 and 1. The state
    /// may re-enter itself, so quick hits restart the reaction, and a dead character does not
    /// react.
    /// </summary>
    public const string HitTrigger = "Hit";
    /// <summary>
    /// Only Locomotion and Crouch listen for it, so there is no second jump from Jump, Fall or
    /// Land.
    /// </summary>
    public const string JumpTrigger = "Jump";

    /// <summary>
    /// These three numbers are positions in the Layers list of ControllerRecord; adding or moving a
    /// layer there means changing them too.
    /// </summary>
    public const int BaseLayer = 0;
    public const int UpperBodyLayer = 1;
    public const int HitReactionLayer = 2;

    /// <summary>
    /// ControllerRecord is initialized further down, so it is still null when this field is set.
    /// Lazy reads it only at the first use of Controller, which is what makes the null-forgiving
    /// mark hold.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_controller = new(() => AnimatorController.Create(ControllerRecord!, HumanoidClips.All));

    public static AnimatorController Controller => s_controller.Value;

    /// <summary>The eight directions in order with their (horizontal, vertical) at walking pace.</summary>
    private static readonly (string Suffix, float X, float Y)[] Directions =
        [("F", 0f, 1f), ("FR", 1f, 1f), ("R", 1f, 0f), ("BR", 1f, -1f), ("B", 0f, -1f), ("BL", -1f, -1f), ("L", -1f, 0f), ("FL", -1f, 1f)];

    /// <summary>
    /// Places a clip in a two-dimensional blend, with x along Horizontal and y along Vertical.
    /// </summary>
    private static AnimatorBlendChildRecord At(string clip, float x, float y) => new() { Clip = clip, Position = [x, y] };

    /// <summary>
    /// The default mode asks for a bool that is true or a trigger that is set; pass IfNot for a
    /// bool that must be false.
    /// </summary>
    private static AnimatorConditionRecord When(string parameter, ConditionMode mode = ConditionMode.If) => new() { Parameter = parameter, Mode = mode };

    /// <summary>
    /// Has no exit time, so it can start at any point of the state's clip as soon as its conditions
    /// are met.
    /// </summary>
    private static AnimatorTransitionRecord To(string state, float seconds, params AnimatorConditionRecord[] conditions) =>
        new() { To = state, Duration = seconds, Conditions = conditions };

    /// <summary>
    /// An exit time of 1 is the full length of the clip, so the state plays out before the
    /// conditions count.
    /// </summary>
    private static AnimatorTransitionRecord AtEnd(string state, float seconds, params AnimatorConditionRecord[] conditions) =>
        new() { To = state, HasExitTime = true, ExitTime = 1f, Duration = seconds, Conditions = conditions };

    /// <summary>
    /// A gun class's index is its threshold, so GunType 1 lands exactly on the second class.
    /// Reordering GunClasses changes what the stored numbers mean, and each class needs a clip
    /// named after the prefix, such as one starting with "Aim_".
    /// </summary>
    private static AnimatorBlendRecord ByGunType(string prefix) => new()
    {
        Parameter = GunTypeParameter,
        Children = HumanoidClips.GunClasses.Select((gun, i) => new AnimatorBlendChildRecord { Clip = $"{prefix}_{gun}", Threshold = i }).ToArray(),
    };

    /// <summary>
    /// Walk clips sit at 1 and run clips at 2 on each axis, diagonals included: (1, 1) is Walk_FR,
    /// (2, 0) is Run_R and (0, 1.5) lies midway between Walk_F and Run_F. The suffixes must match
    /// the clip names built in HumanoidClips.
    /// </summary>
    private static AnimatorBlendRecord Moving() => new()
    {
        Kind = BlendTreeKind.FreeformDirectional2D,
        Parameter = HorizontalParameter,
        ParameterY = VerticalParameter,
        Children =
        [
            new()
            {
                // With no direction given, the center falls back to a blend by speed: 0 is idle,
                // 1.6 walk, 5 run, and 3.3 lies halfway between walk and run.
                Position = [0f, 0f],
                Blend = new()
                {
                    Parameter = SpeedParameter,
                    Children = [new() { Clip = "Idle", Threshold = 0f }, new() { Clip = "Walk", Threshold = 1.6f }, new() { Clip = "Run", Threshold = 5f }],
                },
            },
            .. Directions.Select(d => At($"Walk_{d.Suffix}", d.X, d.Y)),
            .. Directions.Select(d => At($"Run_{d.Suffix}", d.X * 2f, d.Y * 2f)),
        ],
    };

    /// <summary>
    /// The same CrouchWalk clip stands at all four sides, so direction changes only how far the
    /// blend is from CrouchIdle, not how the legs step.
    /// </summary>
    private static AnimatorBlendRecord Crouching() => new()
    {
        Kind = BlendTreeKind.FreeformDirectional2D,
        Parameter = HorizontalParameter,
        ParameterY = VerticalParameter,
        Children = [At("CrouchIdle", 0f, 0f), At("CrouchWalk", 0f, 1f), At("CrouchWalk", 1f, 0f), At("CrouchWalk", 0f, -1f), At("CrouchWalk", -1f, 0f)],
    };

    /// <summary>An upper-body action: back to aiming or relaxed at its end, after any transitions of its own.</summary>
    private static AnimatorStateRecord Action(string name, AnimatorBlendRecord? blend = null, params AnimatorTransitionRecord[] first) => new()
    {
        Name = name,
        Clip = blend is null ? name : null,
        Blend = blend,
        Transitions =
        [
            .. first,
            AtEnd("Aim", 0.1f, When(AimingParameter)),
            AtEnd("Relaxed", 0.15f, When(AimingParameter, ConditionMode.IfNot)),
        ],
    };

    /// <summary>An upper-body action any state enters by its trigger while alive.</summary>
    private static AnimatorTransitionRecord Start(string state, string trigger, float seconds) =>
        To(state, seconds, When(trigger), When(DeadParameter, ConditionMode.IfNot));

    /// <summary>
    /// Must stay below Directions: static initializers run from top to bottom, and Moving reads
    /// Directions while this record is being built. Above it, Directions would still be null and
    /// the type would fail to initialize. State names in transitions are plain strings, so renaming
    /// a state means changing each transition that leads to it.
    /// </summary>
    public static AnimatorControllerRecord ControllerRecord { get; } = new()
    {
        Name = "Humanoid",
        Parameters =
        [
            new() { Name = VerticalParameter },
            new() { Name = HorizontalParameter },
            new() { Name = SpeedParameter },
            new() { Name = CrouchParameter, Kind = AnimatorParameterKind.Bool },
            new() { Name = GunTypeParameter, Kind = AnimatorParameterKind.Int },
            new() { Name = AimingParameter, Kind = AnimatorParameterKind.Bool },
            new() { Name = GroundedParameter, Kind = AnimatorParameterKind.Bool, Default = 1f },
            new() { Name = DeadParameter, Kind = AnimatorParameterKind.Bool },
            new() { Name = HitFromBackParameter, Kind = AnimatorParameterKind.Bool },
            .. new[] { FireTrigger, ReloadTrigger, DrawTrigger, HolsterTrigger, MeleeTrigger, ThrowTrigger, HitTrigger, JumpTrigger }
                .Select(name => new AnimatorParameterRecord { Name = name, Kind = AnimatorParameterKind.Trigger }),
        ],
        Layers =
        [
            new()
            {
                // Jump can leave for Land only from 0.8 of its clip on, because Grounded may still
                // be true at take-off and would otherwise end the jump at once; with no ground by
                // the end of the clip it goes on to Fall. Land leaves at 0.7 of its clip, and its
                // two exits ask for opposite values of Crouch, so exactly one applies.
                Name = "Base",
                IkPass = true,
                States =
                [
                    new()
                    {
                        // The crouch blends in both directions may be interrupted from their
                        // destination, so letting go of Crouch 0.1 s into the 0.2 s blend can turn
                        // it back without waiting for the end.
                        Name = "Locomotion",
                        Blend = Moving(),
                        Transitions =
                        [
                            To("Crouch", 0.2f, When(CrouchParameter)) with { Interruption = TransitionInterruption.Destination },
                            To("Jump", 0.1f, When(JumpTrigger)),
                            To("Fall", 0.2f, When(GroundedParameter, ConditionMode.IfNot)),
                        ],
                    },
                    new()
                    {
                        Name = "Crouch",
                        Blend = Crouching(),
                        Transitions =
                        [
                            To("Locomotion", 0.2f, When(CrouchParameter, ConditionMode.IfNot)) with { Interruption = TransitionInterruption.Destination },
                            To("Jump", 0.1f, When(JumpTrigger)),
                            To("Fall", 0.2f, When(GroundedParameter, ConditionMode.IfNot)),
                        ],
                    },
                    new() { Name = "Jump", Clip = "Jump", Transitions = [AtEnd("Fall", 0.1f), To("Land", 0.05f, When(GroundedParameter)) with { HasExitTime = true, ExitTime = 0.8f }] },
                    new() { Name = "Fall", Clip = "Fall", Transitions = [To("Land", 0.05f, When(GroundedParameter))] },
                    new()
                    {
                        Name = "Land",
                        Clip = "Land",
                        Transitions =
                        [
                            new() { To = "Crouch", HasExitTime = true, ExitTime = 0.7f, Duration = 0.15f, Conditions = [When(CrouchParameter)] },
                            new() { To = "Locomotion", HasExitTime = true, ExitTime = 0.7f, Duration = 0.15f, Conditions = [When(CrouchParameter, ConditionMode.IfNot)] },
                        ],
                    },
                    new() { Name = "Death", Clip = "Death", Transitions = [To("Locomotion", 0.2f, When(DeadParameter, ConditionMode.IfNot))] },
                ],
                AnyStateTransitions = [To("Death", 0.15f, When(DeadParameter))],
            },
            new()
            {
                Name = "Upper body",
                Mask = HumanoidMasks.UpperBody,
                States =
                [
                    new()
                    {
                        // Names no clip or blend, so the upper body has no motion of its own here.
                        // The way to Aim asks for a living character because Dead sends any state
                        // back to Relaxed; without that check, a character dead while aiming would
                        // switch between the two.
                        Name = "Relaxed",
                        Transitions = [To("Fire", 0.02f, When(FireTrigger)), To("Aim", 0.2f, When(AimingParameter), When(DeadParameter, ConditionMode.IfNot))],
                    },
                    new()
                    {
                        Name = "Aim",
                        Blend = ByGunType("Aim"),
                        Transitions = [To("Fire", 0.02f, When(FireTrigger)), To("Relaxed", 0.25f, When(AimingParameter, ConditionMode.IfNot))],
                    },
                    Action("Fire", ByGunType("Fire"), To("Fire", 0.02f, When(FireTrigger))),
                    Action("Reload"),
                    Action("Draw"),
                    new() { Name = "Holster", Clip = "Holster", Transitions = [AtEnd("Relaxed", 0.15f)] },
                    Action("Melee"),
                    Action("Throw"),
                ],
                AnyStateTransitions =
                [
                    To("Relaxed", 0.1f, When(DeadParameter)),
                    Start("Reload", ReloadTrigger, 0.1f),
                    Start("Draw", DrawTrigger, 0.1f),
                    Start("Holster", HolsterTrigger, 0.1f),
                    Start("Melee", MeleeTrigger, 0.05f) with { CanTransitionToSelf = true },
                    Start("Throw", ThrowTrigger, 0.05f) with { CanTransitionToSelf = true },
                ],
            },
            new()
            {
                Name = "Hit reaction",
                Blending = AnimatorLayerBlending.Additive,
                States =
                [
                    new() { Name = "None" },
                    new()
                    {
                        Name = "Hit",
                        Blend = new() { Parameter = HitFromBackParameter, Children = [new() { Clip = "HitFront", Threshold = 0f }, new() { Clip = "HitBack", Threshold = 1f }] },
                        Transitions = [AtEnd("None", 0.1f)],
                    },
                ],
                AnyStateTransitions = [To("Hit", 0.05f, When(HitTrigger), When(DeadParameter, ConditionMode.IfNot)) with { CanTransitionToSelf = true }],
            },
        ],
    };
}
