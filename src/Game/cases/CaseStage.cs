/*
 * Builds the case stage in code and returns the controller that runs it. Build lays out the floor,
 * backdrop, boxes, camera and particles, registers a material template for each tier, and finally
 * hands the parts to a CaseModelsController. Nodes, clips and animator states find each other by
 * name, so the shared name constants and the literal state names have to agree. The clips move the
 * common pivot and the two lids, which lets one animator serve both boxes.
 */
using System.Numerics;
using Vornik.CharacterCustomization;
using Vornik.Engine;
using Vornik.Engine.Animation;
using Vornik.Engine.Audio;
using Vornik.Engine.Cameras;
using Vornik.Engine.Effects;
using Vornik.Rendering;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.CaseSystem;

/// <summary>
/// Builds the case stage of scene 0's 3D world, away from the other stages: the two lidded boxes, their
/// drop-and-open animator, the tier materials (by address), the sounds, a burst of sparks and the camera.
/// </summary>
public static class CaseStage
{
    public const string StageName = "Case Stage";
    public const string PivotName = "Case Pivot";
    public const string SmallLidName = "Small Lid";
    public const string BigLidName = "Big Lid";
    public const string OpenSound = "sounds/ui/coin";
    public const string DropSound = "sounds/ui/pickup";
    public const float OpenSeconds = 1.2f;

    /// <summary>
    /// Set as a world position, 60 to the side; all other positions in this class are local to the
    /// stage or to a node within it.
    /// </summary>
    public static readonly Vector3 Position = new(-60f, 0f, 0f);

    /// <summary>
    /// The keys also decide which tier materials get registered: a tier missing here has no
    /// template for its address.
    /// </summary>
    public static readonly IReadOnlyDictionary<CaseType, Color> TierColors = new Dictionary<CaseType, Color>
    {
        [CaseType.Bronze] = new Color(170, 105, 60),
        [CaseType.Silver] = new Color(170, 178, 190),
        [CaseType.Gold] = new Color(225, 180, 55),
        [CaseType.Diamond] = new Color(110, 205, 240),
    };

