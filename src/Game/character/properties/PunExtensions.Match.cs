using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

public static partial class PunExtensions
{
    public const string RoomLogTitle = "PUN Room";

    private static int teamBlueCount;
    private static int teamYellowCount;

    /// <summary>True when the room's mode is played in teams.</summary>
    public static bool IsTeamGameMode(this RealtimeRoom room) => GameManager.IsGameModeTeamMode(room.GetGameMode());

    /// <summary>True in free for all; otherwise when both teams have at least one member.</summary>
    public static bool AreTeamsHasPlayer(this RealtimeRoom room)
    {
        if (room.GetGameMode() == GameMode.FreeForAll) return true;
        var hasAlpha = false;
        var hasDelta = false;
        foreach (var player in room.Players)
        {
            var team = player.GetTeam();
            hasAlpha |= team == Team.Alpha;
            hasDelta |= team == Team.Delta;
        }

        return hasAlpha && hasDelta;
    }

    /// <summary>The team a newcomer should join: Delta unless Alpha has fewer members (a tie gives Delta).</summary>
    public static Team GetLessTeam(this RealtimeRoom room)
    {
        teamBlueCount = 0;
        teamYellowCount = 0;
        foreach (var player in room.Players)
        {
            switch (player.GetTeam())
            {
                case Team.Alpha: teamBlueCount++; break;
                case Team.Delta: teamYellowCount++; break;
            }
        }

        return teamBlueCount >= teamYellowCount ? Team.Delta : Team.Alpha;
    }

    /// <summary>
    /// Whether <paramref name="damageApplier"/> may hurt <paramref name="damageTaken"/>: never itself unless
    /// <paramref name="canHurtSelf"/>; everyone outside a match or a team mode; otherwise the other team.
    /// So in a team mode a character is never its own enemy.
    /// </summary>
    public static bool IsPlayerEnemy(this PhotonCharacterBase damageTaken, PhotonCharacterBase damageApplier, bool canHurtSelf)
    {
        if (!canHurtSelf && ReferenceEquals(damageTaken, damageApplier)) return false;
        if (GameManager.Instance?.CurrentMode is not { } mode || !GameManager.IsGameModeTeamMode(mode.Mode)) return true;
        return damageTaken.GetTeam() != damageApplier.GetTeam();
    }

    /// <summary>
    /// The first character, in the map's order, whose back-end player id is the member's user id;
    /// offline, the first player character matches too.
    /// </summary>
    public static bool TryToGetPlayer(this IReadOnlyDictionary<int, PhotonCharacterBase> characters, RealtimePlayer member, out PhotonCharacterBase? character)
    {
        var isOffline = PhotonNetwork.Client?.OfflineMode == true;
        foreach (var candidate in characters.Values)
        {
            // A character without its profile yet is the member's when the member controls it.
            var isMembers = string.Equals(candidate.PlayFabID, member.UserId, StringComparison.Ordinal)
                || candidate.PlayFabID.Length == 0 && candidate is PhotonPlayerCharacter { PhotonPlayer: { } controller } && controller.ActorNumber == member.ActorNumber;
            if (!isMembers && !(isOffline && candidate is PhotonPlayerCharacter)) continue;
            character = candidate;
            return true;
        }

        character = null;
        return false;
    }

    /// <summary>New options each time: kept in the room's cache after the sender leaves, received by everyone, the sender included.</summary>
    public static RaiseEventOptions AllCachedOptions => new()
    {
        CachingOption = EventCaching.AddToRoomCacheGlobal,
        Receivers = ReceiverGroup.All,
    };

    /// <summary>A new record filled from a raised event's array (left at its defaults when there is none).</summary>
    public static T CreateConvertableObject<T>(object?[]? dataArray) where T : IObjectConvertable, new()
    {
        var record = new T();
        if (dataArray is not null) record.FromObject(dataArray);
        return record;
    }

    internal static void ResetForTests()
    {
        teamBlueCount = 0;
        teamYellowCount = 0;
    }

    /// <summary>Logs every property of the current room, one "key: value" line each.</summary>
    public static void PrintRoomProperties()
    {
        if (PhotonNetwork.Client?.CurrentRoom is not { } room)
        {
            VornikDebug.LogError("Player is not connected to any room.", RoomLogTitle);
            return;
        }

        VornikDebug.Log(string.Join("\n", room.CustomProperties.Select(entry => $"{entry.Key}: {entry.Value}")), RoomLogTitle);
    }
}
