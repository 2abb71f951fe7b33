namespace Vornik.ClanSystem;

/// <summary>The kind of a clan channel message; sent as its number, so the values never change.</summary>
public enum ClanMessageType
{
    Join = 0,
    Leave = 1,
    Kicked = 2,
    ChatMessage = 3,
    MatchResult = 4,
}
