/// <summary>Strike positions of the loadout slots.</summary>
public static class ScorestrikeExtensions
{
    /// <summary>0 to 2 for the strike slots, -1 for any other.</summary>
    public static int GetIndex(this LoadoutSlot slot) => slot is >= LoadoutSlot.Scorestrike1 and <= LoadoutSlot.Scorestrike3 ? slot - LoadoutSlot.Scorestrike1 : -1;
}
