using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;

namespace Vornik.ClanSystem;

/// <summary>
/// One clan as the client loads it: its "MetaData", its statistics, its members and (when asked)
/// their profiles. <see cref="AllLoaded"/> runs once when every part has arrived, or when a part
/// failed: then <see cref="IsFailed"/> is set, so no waiting list, leaderboard or busy indicator
/// waits for a record that cannot complete.
/// </summary>
public sealed class Clan : IComparable<Clan>
{
    public const string CLAN_METADATA_OBJECT_KEY = "MetaData";
    public const string DataTag = "ClanData";
    public const string StatsTag = "ClanStats";
    public const string MembersTag = "MembersAsEntities";
    public const string ProfilesTag = "Members";

    private readonly bool _loadWithProfiles;
    private Action<Clan>? _allLoaded;

    public Clan(EntityKey entityKey, bool loadWithProfiles)
    {
        ClanEntityKey = entityKey;
        _loadWithProfiles = loadWithProfiles;
        LoadClanData();
        LoadClanMembers();
    }

    /// <summary>A record of data given by its maker (a peer's profile, a shared clan): nothing loads, and it counts as complete.</summary>
    public Clan()
    {
        HasData = true;
        IsComplete = true;
    }

    public event Action? OnMemberProfilesLoaded;

    /// <summary>Once, when everything loaded or a part failed; an attach after that runs at once.</summary>
    public event Action<Clan>? AllLoaded
    {
        add
        {
            if (IsComplete) value?.Invoke(this);
            else _allLoaded += value;
        }
        remove => _allLoaded -= value;
    }

    public EntityKey? ClanEntityKey;

    /// <summary>Empty until loaded; <see cref="HasData"/> says whether it came.</summary>
    public ClanData ClanData = new();

    public bool HasData { get; private set; }

    public List<EntityWithLineage> MembersAsEntities { get; private set; } = [];

    /// <summary>Member profiles by player id, highest weekly score first; none until loaded.</summary>
    public Dictionary<string, Profile>? Members { get; private set; }

    public Dictionary<Statistic, int> ClanStats { get; } = [];

    /// <summary>Set only for a clan loaded by the clan leaderboard; its value is the clan's weekly cups.</summary>
    public CharacterLeaderboardEntry? clanLeaderboardEntry { get; set; }

    public List<Profile> Applications { get; set; } = [];

    public List<Profile> Invites { get; set; } = [];

    public readonly List<string> loadingObjects = [];

    public bool IsComplete { get; private set; }

    public bool IsFailed { get; private set; }

    public int ClanScore => ClanStats.GetValueOrDefault(Statistic.ClanCups_Weekly);

    public IEnumerable<string> OtherMembersPlayFabIDs =>
        Members?.Keys.Where(id => id != PF_PlayerData.PlayFabID) ?? [];

    public int MemberCount => MembersAsEntities.Count;

    public int CompareTo(Clan? other)
    {
        if (other is null) return 1;
        var byScore = ClanScore.CompareTo(other.ClanScore);
        return byScore != 0 ? byScore : string.Compare(ClanData.name, other.ClanData.name, StringComparison.CurrentCulture);
    }

    public void LoadClanData()
    {
        loadingObjects.Add(DataTag);
        PF_Groups.GetObjects(ClanEntityKey!, result =>
        {
            if (result?.Objects is { } objects && objects.TryGetValue(CLAN_METADATA_OBJECT_KEY, out var stored) && Read(stored.DataObject) is { } data)
            {
                ClanData = data;
                HasData = true;
                // The next step starts before this tag goes, so the record cannot complete in between.
                LoadClanCharacterStats();
                Done(DataTag);
                return;
            }

            VornikDebug.LogError("DATA NOT FOUND!", ClanSystemController.LogTag);
            Fail(DataTag);
        });
    }

    public void LoadClanCharacterStats()
    {
        loadingObjects.Add(StatsTag);
        ClanStats.Clear();
        PF_Groups.GetClanStatistics(new GetClanStatisticsArgs(ClanData.clanCharacterID, ClanData.ownerPlayFabID), statistics =>
        {
            if (statistics is null)
            {
                VornikDebug.LogError("DATA NOT FOUND!", ClanSystemController.LogTag);
                Fail(StatsTag);
                return;
            }

            foreach (var statistic in new[] { Statistic.ClanCups, Statistic.ClanCups_Weekly, Statistic.ClanScore, Statistic.ClanScore_Weekly })
            {
                ClanStats[statistic] = statistics.GetValueOrDefault(statistic.ToString());
            }

            Done(StatsTag);
        });
    }

    public void LoadClanMembers()
    {
        loadingObjects.Add(MembersTag);
        PF_Groups.ListGroupMembers(ClanEntityKey!, members =>
        {
            if (members is null)
            {
                Fail(MembersTag);
                return;
            }

            MembersAsEntities = members;
            if (_loadWithProfiles) LoadClanMembersProfiles();
            Done(MembersTag);
        });
    }

    public void LoadClanMembersProfiles()
    {
        loadingObjects.Add(ProfilesTag);
        PF_Profiles.GetProfiles([.. MembersAsEntities], profiles =>
        {
            var sorted = profiles.Order().ToList();
            Members = sorted.Where(p => p.PlayFabID.Length > 0).DistinctBy(p => p.PlayFabID).ToDictionary(p => p.PlayFabID, StringComparer.Ordinal);
            OnMemberProfilesLoaded?.Invoke();
            Done(ProfilesTag);
        });
    }

    private static ClanData? Read(JsonElement? data)
    {
        try
        {
            return data is { ValueKind: JsonValueKind.Object } json ? json.Deserialize<ClanData>() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void Done(string tag)
    {
        loadingObjects.Remove(tag);
        if (loadingObjects.Count == 0 && !IsComplete) Complete();
    }

    private void Fail(string tag)
    {
        loadingObjects.Remove(tag);
        IsFailed = true;
        if (!IsComplete) Complete();
    }

    private void Complete()
    {
        IsComplete = true;
        var callbacks = _allLoaded;
        _allLoaded = null;
        callbacks?.Invoke(this);
    }
}
