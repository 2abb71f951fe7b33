namespace Vornik.Backend.Protocol;

/// <summary>Link status texts of the rewards-payout service. Wire values: never change them.</summary>
public static class PayoutLinkStatus
{
    public const string Unlinked = "unlinked";
    public const string Linked = "linked";
    public const string WalletLinked = "zbdlinked";
}
