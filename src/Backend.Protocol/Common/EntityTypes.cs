namespace Vornik.Backend.Protocol;

/// <summary>Entity type names as they travel on the wire; never change them.</summary>
public static class EntityTypes
{
    public const string TitlePlayerAccount = "title_player_account";
    public const string MasterPlayerAccount = "master_player_account";
    public const string Group = "group";
    public const string Character = "character";
}
