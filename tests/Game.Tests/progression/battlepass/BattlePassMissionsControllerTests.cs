/*
 * Drives the battle pass missions controller against a scripted cloud, from the missions record to
 * the sending of counted progress. Started brings the pass up, answers its progress check and
 * loads a record, in that order. Tests then count through PF_BattlePass.ProgressMission, trigger
 * SendProgress and answer or fail the recorded call by hand. Controller and Daily read what
 * PF_BattlePass holds in static state, so they work only after Started, and Requests unpacks what
 * a call carried.
 */
using PlayFab;
using Vornik.BattlePass;
using Vornik.Tests.Core;
using Vornik.BattlePass.Missions;
using Vornik.Engine.Logging;
using Vornik.UI;

namespace Vornik.Tests.Progression.BattlePass;

[Collection(StaticStateCollection.Name)]
public sealed class BattlePassMissionsControllerTests
{
    /// <summary>
    /// Answering a progress call with this makes the send count as successful, so its counts leave
    /// the queue instead of going out again.
    /// </summary>
    private const string Ok = """{"Success":true,"Message":"","Reward":0,"QuestCompleted":0}""";

    [Fact]
    public void TheRecordBuildsEachKindAndSkipsWhatHasNoKind()
    {
        // The entry named missing matches no known mission, so it costs a logged error while the
        // three missions before it are still built.
        using var fixture = Started(BattlePassFixture.Data([.. BattlePassFixture.FreshDaily, ("missing", 18, 0, false)]));

        var missions = Controller.AllMissionsProgress!.Of(BattlePassMissionType.Daily)!.CurrentMissions;

        Assert.Equal([typeof(KillEnemiesMission), typeof(ScorePointsInMode), typeof(BattlePassStatisticMission)], missions.Select(m => m.GetType()));
        Assert.Contains(fixture.Core.Lines(LogLevel.Error), l => l.Contains("Mission with name missing not found"));
    }

    [Fact]
    public void CountsAreQueuedAndSentTogetherAndAFailedSendKeepsThem()
    {
        using var fixture = Started(BattlePassFixture.Data(BattlePassFixture.FreshDaily));
        var kills = Daily()[0];

        PF_BattlePass.ProgressMission(kills, 2);
        PF_BattlePass.ProgressMission(kills, 1);
        Controller.SendProgress();
        var first = fixture.Cloud.Single(BattlePassMissionsController.ProgressMissionFunction);
        // A failed send gives its counts back: the 2 and the 1 go out again with the later 4,
        // which makes three requests in the second call.
        first.Fail("timed out");
        PF_BattlePass.ProgressMission(kills, 4);
        Controller.SendProgress();
        var second = fixture.Cloud.Calls[^1];
        second.Answer(Ok);

        // Counts for one mission are not summed: 2 and 1 stay two requests, in the order counted.
        // The list is serialized into a string property of the argument, hence the escaped quotes.
        Assert.Equal("""{"request":"[{\u0022Progress\u0022:2,\u0022MissionIndex\u0022:0,\u0022MissionType\u0022:0,\u0022QuestCompleted\u0022:0},{\u0022Progress\u0022:1,\u0022MissionIndex\u0022:0,\u0022MissionType\u0022:0,\u0022QuestCompleted\u0022:0}]"}""",
            first.Argument);
        Assert.Equal(3, Requests(second).Count);
        Assert.Empty(Controller.QueuedRequests);
        // One read after the progress check, one after the successful send.
        Assert.Equal(2, fixture.Cloud.ReadOnlyReloads);
    }

    [Fact]
    public void CountsDuringASendWaitForTheNextTrigger()
    {
        using var fixture = Started(BattlePassFixture.Data(BattlePassFixture.FreshDaily));
        var kills = Daily()[0];
        PF_BattlePass.ProgressMission(kills, 1);
        Controller.SendProgress();
        var call = fixture.Cloud.Calls[^1];

        PF_BattlePass.ProgressMission(kills, 5);
        Controller.SendProgress();
        // Read after the second trigger, so the equality below shows that the answer starts no
        // send of its own. That the second trigger sent nothing shows in the 5 still being queued.
        var callsInFlight = fixture.Cloud.Calls.Count;
        call.Answer(Ok);

        Assert.Equal(callsInFlight, fixture.Cloud.Calls.Count);
        Assert.Equal([5], Controller.QueuedRequests.Select(r => r.Progress));
        Assert.Empty(Controller.ProxyRequests);
    }

