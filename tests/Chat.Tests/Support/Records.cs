using System.Text.Json;

namespace Vornik.Chat.Tests;

/// <summary>Builds the JSON texts the game publishes, with sensible defaults.</summary>
public static class Records
{
    /// <summary>A channel text record ("T" 0) as the game writes it; the last key starts with U+0441.</summary>
    public static string Text(string playerId, string nickname, string text, int type = 0) =>
        JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["T"] = type,
            ["N"] = nickname,
            ["pfID"] = playerId,
            ["Ava"] = "avatar:frame",
            ["\u0441D"] = new object[] { text, false },
        });

    /// <summary>A clan record: kind ("mt"), subject name, country, subject id, message.</summary>
    public static string Clan(int kind, string subjectId, string subjectName, string? message = null) =>
        JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["mt"] = kind,
            ["sn"] = subjectName,
            ["cn"] = "A",
            ["id"] = subjectId,
            ["msg"] = message,
        });

    public const int ClanJoin = 0;
    public const int ClanLeave = 1;
    public const int ClanKicked = 2;
    public const int ClanChatMessage = 3;
    public const int QuickTeamType = 2;
}
