namespace Vornik.Chat.Protocol;

/// <summary>
/// Register users whose presence this client wants. The server answers at once with each one's
/// current status, then with every change until this connection ends.
/// </summary>
public sealed record AddFriendsRequest(IReadOnlyList<string> UserIds) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.AddFriends;

    public void Write(ChatPacketWriter writer) => writer.WriteStrings(UserIds);

    public static AddFriendsRequest? Read(ref ChatPacketReader reader) =>
        reader.TryReadStrings(ChatLimits.MaxWireListCount, ChatLimits.MaxUserIdBytes, out var ids)
            ? new AddFriendsRequest(ids)
            : null;
}