    public static CaseModelsController Build(SceneObject parent, World world)
    {
        var stage = new SceneObject(StageName, parent);
        stage.Transform.Position = Position;
        // Centred at -0.05 and 0.1 thick, so the floor's top lies at height 0, where the boxes
        // come to rest.
        Block(stage, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(5f, 0.1f, 5f), new Color(50, 52, 64));
        Block(stage, "Backdrop", new Vector3(0f, 1.5f, 2f), new Vector3(7f, 3f, 0.2f), new Color(30, 32, 44));

        var cases = new SceneObject("Cases", stage);
        var pivot = new SceneObject(PivotName, cases);
        // Both boxes stand at the same spot under the pivot; the controller shows the one that
        // fits the tier.
        var small = Box(pivot, "Small Case", 0.6f, SmallLidName);
        var big = Box(pivot, "Big Case", 0.8f, BigLidName);
        var animator = cases.AddComponent<Animator>();
        // Kept in a variable because the controller needs the same clip later, to know how long
        // the opening lasts.
        var open = OpenClip();
        // The keys are the clip names that the states in ControllerRecord refer to; renaming a
        // clip means changing both.
        animator.Controller = AnimatorController.Create(ControllerRecord(), new Dictionary<string, AnimationClip>
        {
            [DropClip().Name] = DropClip(),
            [open.Name] = open,
            ["Idle"] = new AnimationClip("Idle", 0.1f, [], isLooping: true),
        });

        var view = new SceneObject("Case Camera", stage);
        // Looks past the boxes' right and below them, so they stand in the window's open upper left.
        view.Transform.LocalPosition = new Vector3(-0.9f, 1.5f, -4.2f);
        // Needs the camera's position set first, as the direction is taken from it. Both points
        // have x -0.9, so the view runs straight back and drops 1.4 over 4.2, about 18 degrees.
        view.Transform.Rotation = Rotations.LookRotation(stage.Transform.Position + new Vector3(-0.9f, 0.1f, 0f) - view.Transform.Position);
        var camera = view.AddComponent<VirtualCamera>();
        camera.FieldOfViewDegrees = 40f;

        var sparks = new SceneObject("Sparks", stage);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var particles = sparks.AddComponent<ParticleSystem>();
        // No loop, no start on enable and no steady rate: nothing is emitted until the controller
        // plays the system, and then one burst of 40.
        particles.IsLooping = false;
        particles.PlaysOnEnable = false;
        particles.EmissionRatePerSecond = 0f;
        particles.DurationSeconds = 1f;
        particles.StartSpeed = (1.5f, 3f);
        particles.StartSize = (0.05f, 0.12f);
        particles.ConeAngleDegrees = 50f;
        particles.GravityMultiplier = 0.5f;
        particles.StartColor = new Color(255, 220, 120);
        particles.Bursts.Add(new ParticleBurst(0f, 40));
        // A child of the sparks with the same one-shot setup: 12 larger, slower and
        // half-transparent particles.
        var glow = new SceneObject("Glow", sparks).AddComponent<ParticleSystem>();
        glow.IsLooping = false;
        glow.PlaysOnEnable = false;
        glow.EmissionRatePerSecond = 0f;
        glow.DurationSeconds = 1f;
        glow.StartSpeed = (0.3f, 0.8f);
        glow.StartLifetimeSeconds = (0.6f, 1.2f);
        glow.StartSize = (0.25f, 0.5f);
        glow.StartColor = new Color(255, 200, 90, 140);
        glow.Material = EffectMaterials.Glow;
        glow.Bursts.Add(new ParticleBurst(0f, 12));
        EffectQuality.Adjust(particles, [glow]);

        var audio = stage.AddComponent<AudioSource>();
        var sound = AudioSystem.Of(world);
        foreach (var (type, color) in TierColors)
        {
            // Gives "Case/Bronze" and so on, the same addresses as the controller's default
            // material paths; change them together.
            var address = "Case/" + type;
            // Templates belong to the world, not to this stage, so a second Build in the same
            // world must not register an address again.
            if (world.Templates.Contains(address)) continue;
            world.Templates.Register(address, p =>
            {
                var root = new SceneObject(address, p, world);
                // The material travels on a MaterialAsset component, which is the type the
                // controller asks for when it loads the address.
                root.AddComponent<MaterialAsset>().material = new Material(address) { BaseColor = color };
                return root;
            });
        }

        var controller = stage.AddComponent<CaseModelsController>();
        controller._smallCase = small;
        controller._bigCase = big;
        controller._animator = animator;
        controller._camera = camera;
        // The controller waits for this clip's length, 1.2 seconds, before it reports the end of
        // the opening.
        controller._openClip = open;
        controller._audio = audio;
        controller._openSound = sound.TryLoadClip(OpenSound);
        controller._dropSound = sound.TryLoadClip(DropSound);
        controller._particles = particles;
        controller._stage = stage;
        return controller;
    }

    private static AnimatorControllerRecord ControllerRecord() => new()
    {
        Name = "Case",
        Parameters =
        [
            new AnimatorParameterRecord { Name = CaseModelsController.DropTrigger, Kind = AnimatorParameterKind.Trigger },
            new AnimatorParameterRecord { Name = CaseModelsController.OpenTrigger, Kind = AnimatorParameterKind.Trigger },
        ],
        Layers =
        [
            new AnimatorLayerRecord
            {
                // Any state can go to Drop or Open, so a new case can drop in while the last one
                // still stands open. No transition leads back to Idle.
                Name = "Base",
                DefaultState = "Idle",
                States =
                [
                    new AnimatorStateRecord { Name = "Idle", Clip = "Idle" },
                    new AnimatorStateRecord { Name = "Drop", Clip = "Drop" },
                    new AnimatorStateRecord { Name = "Open", Clip = "Open" },
                ],
                AnyStateTransitions =
                [
                    Trigger(CaseModelsController.DropTrigger, "Drop"),
                    Trigger(CaseModelsController.OpenTrigger, "Open"),
                ],
            },
        ],
    };

