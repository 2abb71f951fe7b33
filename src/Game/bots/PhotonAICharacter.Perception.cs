using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

public partial class PhotonAICharacter
{
    /// <summary>A target this near is taken at once, alive or not, in the cone or not.</summary>
    public const float PointBlankDistance = 4f;

    /// <summary>Flank offsets are drawn up to this far when the target is nearer than the minimum.</summary>
    public const float FlankFallbackDistance = 15f;

    /// <summary>The sight sensor saw an object: an enemy character joins <see cref="targets"/>.</summary>
    public void OnTargetDetected(SceneObject? obj, SightSensor? sensor)
    {
        if (obj is null) return;
        if (_targetCache.TryGetValue(obj, out var cached))
        {
            if (!cached.IsDestroyed && cached.Owner == obj)
            {
                if (!targets.Contains(cached) && cached.IsPlayerEnemy(this, false)) targets.Add(cached);
                return;
            }

            _targetCache.Remove(obj);
        }

        if (obj.GetComponent<PhotonCharacterBase>() is not { } character || targets.Contains(character) || !character.IsPlayerEnemy(this, false)) return;
        _targetCache[obj] = character;
        targets.Add(character);
    }

    /// <summary>The sight sensor lost an object: its character leaves <see cref="targets"/>; no object prunes destroyed ones.</summary>
    public void OnTargetLost(SceneObject? obj, SightSensor? sensor)
    {
        if (obj is null)
        {
            CheckTargetsForNull();
            return;
        }

        if (_targetCache.TryGetValue(obj, out var cached))
        {
            if (!cached.IsDestroyed && cached.Owner == obj)
            {
                targets.Remove(cached);
                return;
            }

            _targetCache.Remove(obj);
        }

        if (obj.GetComponent<PhotonCharacterBase>() is { } character && targets.Contains(character))
        {
            _targetCache[obj] = character;
            targets.Remove(character);
        }
    }

    /// <summary>Drops destroyed characters from <see cref="targets"/>.</summary>
    public void CheckTargetsForNull() => targets.RemoveAll(static t => t is null || t.IsDestroyed);

    /// <summary>
    /// The enemy to fight: the nearest alive one in the cone (ties to the later), unless one is
    /// nearer than <see cref="PointBlankDistance"/>, which is taken at once. Re-rates the bot against it.
    /// </summary>
    public bool TakeClosestTarget(out PhotonCharacterBase? target)
    {
        target = null;
        var detection = _aiPlayerDetection;
        var best = float.MaxValue;
        var position = Transform.Position;
        foreach (var candidate in targets)
        {
            if (candidate is null || candidate.IsDestroyed) continue;
            var d = Vector3.Distance(position, candidate.Transform.Position);
            if (candidate.IsAlive && (detection?.CheckInSight(candidate) ?? false) && d <= best)
            {
                target = candidate;
                best = d;
            }

            if (d < PointBlankDistance)
            {
                target = candidate;
                break;
            }
        }

        if (target is not null) RecalculateBehaviorValuesForPlayer(target);
        return target is not null;
    }

    /// <summary>Behaviour values against a target: a player's in-match K/D, a bot the highest level.</summary>
    public void RecalculateBehaviorValuesForPlayer(PhotonCharacterBase target)
    {
        var data = AIBehaviorData.Current;
        var kd = target is PhotonPlayerCharacter ? target.KDRatio : data.MaxClampValueForKD;
        botBehaviors = data.GetInGameBotLevel(kd);
        isBehaviorValuesDirty = true;
    }

    /// <summary>An offset along one of six world directions, between the minimum and the target's distance; add it to the target's position.</summary>
    public Vector3 GetFlankPosition(PhotonCharacterBase target, float minimumDistance)
    {
        var d = Vector3.Distance(Transform.Position, target.Transform.Position);
        var random = World.Random;
        var r = d < minimumDistance ? random.Range(minimumDistance, FlankFallbackDistance) : random.Range(minimumDistance, d);
        destinationOffset = random.Range(0, 6) switch
        {
            0 => new Vector3(0f, 0f, r),
            1 => new Vector3(-r, 0f, 0f),
            2 => new Vector3(r, 0f, 0f),
            3 => new Vector3(r, 0f, r),
            4 => new Vector3(-r, 0f, r),
            _ => new Vector3(r, 0f, -r),
        };
        return destinationOffset;
    }

    /// <summary>A point the minimum range away from the target's side of the bot; the bot's own position when they coincide.</summary>
    public Vector3 GetFleePosition(PhotonCharacterBase target, float minimumRange)
    {
        var away = Transform.Position - target.Transform.Position;
        return away.Length() > 0.00001f ? Transform.Position + Vector3.Normalize(away) * minimumRange : Transform.Position;
    }

    /// <summary>The world origin: the maps are centred there.</summary>
    public Vector3 GetEvadePosition(PhotonCharacterBase target) => Vector3.Zero;
}
