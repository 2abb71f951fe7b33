namespace Vornik.Platform.SignIn;

/// <summary>The outcome of a sign-in: the account, or why there is none (cancelled by the player, or an error).</summary>
public sealed record SignInResult(SignInAccount? Account, bool IsCancelled, string? Error)
{
    public bool IsSuccess => Account is not null;
}
