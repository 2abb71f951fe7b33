/// <summary>Strike positions of the loadout slots.</summary>
public static class ScorestrikeExtensions
{
    /// <summary>0 to 2 for the strike slots, -1 for any other.</summary>
    public static int GetIndex(this LoadoutSlot slot) => slot is >= LoadoutSlot.Scorestrike1 and <= LoadoutSlot.Scorestrike3 ? slot - LoadoutSlot.Scorestrike1 : -1;

    /// <summary>The loadout slot of a strike index; an index outside 0 to 2 is logged and gives the first strike slot.</summary>
    public static LoadoutSlot GetScorestrikeSlot(int index)
    {
        if (index is >= 0 and < ScorestrikeComponent.Positions) return LoadoutSlot.Scorestrike1 + index;
        Vornik.Engine.Logging.EngineLog.Error("Scorestrike Index out of bounds");
        return LoadoutSlot.Scorestrike1;
    }
}
