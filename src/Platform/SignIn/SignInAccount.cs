namespace Vornik.Platform.SignIn;

/// <summary>An account of a provider: its user id, display name and the token the back end logs in with (a credential: never logged).</summary>
public sealed record SignInAccount(SignInProvider Provider, string UserId, string DisplayName, string Token)
{
    public override string ToString() => $"{Provider} {UserId} ({DisplayName})";
}
