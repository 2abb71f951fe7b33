namespace Vornik;

/// <summary>Data asset of the characters' voice lines: cooldowns in seconds, chances 0–1, and the factor for characters other than the local player.</summary>
public sealed class VoiceoverSettings : ClientDataScriptableObject
{
    public float anyLineCooldown = 2f;
    public float killLineCooldown = 2f;
    public float reloadLineCooldown = 5f;
    public float respawnLineCooldown = 15f;
    public float killLineChance = 0.5f;
    public float reloadLineChance = 0.5f;
    public float respawnLineChance = 0.5f;
    public float remoteModifier = 0.25f;
}
