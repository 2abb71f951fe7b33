/*
 * Turns battle pass happenings into calls on AnalyticsController and keeps no state, so order and
 * repeats are up to the caller. Level and reward events are assembled here as named argument sets,
 * while missions and the tutorial go through the controller's own methods.
 */
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using P = Vornik.AnalyticsSystem.EventParameterEnum;

namespace Vornik.BattlePass;

/// <summary>The battle pass's analytics events.</summary>
public static class BattlePassAnalytics
{
    /// <summary>A claimed mission; <paramref name="questId"/> is the number of quests completed, as the back end counts them.</summary>
    public static void SendQuestCompletedEvent(int questId, BattlePassMissionType questType, string name) =>
        AnalyticsController.FireMissionCompletedEvent(MissionGiverSystem.BattlePassMission, questType.ToString(), name, questId);

    /// <summary>
    /// The level is sent twice, as the Value parameter and as the event's own value.
    /// </summary>
    public static void SendLevelEvent(int levelNumber)
    {
        var args = new AnalyticsEventArgs("battle_pass_level");
        args.LongParameters[P.Value] = levelNumber;
        args.EventValue = levelNumber;
        AnalyticsController.FireEvent(args);
    }

    /// <summary>
    /// Reports only whether the reward was free or paid, not which reward it was.
    /// </summary>
    public static void SendRewardEvent(bool isFree)
    {
        var args = new AnalyticsEventArgs("battle_pass_reward");
        args.StringParameters[P.RewardedAdType] = isFree ? "Free" : "Paid";
        AnalyticsController.FireEvent(args);
    }

    public static void SendTutorialEvent(int stageIndex, string stageName) =>
        AnalyticsController.FireTutorialEvent(TutorialAnalyticType.BattlePass, TutorialEventType.StepStarted, stageIndex, stageName, 0);

    /// <summary>
    /// Sends index 0 with an empty name, so the event type is what separates it from a step that
    /// has index 0.
    /// </summary>
    public static void SendTutorialStartEvent() =>
        AnalyticsController.FireTutorialEvent(TutorialAnalyticType.BattlePass, TutorialEventType.Started, 0, string.Empty, 0);
}
