using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>
/// The colours of the currencies the item helpers have none for; rarities, cash and gold take
/// theirs from <c>PF_Extensions</c>.
/// </summary>
public static class RewardColors
{
    public static readonly Color VipPointsColor = new(0, 255, 255);
    public static readonly Color BattlePointsColor = new(255, 0, 255);

    // WU, MP and PP had no colour at all; each has its own hue, apart from the others and the rarities.
    public static readonly Color WuColor = new(230, 80, 80);
    public static readonly Color ProgressPointsColor = new(64, 160, 255);
    public static readonly Color PerkPointsColor = new(200, 120, 255);
}
