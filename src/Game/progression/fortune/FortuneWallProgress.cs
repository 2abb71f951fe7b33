namespace PlayFab;

/// <summary>The player's progress in the wall's current cycle. Wire names.</summary>
public sealed class FortuneWallProgress
{
    /// <summary>Prize item ids won in this cycle.</summary>
    public List<string> claimedItems = new();

    /// <summary>Carried by the back end; not read.</summary>
    public bool freeSpin;

    /// <summary>How many cells only tickets can win: ads are offered while fewer than the node count less this are won.</summary>
    public int buyLimit;

    /// <summary>End of the cycle (UTC).</summary>
    public DateTime resetDate;

    /// <summary>A use of the reset item is recorded and not yet spent: a reset needs no new purchase.</summary>
    public bool pendingReset;
}
