/*
 * Joins the functions MissionRenewal supplies with four more created here, as a fresh sequence on
 * every call.
 */
namespace Vornik.Backend.Server.CloudScript.Progression.Missions;

/// <summary>The daily and weekly mission functions.</summary>
public static class MissionFunctions
{
    public static IEnumerable<ICloudFunction> All() =>
        [.. MissionRenewal.All(), new MissionProgress(), new MissionRewardClaim(), new WeeklyProgressReward(), new DoubleMissionReward()];
}
