namespace Vornik.Chat.Protocol;

/// <summary>Why the server dropped a request. Wire values: never renumber or reuse one.</summary>
public enum ChatRefusalReason : byte
{
    /// <summary>A private message to a user who is not connected.</summary>
    TargetOffline = 1,
    /// <summary>The sender is muted by the anti-flood limit.</summary>
    Flooding = 2,
    /// <summary>The sender passed the rate cap of private, clan and other messages.</summary>
    RateLimited = 3,
    TooLarge = 4,
    /// <summary>The sender may not publish this (someone else's "FR_" channel, a record in another player's name).</summary>
    NotAllowed = 5,
    /// <summary>The text is not the record the channel carries.</summary>
    InvalidRecord = 6,
    /// <summary>The sender is not a member of the clan that owns the channel.</summary>
    NotMember = 7,
    InvalidName = 8,
    /// <summary>More names in one request, or in total, than the server keeps.</summary>
    TooMany = 9,
    /// <summary>The back end could not be asked.</summary>
    ServiceUnavailable = 10,
}
