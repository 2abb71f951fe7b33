using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Maths;

namespace Vornik.DevTools;

/// <summary>
/// One scripted shot of the own character: it turns the view toward a character's hit box when
/// given, waits for the weapon's fire gate (at most <see cref="MaxWaitFrames"/> frames), fires the
/// weapon in hand through the loadout and sends the points to everybody.
/// </summary>
public sealed class ScriptedShot
{
    public const int MaxWaitFrames = 600;

    private readonly PhotonCharacterBase _shooter;
    private readonly (int View, int Box)? _target;
    private int _frames;

    private ScriptedShot(PhotonCharacterBase shooter, (int View, int Box)? target)
    {
        _shooter = shooter;
        _target = target;
    }

    /// <summary>True once the shot went out or was given up (logged).</summary>
    public bool IsDone { get; private set; }

    public static ScriptedShot Start(PhotonCharacterBase shooter, (int View, int Box)? target)
    {
        var shot = new ScriptedShot(shooter, target);
        shot.Step();
        return shot;
    }

    /// <summary>One frame's try; true when done.</summary>
    public bool Step()
    {
        if (IsDone) return true;
        if (_shooter.IsDestroyed || _shooter.photonLoadout?.CurrentLocalWeapon is not { } weapon)
            return GiveUp("no own character with a weapon in hand");
        if (_target is { } target && !AimAt(target)) return GiveUp($"no character {target.View} with a box {target.Box}");
        if (!weapon.CanFire)
            return ++_frames > MaxWaitFrames ? GiveUp($"the {weapon.weaponID} could not fire within {MaxWaitFrames} frames") : false;
        var points = _shooter.photonLoadout.Fire();
        if (_shooter.photonInput is PhotonPlayerInput input) input.Fire(points);
        EngineLog.Info($"Fired {weapon.weaponID}: {points.Length} point(s), {weapon.CurrentBullet} left.");
        IsDone = true;
        return true;
    }

    /// <summary>Turns the character toward a point and tilts its view (eye camera and first-person weapons) up or down to it, the eye staying where it is.</summary>
    public static void AimAt(PhotonCharacterBase character, Vector3 point)
    {
        if (character.Transform.Find("LocalTransform") is not { } view) return;
        var eyeLocal = view.Owner.GetComponentInChildren<Vornik.Engine.Cameras.Camera>()?.Transform.LocalPosition ?? Vector3.Zero;
        var eye = character.Transform.Position + Vector3.Transform(view.LocalPosition + eyeLocal, character.Transform.Rotation);
        var to = point - eye;
        var flat = new Vector3(to.X, 0f, to.Z);
        if (flat.LengthSquared() > 1e-8f) character.Transform.Rotation = Rotations.LookRotation(flat);
        var pitch = MathF.Atan2(to.Y, MathF.Max(flat.Length(), 1e-4f));
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        view.LocalRotation = tilt;
        view.LocalPosition = eyeLocal - Vector3.Transform(eyeLocal, tilt);
    }

    private bool AimAt((int View, int Box) target)
    {
        if (GameManager.Instance?.players.GetValueOrDefault(target.View)?.photonHealth?.HitBoxAt(target.Box) is not { } box) return false;
        AimAt(_shooter, box.Transform.Position);
        return true;
    }

    private bool GiveUp(string why)
    {
        EngineLog.Error("fire: " + why + ".");
        IsDone = true;
        return true;
    }
}
