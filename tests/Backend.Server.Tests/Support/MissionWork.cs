using Vornik.Backend.Server.CloudScript.Progression;

namespace Vornik.Backend.Server.Tests.Support;

/// <summary>Lets the server see plenty of every action the daily and weekly missions count, so their progress is bounded by the target alone.</summary>
public static class MissionWork
{
    public static void SeeEveryAction(BackendServerFixture server, string playerId)
    {
        server.Arrange(session =>
        {
            foreach (var kind in new[] { ActionTally.Upgrade, ActionTally.CashGot, ActionTally.CashSpent, ActionTally.OpenCase,
                         ActionTally.FortuneSpin, ActionTally.FriendRequest, ActionTally.DailyClaim })
                ActionTally.Add(session, playerId, kind, 1_000_000);
        });
        // Time in game counts the minutes since the draw.
        server.Clock.Advance(TimeSpan.FromHours(12));
    }
}
