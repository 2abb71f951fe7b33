namespace Vornik.Backend.Protocol;

/// <summary>The player signed in on the service's page: links the account, or with a wallet also the wallet.</summary>
public sealed record LinkPayoutAccountRequest
{
    public bool WithWallet { get; init; }
}
