/// <summary>What a strike item calls in; named per item in content/skills/strikes.json.</summary>
public enum StrikeKind
{
    None = 0,
    Turret,
    SamTurret,
    Uav,
    CounterUav,
    StealthChopper,
    Rocket,
    Cluster,
    Lightning,
}
