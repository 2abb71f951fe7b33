namespace Vornik.Backend.Protocol;

/// <summary>Asks for the account-recovery mail of an e-mail address (recorded, not sent).</summary>
public sealed record SendAccountRecoveryEmailRequest
{
    public string? Email { get; init; }
    public string? TitleId { get; init; }
}
