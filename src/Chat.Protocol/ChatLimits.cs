namespace Vornik.Chat.Protocol;

/// <summary>
/// Sizes both sides check, in UTF-8 bytes. The server enforces the rule limits and refuses a request
/// past them; the client refuses to send past them. The wire limits are what a reader accepts at
/// all: a packet past them is malformed.
/// </summary>
public static class ChatLimits
{
    /// <summary>Version of this layout; the server refuses a connection that speaks another.</summary>
    public const ushort ProtocolVersion = 1;

    public const int MaxUserIdBytes = 64;
    public const int MaxChannelNameBytes = 200;
    public const int MaxTicketBytes = 256;
    public const int MaxAppTextBytes = 100;

    /// <summary>A channel record or a private message.</summary>
    public const int MaxRecordBytes = 4 * 1024;

    /// <summary>A plain text (the room channel).</summary>
    public const int MaxPlainTextBytes = 1024;

    public const int MaxStatusMessageBytes = 256;

    public const int MaxChannelsPerRequest = 200;
    public const int MaxFriendsPerRequest = 500;

    /// <summary>Largest text a reader takes; longer ones make the packet malformed.</summary>
    public const int MaxWireTextBytes = 16 * 1024;

    /// <summary>Longest list a reader takes.</summary>
    public const int MaxWireListCount = 1000;

    /// <summary>Largest packet a client may send.</summary>
    public const int MaxClientPacketBytes = 64 * 1024;
}
