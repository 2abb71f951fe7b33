namespace Vornik.Backend.Server.Accounts;

/// <summary>Kinds of login identity, as stored; never rename them.</summary>
public static class IdentityKind
{
    public const string CustomId = "custom";
    public const string SocialNetwork = "social";
    public const string PhoneAccount = "phone";
    public const string GamesService = "games";
}
