/*
 * Tells HapticsService.Play which feedback is wanted; that method does nothing with it.
 */
namespace Vornik.Platform.Haptics;

/// <summary>Kinds of haptic feedback.</summary>
public enum HapticPattern
{
    /// <summary>
    /// Zero, so an unset field reads as this.
    /// </summary>
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
}
