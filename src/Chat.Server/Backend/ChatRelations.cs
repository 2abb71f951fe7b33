namespace Vornik.Chat.Server;

/// <summary>
/// Whom one player may watch for presence, as the back end gave it: confirmed friends and clan
/// mates, less anyone who blocked the player.
/// </summary>
public sealed record ChatRelations(IReadOnlySet<string> Friends, IReadOnlySet<string> BlockedBy, IReadOnlySet<string> ClanMates)
{
    public static ChatRelations None { get; } = new(new HashSet<string>(), new HashSet<string>(), new HashSet<string>());

    public bool MayWatch(string userId) => !BlockedBy.Contains(userId) && (Friends.Contains(userId) || ClanMates.Contains(userId));
}
