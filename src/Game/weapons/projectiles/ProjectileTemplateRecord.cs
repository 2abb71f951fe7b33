/// <summary>The projectile kinds a template can build. Content values; they must not change.</summary>
public enum ProjectileKind
{
    Grenade,
    Flash,
    Smoke,
    Molotov,
    Mine,
    Claymore,
}

/// <summary>One throwable's projectile template (content/weapons/projectiles/templates.json), named by the weapon id.</summary>
public sealed record ProjectileTemplateRecord
{
    public string Id { get; init; } = string.Empty;
    public ProjectileKind Kind { get; init; }

    /// <summary>Fuse seconds of grenades (flash and smoke included).</summary>
    public float FuseSeconds { get; init; } = 3f;

    /// <summary>Launch impulse; the launch speed is this over the body's mass.</summary>
    public float Impulse { get; init; } = 15f;
    public float MassKilograms { get; init; } = 1f;
    public float BodyRadiusMeters { get; init; } = 0.06f;
    public string Color { get; init; } = "#808080";
    public string EffectColor { get; init; } = "#ffb040";

    /// <summary>Damage or growth share over 0..1, as points (t, value) joined by straight lines; none: linear 1 → 0 for damage, 0 → 1 for growth.</summary>
    public float[][]? Curve { get; init; }

    /// <summary>Sector of a claymore's beams and of its burst, in degrees, and their lengths in meters.</summary>
    public float DetectionAngle { get; init; } = 60f;
    public float DetectionDistance { get; init; } = 2f;
    public float BurstAngle { get; init; } = 90f;
    public float BurstDistance { get; init; } = 5f;
}

/// <summary>The file of projectile templates.</summary>
public sealed record ProjectileTemplateLibraryRecord
{
    public ProjectileTemplateRecord[] Projectiles { get; init; } = [];
}
