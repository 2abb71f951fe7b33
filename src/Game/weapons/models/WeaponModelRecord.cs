/// <summary>
/// The per-model values of content/weapons/weapon-models.json: where first-person models are held
/// and, per weapon item, its pellets per shot, aim position and shell-by-shell reload. Vectors are
/// [x, y, z] in meters in the first-person view (+x right of the screen, -z ahead).
/// </summary>
public sealed record WeaponModelLibraryRecord
{
    /// <summary>Where a first-person model sits under the weapon parent when not aimed.</summary>
    public required float[] HipPosition { get; init; }

    /// <summary>Where a third-person model's muzzle sits ahead of its grip.</summary>
    public required float[] ThirdPersonMuzzle { get; init; }

    public required WeaponModelRecord[] Weapons { get; init; }
}

/// <summary>One weapon item's model values.</summary>
public sealed record WeaponModelRecord
{
    public required string Id { get; init; }
    public int PelletsPerShot { get; init; } = 1;
    public required float[] AimPosition { get; init; }
    public bool ReloadsShellByShell { get; init; }

    /// <summary>A shell-by-shell reload's start clip already puts one shell in.</summary>
    public bool InsertBulletOnStartReloadAnimation { get; init; }

    /// <summary>A throwable's throw clip: the hold point, the release and the end, in seconds from its start; none for other weapons.</summary>
    public float[]? ThrowSeconds { get; init; }
}
