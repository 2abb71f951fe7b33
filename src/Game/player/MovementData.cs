using Vornik;

/// <summary>Tuning of the character motor: speeds and their multipliers, jump, gravity, air control, slides and the ground check.</summary>
public sealed class MovementData : ClientDataScriptableObject
{
    public float InitialSpeedWithNoWeapon { get; set; } = 6f;
    public float InitialRunningSpeedMultiplier { get; set; } = 1f;
    public float WalkingSpeedMultiplier { get; set; } = 0.55f;
    public float CrouchingSpeedMultiplier { get; set; } = 0.4f;
    public float AimingSpeedMultiplier { get; set; } = 0.8f;
    public float ReloadSpeedMultiplier { get; set; } = 0.6f;

    /// <summary>0 … 1: how much of the run speed follows the MoveSpeed stat, the rest being the no-weapon speed.</summary>
    public float StatAndWeaponSpeedRation { get; set; } = 0.8f;

    /// <summary>Layer names the ground ray tests.</summary>
    public string[] GroundCheckMask { get; set; } = ["Default", "Ground"];

    public float GroundCheckRatePerSec { get; set; } = 10f;
    public float MinJumpRate { get; set; } = 0.2f;

    /// <summary>Metres per second upward at take-off.</summary>
    public float JumpForce { get; set; } = 5f;

    public float PlatformJumpForce { get; set; } = 9f;

    /// <summary>Least seconds between two jumps.</summary>
    public float JumpRate { get; set; } = 0.4f;

    public float AirControlAmount { get; set; } = 0.8f;
    public float SlideFriction { get; set; } = 0.3f;

    /// <summary>Metres per second downward while grounded and not jumping.</summary>
    public float StickToGroundForce { get; set; } = 5f;

    public float GravityMultiplier { get; set; } = 2f;
    public float FallDamageMinHeight { get; set; } = 4f;

    /// <summary>Metres; a landing from this height plays its sound at full volume.</summary>
    public float FallDamageDeathHeight { get; set; } = 15f;

    public bool IsFallDamageEnabled { get; set; } = true;

    protected internal override void OnLoaded(Vornik.Engine.Content.ContentLoader content, string file)
    {
        if (!(GroundCheckRatePerSec > 0f) || !(FallDamageDeathHeight > 0f) || JumpRate < 0f || JumpForce < 0f
            || StatAndWeaponSpeedRation is < 0f or > 1f || SlideFriction is < 0f or > 1f)
            throw new Vornik.Engine.Content.ContentException($"{file}: a movement value is out of range.");
    }
}
