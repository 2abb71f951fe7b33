using PlayFab.SocialPlatforms;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// One player as the rest of the game sees it: a friend, a clan member, a player in a match, a
/// leaderboard entry. Wraps the back end's profile model and adds statistics by name, ratios,
/// rank, avatar sprites, clan, online status and the private-chat transcript. Shared by
/// reference: the profile cache hands out the same object to every holder.
/// </summary>
public sealed partial class Profile : IComparable<Profile>
{
    /// <summary>Seconds an invitation to this player blocks the next one.</summary>
    public const float InviteCooldownSeconds = 10f;

    public const string LogTag = "Profile";

    /// <summary>The statistics every profile carries, 0 when the back end sends none.</summary>
    public static readonly IReadOnlyList<string> statisticsShouldAdd =
        [nameof(Statistic.PlayerCups), nameof(Statistic.PlayerCups_Weekly), nameof(Statistic.Score_Total), nameof(Statistic.Score_Weekly)];

    private static readonly string NewLine = Environment.NewLine;

    private string _totalMessages = string.Empty;
    private int _unreadMessageCount;
    private bool _active;
    private double _inviteRequestTime = -999.0;

    public Profile()
    {
    }

    public Profile(PlayerProfileModel playerProfile, EntityKey? entity = null)
    {
        playerEntity = entity;
        SetProfile(playerProfile);
    }

    /// <summary>Raised by <see cref="SetStatus"/> with the new status.</summary>
    public event Action<OnlineStatus>? OnStatusUpdate;

    /// <summary>Raised with each formatted line added to the transcript.</summary>
    public event Action<string>? OnIncomingPrivateMessage;

    public int RankIndex { get; private set; }

    public Dictionary<SocialPlatformType, SocialPlatformProfile> SocialPlatformProfiles { get; } = [];

    /// <summary>Statistic values keyed by the statistic's name.</summary>
    public Dictionary<string, int> statistics { get; } = new(StringComparer.Ordinal);

    /// <summary>When <see cref="SetProfile"/> last ran (UTC).</summary>
    public DateTime lastTime { get; private set; }

    /// <summary>The player's title-player entity (for clans); none until known.</summary>
    public EntityKey? playerEntity { get; set; }

    public PlayerProfileModel PlayerProfile { get; private set; } = new();

    public OnlineStatus onlineStatus { get; private set; }

    public PlayerCustomizationData CustomizationData { get; private set; } = new();

    public ClanInfo? clanData { get; set; }

    public MembershipPlanType MembershipType { get; set; }

    public string PlayFabID => PlayerProfile.PlayerId ?? string.Empty;

    /// <summary>The stored name without its 4-character suffix; a name of 4 characters or fewer shows whole.</summary>
    public string DisplayName => PF_PlayerData.NickNameOf(PlayerProfile.DisplayName);

    /// <summary>"avatar:frame".</summary>
    public string AvatarUrl => PlayerProfile.AvatarUrl ?? string.Empty;

    /// <summary>The country code; "A" when the back end knows none.</summary>
    public string Location
    {
        get
        {
            var code = PF_Extensions.GetCountryCodeAsString(PlayerProfile.Locations);
            return code == PF_Extensions.UnknownCountryName ? PF_Extensions.UnknownCountryCode : code;
        }
    }

    public string? ClanName => clanData?.clanName;

    public string? ClanTag => clanData?.clanTag;

    public string? ClanId => clanData?.clanId;

    public int PlayerLevel => ExpLevelCalculator.CalculateLevel(GetStatisticValue(Statistic.Exp_Total));

    public float WinLoseRation => PF_Extensions.CalculateWinLoseRation(GetStatisticValue(Statistic.Win_Total), GetStatisticValue(Statistic.Lose_Total));

    public float KillDeathRation => PF_Extensions.CalculateKillDeathRation(GetStatisticValue(Statistic.Kill_Total), GetStatisticValue(Statistic.Death_Total));

    public bool IsOnlineOnPlatform => SocialPlatformProfiles.Values.Any(p => p.OnlineStatus != OnlineStatus.Offline);

    public bool IsPlatformLinked => IsOnlineOnPlatform;

    public int GetUnreadMessageCount => _unreadMessageCount;

    public bool isActive => _active;

    /// <summary>
    /// True when more than <see cref="InviteCooldownSeconds"/> of game time passed since the last
    /// invitation; setting it (any value) marks an invitation sent now.
    /// </summary>
    public bool IsAvailableToSendInvite
    {
        get => GameSeconds() - _inviteRequestTime > InviteCooldownSeconds;
        set => _inviteRequestTime = GameSeconds();
    }

    /// <summary>Game time in seconds; tests replace it.</summary>
    internal static Func<double> GameSeconds { get; set; } = DefaultGameSeconds;

    public int GetStatisticValue(Statistic statistic) => statistics.GetValueOrDefault(statistic.ToString());

    /// <summary>
    /// Takes a newer model. Totals never go down (a stale answer cannot lower them); daily, weekly
    /// and monthly statistics reset, so they take the new value.
    /// </summary>
    public void SetProfile(PlayerProfileModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        lastTime = World.Current is null ? default : VornikFPS.Utilities.TimeProvider.Now;
        PlayerProfile = model;
        CustomizationData = Systems.PlayerAvatars.PlayerCustomizationController.SpritesOf(model.AvatarUrl);
        foreach (var statistic in model.Statistics ?? [])
        {
            if (statistic.Name is not { } name) continue;
            if (IsPeriodic(name) || !statistics.TryGetValue(name, out var stored) || stored < statistic.Value) statistics[name] = statistic.Value;
        }
        foreach (var name in statisticsShouldAdd) statistics.TryAdd(name, 0);
    }

    public void SetupRank(int rankIndex)
    {
        var ranks = PF_PlayerData.MilitaryRankController?.Settings?.RankData;
        if (ranks is null)
        {
            VornikDebug.LogError("Rank Data is null", LogTag);
            return;
        }
        RankIndex = rankIndex < 0 ? 0 : Math.Min(rankIndex, ranks.Count);
    }

    public void SetStatus(OnlineStatus status)
    {
        onlineStatus = status;
        OnStatusUpdate?.Invoke(status);
    }

    /// <summary>Descending by weekly score; a profile without one goes last.</summary>
    public int CompareTo(Profile? other)
    {
        if (other is null || !other.statistics.TryGetValue(nameof(Statistic.Score_Weekly), out var theirs)) return -1;
        if (!statistics.TryGetValue(nameof(Statistic.Score_Weekly), out var ours)) return 1;
        return theirs.CompareTo(ours);
    }

    private static bool IsPeriodic(string name) =>
        name.EndsWith("_Daily", StringComparison.Ordinal) || name.EndsWith("_Weekly", StringComparison.Ordinal) || name.EndsWith("_Monthly", StringComparison.Ordinal);

    internal static void ResetForTests() => GameSeconds = DefaultGameSeconds;

    private static double DefaultGameSeconds() => World.Current?.Time.ScaledSeconds ?? 0d;
}
