/// <summary>
/// The raised-event codes of a match, other subsystems' codes of the same space included. Wire
/// values: a code is never renumbered or reused.
/// </summary>
public enum MatchEventCode : byte
{
    Initialize = 120,
    Preview = 121,
    Start = 122,
    Finish = 123,
    SpawnPlayer = 124,
    SpawnBot = 125,
    KickBot = 126,
    LoadMatch = 129,
    SyncGunLevels = 130,
    NextRound = 131,
    MvpLike = 132,
    AddDominationScores = 133,
    PlaceBomb = 134,
    FlagTaken = 135,
    FlagDelivered = 136,
    FlagDropped = 137,
    FlagReturned = 138,
    ProfileSync = 139,
    TeamLoading = 140,
    InMatchEmoji = 141,
}
