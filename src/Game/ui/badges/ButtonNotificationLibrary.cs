namespace Vornik.UI;

/// <summary>Notification keys shared by several features. The values are wire-stable names: do not change them.</summary>
public static class ButtonNotificationLibrary
{
    public const string CasesNotificationKey = "cases";
    public const string FortuneWheelKey = "FortuneWhell";
    public const string FreeWallKey = "FreeWall";
    public const string BattlePassMissionsKey = "bp_missions";
    public const string BattlePassRewardsKey = "bp_rewards";
    public const string ZbdButtonKey = "zbd";
}
