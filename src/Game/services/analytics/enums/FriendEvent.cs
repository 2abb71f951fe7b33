namespace Vornik.AnalyticsSystem.Enum;

/// <summary>Friend actions reported to analytics. Sent by member name; values must never change.</summary>
public enum FriendEvent : byte
{
    Accept = 0,
    Reject = 1,
    Send = 2,
    Receive = 3,
    Delete = 4,
    Blocked = 5,
}
