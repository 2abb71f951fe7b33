namespace Vornik.Chat.Server;

/// <summary>Answer to a ticket check: the identity, or why there is none.</summary>
public sealed record ChatTicketCheck(ChatIdentity? Identity, bool IsExpired)
{
    public static readonly ChatTicketCheck Invalid = new(null, false);
    public static readonly ChatTicketCheck Expired = new(null, true);

    public static ChatTicketCheck Valid(ChatIdentity identity) => new(identity, false);
}