    /// <summary>
    /// Switches at once, without a blend. The transition to self lets the same trigger restart its
    /// state, as when two cases are shown one after the other.
    /// </summary>
    private static AnimatorTransitionRecord Trigger(string parameter, string to) => new()
    {
        To = to,
        Duration = 0f,
        CanTransitionToSelf = true,
        Conditions = [new AnimatorConditionRecord { Parameter = parameter }],
    };

    // The boxes fall in from above and settle.
    private static AnimationClip DropClip() => new("Drop", 0.5f,
    [
        new BoneTrack(PivotName, Position: new Vector3Curve([0f, 0.35f, 0.5f], [new(0f, 1.4f, 0f), new(0f, -0.03f, 0f), Vector3.Zero])),
        new BoneTrack(SmallLidName, Rotation: Closed()),
        new BoneTrack(BigLidName, Rotation: Closed()),
    ]);

    // The lids swing open on their back edges.
    private static AnimationClip OpenClip()
    {
        var shut = Quaternion.Identity;
        var open = Rotations.FromEuler(-110f, 0f, 0f);
        // The lid stays shut for 0.3 seconds while the box hops, turns by 110 degrees until 0.8
        // and holds there to the end at 1.2.
        var lid = new QuaternionCurve([0f, 0.3f, 0.8f, OpenSeconds], [shut, shut, open, open]);
        return new AnimationClip("Open", OpenSeconds,
        [
            new BoneTrack(PivotName, Position: new Vector3Curve([0f, 0.15f, 0.3f], [Vector3.Zero, new(0f, 0.08f, 0f), Vector3.Zero])),
            new BoneTrack(SmallLidName, Rotation: lid),
            new BoneTrack(BigLidName, Rotation: lid),
        ]);
    }

    /// <summary>
    /// One key at time 0 keeps a lid shut through the whole Drop clip, which also undoes the turn
    /// left by an earlier opening.
    /// </summary>
    private static QuaternionCurve Closed() => new([0f], [Quaternion.Identity]);

    /// <summary>
    /// Returns the body's renderer, so a tier's material colours the body while the lid keeps its
    /// dark one. The lid hangs below the body in the tree and is shown and hidden with it.
    /// </summary>
    private static MeshRenderer Box(SceneObject parent, string name, float size, string lidName)
    {
        var body = new SceneObject(name, parent);
        // Raised by half its size so that it stands on the pivot: a 0.6 box has its centre at 0.3.
        body.Transform.LocalPosition = new Vector3(0f, size / 2f, 0f);
        body.Transform.LocalScale = new Vector3(size, size, size);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box;
        renderer.Material = new Material("case/" + name) { BaseColor = Color.White };
        var hinge = new SceneObject(lidName, body);
        // Children are measured in the body's scale, so 0.5 up and 0.5 back is the top rear edge
        // at either size; for the 0.8 box that is 0.4 each way.
        hinge.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.5f);
        var lid = new SceneObject(lidName + " Board", hinge);
        // The hinge is the node that turns, so the board is moved forward by 0.5 to lie over the
        // box again, and up by half its thickness of 0.12 to rest on top.
        lid.Transform.LocalPosition = new Vector3(0f, 0.06f, -0.5f);
        // Slightly wider than the body, with an overhang of 2 percent of the box's size on each
        // side.
        lid.Transform.LocalScale = new Vector3(1.04f, 0.12f, 1.04f);
        var lidRenderer = lid.AddComponent<MeshRenderer>();
        lidRenderer.Mesh = Primitives.Box;
        lidRenderer.Material = new Material("case/" + lidName) { BaseColor = new Color(60, 60, 70) };
        return renderer;
    }

    private static void Block(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = size;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box;
        renderer.Material = new Material("case/" + name) { BaseColor = color };
    }
}
