namespace PlayFab;

/// <summary>The clan a player belongs to, as a profile carries it.</summary>
public sealed class ClanInfo
{
    public string clanId = string.Empty;
    public string clanName = string.Empty;
    public string clanTag = string.Empty;
}
