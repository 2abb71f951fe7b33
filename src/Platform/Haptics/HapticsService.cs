namespace Vornik.Platform.Haptics;

/// <summary>Haptics: a desktop has no vibration motor, so every call does nothing.</summary>
public sealed class HapticsService
{
    public bool IsSupported => false;

    public bool IsEnabled { get; set; } = true;

    public void Play(HapticPattern pattern)
    {
    }

    public void Vibrate()
    {
    }
}
