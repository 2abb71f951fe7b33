using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// The cache of other players' profiles, keyed by back-end player id. Every answer that carries a
/// profile model (friend list, leaderboards, match results) goes through <see cref="GetProfile(PlayerProfileModel, EntityKey?)"/>,
/// so each player has one shared <see cref="Profile"/> object.
/// </summary>
public static class PF_Profiles
{
    public const string LogTag = "PF_Profiles";

    public static readonly PlayerProfileViewConstraints viewConstraints = new()
    {
        ShowAvatarUrl = true,
        ShowDisplayName = true,
        ShowLocations = true,
        ShowStatistics = true,
    };

    private static readonly Dictionary<string, Profile> cachedProfiles = new(StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, Profile> CachedProfiles => cachedProfiles;

    /// <summary>
    /// The cached profile of the model's player, made and cached when missing; a cached one takes the
    /// model (every answer is at least as new as the one cached). Never none.
    /// </summary>
    public static Profile GetProfile(PlayerProfileModel model, EntityKey? key = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        var id = model.PlayerId ?? string.Empty;
        if (!cachedProfiles.TryGetValue(id, out var profile))
        {
            profile = new Profile(model, key);
            if (id.Length > 0) cachedProfiles[id] = profile;
            return profile;
        }

        profile.SetProfile(model);
        if (key is not null) profile.playerEntity ??= key;
        return profile;
    }

    public static bool TryGetCached(string playerId, out Profile? profile) => cachedProfiles.TryGetValue(playerId, out profile);

    /// <summary>
    /// The profiles behind group members (entity with lineage): cached ones at once, the others read
    /// from the back end; the callback runs once with all of them. A failed read is left out.
    /// </summary>
    public static void GetProfiles(List<EntityWithLineage>? entities, Action<List<Profile>> callback)
    {
        if (entities is null || entities.Count == 0)
        {
            callback([]);
            return;
        }

        var result = new List<Profile>();
        var pending = new List<EntityWithLineage>();
        foreach (var entity in entities)
        {
            var id = PlayerIdOf(entity);
            if (id.Length > 0 && cachedProfiles.TryGetValue(id, out var cached))
            {
                cached.playerEntity ??= entity.Key;
                result.Add(cached);
            }
            else if (id.Length > 0)
            {
                pending.Add(entity);
            }
        }

        entities.RemoveAll(e => !pending.Contains(e));
        if (pending.Count == 0)
        {
            callback(result);
            return;
        }

        var left = pending.Count;
        foreach (var entity in pending)
        {
            GetProfile(entity, profile =>
            {
                if (profile is not null)
                {
                    cachedProfiles[profile.PlayFabID] = profile;
                    result.Add(profile);
                }

                // A failed read counts as done, so the callback still runs.
                if (--left == 0) callback(result);
            });
        }
    }

    /// <summary>One read of the member's profile; none when it fails.</summary>
    public static void GetProfile(EntityWithLineage entity, Action<Profile?> callback)
    {
        var id = PlayerIdOf(entity);
        PF_Client.Instance.GetPlayerProfile(new GetPlayerProfileRequest { PlayFabId = id, ProfileConstraints = viewConstraints },
            result =>
            {
                if (result.PlayerProfile is not { } model)
                {
                    callback(null);
                    return;
                }

                callback(cachedProfiles.TryGetValue(id, out var cached) ? Refreshed(cached, model) : new Profile(model, entity.Key));
            },
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                callback(null);
            });
    }

    public static void ResetForTests() => cachedProfiles.Clear();

    private static Profile Refreshed(Profile profile, PlayerProfileModel model)
    {
        profile.SetProfile(model);
        return profile;
    }

    private static string PlayerIdOf(EntityWithLineage entity) =>
        entity.Lineage?.GetValueOrDefault(EntityTypes.MasterPlayerAccount)?.Id ?? string.Empty;
}
