namespace Vornik.Settings;

/// <summary>Gameplay options.</summary>
public sealed class GamePlaySettingsObject
{
    public bool aimAssist;

    /// <summary>Automatic firing: the fire mode of the touch controls.</summary>
    public bool autoShoot;

    public bool autoAimWhenShooting;

    /// <summary>Show players' country flags.</summary>
    public bool inGameFlags;

    public bool bloodEffects;

    /// <summary>Keyboard: hold Shift to run.</summary>
    public bool holdShiftToRun;

    internal GamePlaySettingsObject Copy() => (GamePlaySettingsObject)MemberwiseClone();
}
