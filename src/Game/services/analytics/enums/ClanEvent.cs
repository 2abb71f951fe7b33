namespace Vornik.AnalyticsSystem.Enum;

/// <summary>Clan actions reported to analytics. Sent by member name; values must never change.</summary>
public enum ClanEvent : byte
{
    Create = 0,
    Join = 1,
    Leave = 2,
    Kick = 3,
    RequestJoin = 4,
    RequestReject = 5,
    RequestCancel = 6,
    RequestSend = 7,
    Disband = 8,
}
