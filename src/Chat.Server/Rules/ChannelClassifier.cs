using System.Text;
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Server;

/// <summary>
/// Tells a channel's kind from its name. Room names are GUIDs in their 36-character form; clan
/// channels are named by the group id, which the back end makes as 16 hexadecimal digits. Every
/// other name is a world channel.
/// </summary>
public static class ChannelClassifier
{
    private const int GroupIdLength = 16;

    public static ChannelKind Classify(string name)
    {
        if (name == ChatChannelNames.QuickTeam) return ChannelKind.QuickTeam;
        if (name.StartsWith(ChatChannelNames.FriendsPrefix, StringComparison.Ordinal)) return ChannelKind.Friends;
        if (name.Length == 36 && Guid.TryParseExact(name, "D", out _)) return ChannelKind.Room;
        if (name.Length == GroupIdLength && name.All(char.IsAsciiHexDigit)) return ChannelKind.Clan;
        return ChannelKind.World;
    }

    /// <summary>Not empty, within the length limit, no control characters.</summary>
    public static bool IsValidName(string name) =>
        name.Length > 0 && Encoding.UTF8.GetByteCount(name) <= ChatLimits.MaxChannelNameBytes && !name.Any(char.IsControl);

    /// <summary>World and room channels keep their last messages for new subscribers; the others keep none.</summary>
    public static bool KeepsHistory(ChannelKind kind) => kind is ChannelKind.World or ChannelKind.Room;

    /// <summary>Small channels tell their subscribers who joins and leaves; public ones do not, which would be a broadcast per join.</summary>
    public static bool AnnouncesSubscribers(ChannelKind kind) => kind is ChannelKind.Room or ChannelKind.Clan or ChannelKind.Friends;
}