    [Fact]
    public void ASendWaitsForTheMatchUploadAndGoesOnceItsAnswerIsIn()
    {
        using var fixture = Started(BattlePassFixture.Data(BattlePassFixture.FreshDaily));
        var kills = Daily()[0];
        PF_BattlePass.ProgressMission(kills, 2);
        // The upload's answer (a refusal: signed out) is held until the test hands it over.
        var held = new List<Action>();
        // Post collects the client's callbacks instead of running them, which keeps
        // IsUpdateInProcess true until the test invokes them.
        using var client = new Vornik.Backend.BackendClient(new Vornik.Backend.BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/"), Post = held.Add });
        PF_Client.Instance = client;
        PF_MatchFunctions.SendMatchResultsToPlayFab([]);
        Assert.True(PF_MatchFunctions.IsUpdateInProcess);

        Controller.SendProgress();
        Controller.SendProgress();
        Assert.DoesNotContain(fixture.Cloud.Calls, c => c.Function == BattlePassMissionsController.ProgressMissionFunction);
        // The loop runs over a copy because an answer may post another callback into held, and
        // changing a list while enumerating it throws.
        foreach (var answer in held.ToList()) answer();

        Assert.False(PF_MatchFunctions.IsUpdateInProcess);
        // Two triggers were held back, yet they end in a single call.
        var send = fixture.Cloud.Single(BattlePassMissionsController.ProgressMissionFunction);
        Assert.Equal([2], Requests(send).Select(r => r.Progress));
    }

    [Fact]
    public void AMissionNoTypeHoldsIsLoggedAndNotQueued()
    {
        using var fixture = Started(BattlePassFixture.Data(BattlePassFixture.FreshDaily));
        // Parsed apart from the loaded record, so no mission type's list holds this object.
        var stranger = BattlePassMissionsController.ParseMission(BattlePassFixture.KillMission, PlayFab.Missions.MissionEventType.KillEnemies)!;

        PF_BattlePass.ProgressMission(stranger, 3);

        Assert.Empty(Controller.QueuedRequests);
        Assert.Contains(fixture.Core.Lines(LogLevel.Error), l => l.Contains("There is no mission type for killer"));
    }

    [Fact]
    public void ALaterRecordKeepsTheSameMissionObjectsAndReplacesAChangedSet()
    {
        using var fixture = Started(BattlePassFixture.Data(BattlePassFixture.FreshDaily));
        var kills = Daily()[0];

        // The same three missions arrive with new progress and are updated in place, so the
        // reference taken earlier reads 10 afterwards.
        fixture.LoadReadOnly(BattlePassMissionsController.MissionsDataKey,
            BattlePassFixture.Data(("kills", 18, 10, false), ("score", 34, 0, false), ("stat", 999, 40, false)));
        var sameSet = Daily();
        var noticeAfterCompletion = ButtonNotificationController.CheckNotification(ButtonNotificationLibrary.BattlePassMissionsKey);
        fixture.LoadReadOnly(BattlePassMissionsController.MissionsDataKey, BattlePassFixture.Data(("score", 34, 0, false)));
        fixture.Events.Load(GameMode.FreeForAll);
        // A dropped kill mission that still followed spawns would attach itself to this character,
        // so zero listeners shows that it let go.
        var character = fixture.Events.Spawn();

        Assert.Same(kills, sameSet[0]);
        Assert.Equal(10, kills.currentProgress);
        Assert.True(noticeAfterCompletion);
        Assert.IsType<ScorePointsInMode>(Assert.Single(Daily()));
        Assert.Equal(0, character.Listeners);
    }

    private static BattlePassMissionsController Controller => PF_BattlePass.MissionsController!;

    private static List<BattlePassMission> Daily() => Controller.AllMissionsProgress!.Of(BattlePassMissionType.Daily)!.CurrentMissions;

    private static List<ProgressMissionRequest> Requests(BattlePassFixture.Call call)
    {
        // The argument is JSON whose request property is a string of JSON, so it has to be parsed
        // twice.
        var text = System.Text.Json.JsonDocument.Parse(call.Argument!).RootElement.GetProperty("request").GetString()!;
        return text.JsonDeserializeObject<List<ProgressMissionRequest>>()!;
    }

    internal static BattlePassFixture Started(string data)
    {
        var fixture = new BattlePassFixture();
        fixture.Start();
        // This answer causes a read-only reload, so a started fixture already counts one.
        fixture.Cloud.Single(PF_BattlePass.CheckProgressFunction).Answer(null);
        fixture.LoadReadOnly(BattlePassMissionsController.MissionsDataKey, data);
        return fixture;
    }
}
