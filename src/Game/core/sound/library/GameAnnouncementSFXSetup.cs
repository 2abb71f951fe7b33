namespace Vornik.Configs;

/// <summary>A sound effect, and the mixer group it plays on.</summary>
public sealed class GameAnnouncementSFXSetup : GameAnnouncementSetup<SFXManager.SFXType>
{
    public SoundType Type = SoundType.FX;
}
