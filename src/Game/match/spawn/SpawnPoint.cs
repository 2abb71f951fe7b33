using System.Collections;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;

/// <summary>
/// A place of the map where characters come into the match. It is free while no hit box of a
/// character overlaps its radius and it is not cooling down after a choice.
/// </summary>
public sealed class SpawnPoint : Component
{
    /// <summary>Seconds a chosen point is not offered again.</summary>
    public const float CooldownSeconds = 2f;

    public float radius = 3f;

    /// <summary>The team the point was placed for; informative, the manager's lists decide.</summary>
    public Team team = Team.All;

    /// <summary>Layers that make the point occupied; null for the characters' hit-box layers.</summary>
    public int? checkPlayer;

    private bool _onCooldown;

    public float Radius => radius;

    public bool IsOnCooldown => _onCooldown;

    /// <summary>Where a character's root goes: standing with its feet on the point.</summary>
    public Vector3 SpawnPosition => MatchScene.StandingAt(Transform.Position);

    public Quaternion SpawnRotation => Transform.Rotation;

    public bool IsAvailable => !_onCooldown && !IsOccupied();

    public void StartCooldown() => StartRoutine(SpawnPointCooldown(CooldownSeconds));

    // Overlapping cooldowns are not merged: the first one to end frees the point.
    public IEnumerator SpawnPointCooldown(float seconds)
    {
        _onCooldown = true;
        yield return new WaitSeconds(seconds);
        _onCooldown = false;
    }

    private bool IsOccupied()
    {
        var mask = checkPlayer ?? CharacterMask(World);
        return mask != 0 && World.Physics.OverlapSphere(Transform.Position, radius, mask).Length > 0;
    }

    private static int CharacterMask(Vornik.Engine.World world)
    {
        var mask = 0;
        foreach (var name in new[] { CharacterTemplates.RemoteHitBoxLayer, CharacterTemplates.LocalHitBoxLayer })
        {
            var index = world.Layers.IndexOf(name);
            if (index >= 0) mask |= 1 << index;
        }

        return mask;
    }
}
