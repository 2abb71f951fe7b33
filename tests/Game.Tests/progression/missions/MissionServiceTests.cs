/*
 * Checks how PF_Missions keeps its daily and weekly lists, buffers progress not yet sent, and
 * merges or rebuilds a list when it is loaded again. MissionFixture.Load plays the back end's
 * answer, ProgressMission fills the buffers, and the tests compare object identity to tell a kept
 * list from a rebuilt one. Lists and buffers are static, so every test works inside its own
 * fixture.
 */
using PlayFab;
using PlayFab.Missions;
using Vornik.SaveSystem;
using Vornik.Tests.Core;

namespace Vornik.Tests.Progression.Missions;

/// <summary>The missions service's lists and buffers, with the lists handed as the back end's objects.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MissionServiceTests
{
    [Fact]
    public void ProgressIsBufferedByListIndexAndStoredAtOnce()
    {
        using var fixture = new MissionFixture();
        // The missions are identical on purpose: only their place in the list can tell them apart.
        fixture.Load([MissionFixture.Text(11, 9), MissionFixture.Text(11, 9), MissionFixture.Text(11, 9)], [MissionFixture.Text(11, 9)]);
        var daily = PF_Missions.PlayerMissionsDaily!;
        var updates = 0;
        PF_Missions.OnPlayerMissionsUpdate += () => updates++;

        PF_Missions.ProgressMission(daily[1]!, 2);
        PF_Missions.ProgressMission(daily[1]!, 3);
        PF_Missions.ProgressMission(PF_Missions.PlayerWeeklyMissions![0]!, 1);
        // This mission is in neither list, so its 4 reaches no buffer and raises no update: four
        // calls, three updates.
        PF_Missions.ProgressMission(PF_Missions.ParseMission(MissionFixture.Text(11, 9))!, 4);

        Assert.Equal(new Dictionary<int, int> { [1] = 5 }, PF_Missions.DailyProgresses);
        Assert.Equal(new Dictionary<int, int> { [0] = 1 }, PF_Missions.WeeklyProgresses);
        Assert.Equal(5, daily[1]!.currentProgress);
        Assert.Equal(3, updates);
        Assert.Equal("""{"1":5}""", PlatformSaveSystemManager.GetString(PF_Missions.DailyProgressKey));
        Assert.Equal("""{"0":1}""", PlatformSaveSystemManager.GetString(PF_Missions.WeeklyProgressKey));
    }

    [Fact]
    public void AListOfTheSameDrawTakesOnlyNewProgressAndAnyOtherIsRebuiltDroppingItsBuffer()
    {
        using var fixture = new MissionFixture();
        string[] three = [MissionFixture.Text(11, 9), MissionFixture.Text(11, 9), MissionFixture.Text(11, 9)];
        fixture.Load(three);
        var first = PF_Missions.PlayerMissionsDaily![0]!;
        PF_Missions.ProgressMission(first, 2);

        // Same draw and same length, so the mission objects are kept and only their progress is
        // refreshed.
        fixture.Load([MissionFixture.Text(11, 9, progress: 4), .. three.Skip(1)]);
        var kept = PF_Missions.PlayerMissionsDaily![0]!;
        var keptProgress = kept.currentProgress;
        // One entry fewer, as after a claim. The indexes have shifted, so the buffered 2 for index
        // 0 would land on the wrong mission if it were kept.
        fixture.Load(three.Skip(1));
        var afterClaim = PF_Missions.PlayerMissionsDaily!;
        // Gives the next load a buffer to drop.
        PF_Missions.ProgressMission(afterClaim[0]!, 1);
        fixture.Load(three.Skip(1), drawn: MissionFixture.Drawn.AddDays(1));

        Assert.Same(first, kept);
        // The back end's 4 with the 2 not yet sent.
        Assert.Equal(6, keptProgress);
        Assert.Equal(2, afterClaim.Count);
        Assert.NotSame(first, afterClaim[0]);
        // A renewed draw of the same length is a new list too.
        Assert.NotSame(afterClaim[0], PF_Missions.PlayerMissionsDaily![0]);
        Assert.Empty(PF_Missions.DailyProgresses);
    }

    [Fact]
    public void AfterResetTheNextLoadRebuildsBothListsAndTheyCountAgain()
    {
        using var fixture = new MissionFixture();
        fixture.Load([MissionFixture.Text(4, 5)], [MissionFixture.Text(4, 5)]);
        var before = PF_Missions.PlayerMissionsDaily![0]!;

        PF_Missions.Reset();
        var afterReset = (PF_Missions.PlayerMissionsDaily, PF_Missions.PlayerWeeklyMissions);
        // A minute passes between reset and load; the discarded time mission must not count it.
        fixture.Core.Step(60 * 60);
        fixture.Load([MissionFixture.Text(4, 5)], [MissionFixture.Text(4, 5)]);
        fixture.Core.Step(60 * 60);

        Assert.Equal((null, null), afterReset);
        Assert.Equal(0, before.currentProgress);
        Assert.Equal([1, 1], PF_Missions.PlayerMissionsDaily!.Concat(PF_Missions.PlayerWeeklyMissions!).Select(m => m!.currentProgress));
    }

    [Fact]
    public void UnreadableEntriesKeepTheirPlaceInTheList()
    {
        using var fixture = new MissionFixture();
        // Progress is buffered by index, so the two unreadable entries stay as null and the third
        // mission keeps index 2.
        fixture.Load([MissionFixture.Text(20, 1), "{}", MissionFixture.Text(11, 1)]);

        Assert.Equal([null, null, typeof(CompleteDailyMission)], PF_Missions.PlayerMissionsDaily!.Select(m => m?.GetType()));
        Assert.True(PF_Missions.PlayerMissionsLoaded);
    }
}
