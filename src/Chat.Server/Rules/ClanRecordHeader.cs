namespace Vornik.Chat.Server;

/// <summary>The fields of a clan record the server reads: kind ("mt") and subject player id ("id").</summary>
public readonly record struct ClanRecordHeader(long Kind, string? SubjectId)
{
    // Clan record kinds; wire values of the game's records.
    private const long Join = 0;
    private const long Leave = 1;
    private const long Kicked = 2;

    public bool IsLeave => Kind == Leave;

    /// <summary>Join, Leave or Kicked: the clan's member list just changed.</summary>
    public bool ChangesMembership => Kind is Join or Leave or Kicked;
}
