namespace Vornik.Backend.Protocol;

/// <summary>The answer of an account-info read.</summary>
public sealed record GetAccountInfoResult
{
    public UserAccountInfo? AccountInfo { get; init; }
}
