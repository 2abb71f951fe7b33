/// <summary>The occasions a character speaks on.</summary>
public enum VoiceLineType
{
    OnKill = 0,
    OnReload = 1,
    OnRespawn = 2,
    Caught = 3,
}
