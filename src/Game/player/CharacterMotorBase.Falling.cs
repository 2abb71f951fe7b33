namespace Vornik.Gameplay;

public partial class CharacterMotorBase
{
    private const float LandingSoundDelaySeconds = 0.4f;

    private bool _falling;
    private double _fallingTime;
    private float _lastGroundHeight;
    private float _highestHeight;
    private int _jumpDirection;
    private bool _jumpImmune;

    protected virtual void FallingCheck()
    {
        var now = World.Time.ScaledSeconds;
        if (previouslyGrounded && !grounded && !_falling)
        {
            _lastGroundHeight = Transform.Position.Y;
            _falling = true;
            _fallingTime = now;
        }

        if (!previouslyGrounded && grounded && State != PlayerState.Crouching && !crouching)
        {
            LandingInteraction();
            _falling = false;
            if (movement.IsFallDamageEnabled && touchingGround && landing) CalculateFall();
            else CharacterAudioController?.PlayLandingSound(SurfaceTag, 0.5f);
            jumping = false;
            landing = true;
            State = PlayerState.Idle;
            if (PhotonCharacter is { IsMineControl: true, IsBot: false }) GameEventHandler.CallOnSmallImpact();
        }

        if (_falling) CalculateFall();
        if (!grounded && !jumping && previouslyGrounded) moveDirection.Y = 0f;
        previouslyGrounded = grounded;
    }

    /// <summary>Follows the height of a fall and, on the ground, plays the landing sound by the height fallen; it deals no damage.</summary>
    protected void CalculateFall()
    {
        var height = Transform.Position.Y;
        if (height == _lastGroundHeight) return;
        switch (_jumpDirection)
        {
            case 1:
                if (height < _lastGroundHeight) _highestHeight = _lastGroundHeight;
                else _lastGroundHeight = height;
                break;
            case 0:
                _jumpDirection = height > _lastGroundHeight ? 1 : -1;
                break;
        }

        if (_jumpImmune)
        {
            _jumpImmune = false;
            return;
        }

        if (World.Time.ScaledSeconds - _fallingTime <= LandingSoundDelaySeconds) return;
        var fallen = FallHeight(_jumpDirection, _lastGroundHeight, _highestHeight, height);
        if (!grounded) return;
        _falling = false;
        CharacterAudioController?.PlayLandingSound(SurfaceTag, fallen / movement.FallDamageDeathHeight);
    }

    /// <summary>
    /// Metres fallen: from the top of a jump's rise, or from the last ground for a drop. Measured as
    /// a difference of heights, so it holds on floors that are not at height 0.
    /// </summary>
    internal static float FallHeight(int jumpDirection, float lastGroundHeight, float highestHeight, float height) =>
        jumpDirection == -1 ? lastGroundHeight - height : highestHeight - height;

    protected virtual void LandingInteraction() { }
}
