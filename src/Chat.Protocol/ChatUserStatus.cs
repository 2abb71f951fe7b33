namespace Vornik.Chat.Protocol;

/// <summary>Presence codes the service itself uses; the game defines the full list with the same numbers.</summary>
public static class ChatUserStatus
{
    public const int Offline = 0;
    public const int Online = 2;

    /// <summary>Highest code the server accepts (Away).</summary>
    public const int MaxKnown = 5;
}
