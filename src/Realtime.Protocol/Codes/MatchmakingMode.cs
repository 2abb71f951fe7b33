namespace Vornik.Realtime.Protocol;

/// <summary>Which matching room a random join picks. Wire values.</summary>
public enum MatchmakingMode : byte
{
    /// <summary>The fullest room first; ties go to the oldest room.</summary>
    FillRoom = 0,
    /// <summary>The oldest room first.</summary>
    SerialMatching = 1,
}
