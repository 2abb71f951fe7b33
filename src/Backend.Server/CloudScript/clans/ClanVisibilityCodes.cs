namespace Vornik.Backend.Server.CloudScript.Clans;

/// <summary>The clans' join policies as stored in "MetaData"; never renumber.</summary>
internal static class ClanVisibilityCodes
{
    public const int Closed = 0;
    public const int Private = 1;
    public const int Open = 2;
}
