/*
 * Moves a capsule from keyboard and mouse input and throws balls from its eye. Each update turns
 * the pointer's movement into yaw and pitch, builds a level walking direction from the yaw, works
 * out the vertical speed from ground contact, and passes both to the controller in one Move. The
 * heading lives in _yaw and shows only on the eye, while the body itself stays unrotated. Eye must
 * be assigned before the first update, and the object must already carry a CharacterController.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.App;

/// <summary>
/// `--map ID --walk`: a capsule character walked with WASD and mouse look over the map's colliders,
/// with gravity and Space to jump; the left button throws a bouncing ball. Sits on the capsule's
/// object; its eye is a child camera.
/// </summary>
public sealed class MapWalker : Component
{
    public const float MetersPerSecond = 5f;
    public const float JumpMetersPerSecond = 5.5f;
    public const float Gravity = 9.81f;
    public const float ThrowMetersPerSecond = 14f;
    public const float BallRadius = 0.15f;
    private const float LookDegreesPerPixel = 0.15f;

    private static readonly Material BallMaterial = new("Walk ball") { BaseColor = new Color(230, 90, 40, 255) };
    private static readonly PhysicsMaterial BallSurface = new(Bounciness: 0.7f, Friction: 0.3f);

    private float _yaw;
    private float _pitch;
    /// <summary>
    /// Vertical speed in metres per second, positive upwards: a jump sets it above zero and gravity
    /// pulls it below.
    /// </summary>
    private float _fallSpeed;
    private int _thrown;

    public CharacterController Character { get; private set; } = null!;
    public Transform Eye { get; set; } = null!;

    /// <summary>Balls thrown so far, oldest first.</summary>
    public List<Rigidbody> Balls { get; } = new();

    protected override void OnCreate() => Character = GetComponent<CharacterController>()!;

    protected override void OnStart()
    {
        // The spawn's heading has to be read before the next line clears the body's rotation;
        // afterwards it would be lost.
        _yaw = Rotations.ToEuler(Transform.Rotation).Y;
        Transform.Rotation = Quaternion.Identity;
        World.Input.IsCursorLocked = true;
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var seconds = World.Time.DeltaSeconds;
        if (input.WasPressed(Key.Escape)) input.IsCursorLocked = !input.IsCursorLocked;
        if (input.IsCursorLocked)
        {
            _yaw -= input.PointerDelta.X * LookDegreesPerPixel;
            _pitch = Math.Clamp(_pitch - input.PointerDelta.Y * LookDegreesPerPixel, -89f, 89f);
        }

        Eye.Rotation = Rotations.FromEuler(_pitch, _yaw, 0f);
        // Leaves the pitch out, so looking at the floor or the sky neither slows the walk nor
        // steers it up or down.
        var facing = Rotations.FromEuler(0f, _yaw, 0f);
        var forward = Vector3.Transform(-Vector3.UnitZ, facing);
        var right = Vector3.Transform(Vector3.UnitX, facing);
        var walk = Vector3.Zero;
        if (input.IsHeld(Key.W)) walk += forward;
        if (input.IsHeld(Key.S)) walk -= forward;
        if (input.IsHeld(Key.D)) walk += right;
        if (input.IsHeld(Key.A)) walk -= right;
        // 5 metres per second in any direction, 9 with Shift. The zero check keeps Normalize from
        // producing NaN when no key is held.
        if (walk != Vector3.Zero) walk = Vector3.Normalize(walk) * MetersPerSecond * (input.IsHeld(Key.LeftShift) ? 1.8f : 1f);

        if (Character.IsGrounded)
        {
            // A small downward speed keeps each Move pressing on the floor, so contact is kept,
            // and drops whatever speed the last fall built up. A jump replaces it: 5.5 metres per
            // second against 9.81 gravity rises about 1.54 metres.
            _fallSpeed = -1f;
            if (input.WasPressed(Key.Space)) _fallSpeed = JumpMetersPerSecond;
        }
        else
        {
            _fallSpeed -= Gravity * seconds;
        }

        var flags = Character.Move((walk + new Vector3(0f, _fallSpeed, 0f)) * seconds);
        // Without this, a jump into a ceiling would hang there until gravity had used up the
        // remaining upward speed.
        if ((flags & CollisionFlags.Above) != 0 && _fallSpeed > 0f) _fallSpeed = 0f;
        if (input.WasPressed(MouseButton.Left)) Throw();
    }

    /// <summary>Throws a ball from the eye along its view.</summary>
    public Rigidbody Throw()
    {
        var look = Vector3.Transform(-Vector3.UnitZ, Eye.Rotation);
        // A negative layer index fails the pattern and falls back to layer 0. The counter rises
        // before use, so the first ball is "Ball 1".
        var ball = new SceneObject($"Ball {++_thrown}", world: World) { Layer = World.Layers.IndexOf("Projectiles") is >= 0 and var layer ? layer : 0 };
        // The centre starts 0.4 + 0.15 + 0.3 = 0.85 metres from the eye, which keeps the ball
        // clear of the thrower's own capsule.
        ball.Transform.Position = Eye.Position + look * (Character.Radius + BallRadius + 0.3f);
        ball.Transform.LocalScale = new Vector3(BallRadius * 2f);
        var sphere = ball.AddComponent<SphereCollider>();
        // In local units: the object's scale of 0.3 brings it to the 0.15 metres of BallRadius, so
        // the scale alone sets the size.
        sphere.Radius = 0.5f;
        sphere.Material = BallSurface;
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Sphere;
        renderer.Material = BallMaterial;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        // At 14 metres per second a ball covers about 0.28 metres in a fiftieth of a second,
        // nearly its own width, so checks at step ends alone could miss a thin wall.
        body.UseContinuousDetection = true;
        body.Velocity = look * ThrowMetersPerSecond;
        Balls.Add(body);
        return body;
    }
}
