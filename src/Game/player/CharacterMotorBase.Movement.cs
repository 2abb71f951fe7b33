/*
 * Turns the player's input into movement of the character controller and keeps the movement state
 * up to date. DetermineSurfaceNormal leaves the ground normal and CalculateInputAndCharacterState
 * the input and speed; Move combines them with jump, gravity and slope sliding. The input handlers
 * only set flags: Move uses up jumpInput and Crouch applies crouching to the controller.
 * FallingCheck in the same class shares grounded, jumping and moveDirection with this code.
 */
using System.Numerics;
using Vornik.Engine.Physics;

namespace Vornik.Gameplay;

public partial class CharacterMotorBase
{
    private const float GroundRayMeters = 1.5f;
    /// <summary>
    /// Forward input must exceed 1 to count as running. Move clamps it back to 1, so 1.5 selects
    /// the running speed without also multiplying it.
    /// </summary>
    private const float RunThreshold = 1.05f;

    protected virtual void DetermineSurfaceNormal()
    {
        // Limits the raycast to about GroundCheckRatePerSec times a second. Between checks the
        // previous normal and tag stay in use.
        if (_groundTimer <= 1f / movement.GroundCheckRatePerSec)
        {
            _groundTimer += frameTime;
            return;
        }

        _groundTimer = 0f;
        if (characterController is { IsGrounded: true }
            && World.Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, GroundRayMeters, groundCheckMask, QueryTriggerInteraction.Ignore))
        {
            surfaceNormal = hit.Normal;
            SurfaceTag = hit.SceneObject.Tag;
            return;
        }

        // In the air or with no hit, an upright normal makes Move treat the ground as flat.
        surfaceNormal = Vector3.UnitY;
        SurfaceTag = null;
    }

    protected virtual void CalculateInputAndCharacterState(out float speed)
    {
        input = PhotonInput?.InputMovement ?? Vector2.Zero;
        var reloading = PhotonLoadout?.CurrentLocalWeapon is { isReloading: true };
        var aiming = PhotonInput?.GetInputAim() ?? false;
        // Climbing is kept as the state, but a speed is still worked out below.
        if (State != PlayerState.Climbing)
        {
            if (crouching) State = PlayerState.Crouching;
            else if (reloading)
            {
                // Reloading rules out running whatever the input, and returns with its speed
                // already set.
                State = PlayerState.Walking;
                speed = weaponRunSpeed * movement.ReloadSpeedMultiplier;
                return;
            }
            else if (aiming) State = PlayerState.Walking;
            else if (input.Length() > 0f) State = input.Y > RunThreshold && IsAbleToRun() ? PlayerState.Running : PlayerState.Walking;
            else if (characterController is { IsGrounded: true }) State = PlayerState.Idle;
        }

        if (crouching) speed = weaponRunSpeed * movement.CrouchingSpeedMultiplier;
        else if (reloading) speed = weaponRunSpeed * movement.ReloadSpeedMultiplier;
        else if (aiming) speed = weaponRunSpeed * movement.WalkingSpeedMultiplier * movement.AimingSpeedMultiplier;
        else speed = State == PlayerState.Running ? weaponRunSpeed : weaponRunSpeed * movement.WalkingSpeedMultiplier;
    }

    protected virtual bool IsAbleToRun()
    {
        if (State == PlayerState.Crouching || PhotonInput is not { } inputs) return State != PlayerState.Crouching;
        if (inputs.GetInputAim() || inputs.GetInputFire() || inputs.GetOperatorInputFire()) return false;
        return PhotonLoadout?.CurrentLocalWeapon is not { isAiming: true, isReloading: true };
    }

    protected virtual void Move(float speed)
    {
        CurrentSpeed = _additionalSpeedMultiplier * speed;
        var direction = Transform.Forward * Math.Clamp(input.Y, -1f, 1f) + Transform.Right * input.X;
        // Removes the part of the direction that points into the slope; the length check avoids
        // dividing by zero. On a 45° rise, forward (0, 0, 1) becomes (0, 0.5, 0.5), and only the
        // horizontal half is used later.
        if (surfaceNormal.LengthSquared() >= float.Epsilon)
            direction -= surfaceNormal * Vector3.Dot(direction, surfaceNormal) / surfaceNormal.LengthSquared();
        var horizontal = direction * CurrentSpeed;
        var vertical = moveDirection.Y;
        if (grounded)
        {
            touchingGround = true;
            if (jumpInput)
            {
                vertical = movement.JumpForce;
                CharacterAudioController?.PlayJumpSound();
                // Cleared so that one press gives one jump. A press accepted in the air waits here
                // until the character is grounded.
                jumpInput = false;
                jumping = true;
                State = PlayerState.Jumping;
                lastJumpTime = World.Time.ScaledSeconds;
            }
            else
            {
                // A steady downward push keeps the controller in contact with the ground on the
                // way down slopes.
                vertical = -movement.StickToGroundForce;
            }
        }
        else
        {
            horizontal *= movement.AirControlAmount;
            // Builds on the last frame's vertical speed. FallingCheck zeroes it when the character
            // walks off an edge, so the drop does not begin with the ground push.
            vertical += gravity.Y * movement.GravityMultiplier * frameTime;
        }

        horizontal *= _slopeFactor;
        var target = 1f;
        // notOnSlope comes from the previous Move and is true while the slope is within the
        // controller's limit. Beyond it, the character slides along the normal.
        if (!notOnSlope)
        {
            var slide = (1f - surfaceNormal.Y) * (1f - movement.SlideFriction);
            horizontal.X += slide * surfaceNormal.X;
            horizontal.Z += slide * surfaceNormal.Z;
            target = 0f;
        }

        // Eases control out on steep ground and back in afterwards: at 0.02 s a frame, 4% of the
        // remaining gap.
        _slopeFactor += (target - _slopeFactor) * Math.Clamp(2f * frameTime, 0f, 1f);
        moveDirection = new Vector3(horizontal.X, vertical, horizontal.Z);
        characterController?.Move(moveDirection * frameTime);
        notOnSlope = SlopeAngle(surfaceNormal) <= (characterController?.SlopeLimit ?? 90f);
    }

    /// <summary>Degrees between world up and <paramref name="normal"/>; 0 for a near-zero normal.</summary>
    internal static float SlopeAngle(Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-10f) return 0f;
        // Rounding can push the cosine just past 1, where Acos returns NaN, hence the clamp.
        var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(normal), Vector3.UnitY), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    protected void OnJumpInput()
    {
        if (ControlsDisabled || jumpInput || State == PlayerState.Crouching) return;
        // JumpRate is the least number of seconds between jumps, counted from the last take-off.
        if (World.Time.ScaledSeconds - lastJumpTime > movement.JumpRate) jumpInput = true;
    }

    protected void OnCrouchInput(bool isCrouch)
    {
        if (ControlsDisabled || State == PlayerState.Jumping) return;
        crouching = isCrouch;
        State = isCrouch ? PlayerState.Crouching : PlayerState.Idle;
        CharacterAudioController?.PlayCrouchSound();
    }

    protected virtual void Crouch()
    {
        if (characterController is not { } controller) return;
        var height = crouching ? crouchHeight : standHeight;
        var centerY = crouching ? crouchCenterY : standCenterY;
        // Written only on a change, so repeated calls do not keep resizing the controller.
        if (controller.Height != height) controller.Height = height;
        if (controller.Center.Y != centerY) controller.Center = controller.Center with { Y = centerY };
    }
}
