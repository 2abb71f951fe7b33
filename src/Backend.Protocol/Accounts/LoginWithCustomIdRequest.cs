namespace Vornik.Backend.Protocol;

/// <summary>Login with a custom id (a device id or a random GUID), creating the account when asked.</summary>
public sealed record LoginWithCustomIdRequest
{
    public string? CustomId { get; init; }
    public bool CreateAccount { get; init; }
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}
