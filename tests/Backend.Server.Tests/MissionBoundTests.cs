/*
 * Plays new accounts through the mission functions and checks how much of the progress a client
 * reports is kept. The daily theory draws a list, replaces it in storage with one known mission,
 * makes things happen on the server, reports progress and reads the stored mission back. The
 * battle pass test sends the same kill report before and after one saved match. The order of draw,
 * replace, act and report matters, since what happened before the draw is not meant to count. Both
 * tests use the fixture's shared server, so each case signs in a player of its own.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Progression.BattlePass;
using Vornik.Backend.Server.CloudScript.Progression.Missions;
using Vornik.Backend.Server.Entities;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>Mission progress the client counts goes no further than what the server saw since the list was drawn, plus the ad steps of claimed views.</summary>
public sealed class MissionBoundTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The kept number is the smaller of what was sent and what the happenings allow. Two upgrades
    /// with 1 sent keep 1, and one upgrade with 3 sent also keeps 1. Ten minutes on the clock allow
    /// 10 of a 60 target.
    /// </summary>
    public static TheoryData<string, string, int, int> Missions => new()
    {
        // the mission, what happens after the draw, the progress sent, the progress kept
        { """{"eT":9,"n":"up","dS":"","cP":0,"tP":3}""", "", 3, 0 },
        { """{"eT":9,"n":"up","dS":"","cP":0,"tP":3}""", "upgrade", 3, 1 },
        { """{"eT":9,"n":"up","dS":"","cP":0,"tP":3}""", "upgrade upgrade", 1, 1 },
        { """{"eT":9,"n":"up","dS":"","cP":0,"tP":3}""", "ad", 3, 1 },
        { """{"eT":1,"n":"up","dS":"","cP":0,"tP":6}""", "upgrade ad", 6, 3 },
        { """{"eT":4,"n":"time","dS":"","cP":0,"tP":60}""", "minutes", 60, 10 },
        { """{"eT":7,"n":"cash","dS":"","cP":0,"tP":500}""", "", 500, 0 },
        { """{"eT":7,"n":"cash","dS":"","cP":0,"tP":500}""", "match", 500, 50 },
        { """{"eT":5,"n":"grenade","dS":"","cP":0,"tP":100}""", "", 5, 0 },
        { """{"eT":5,"n":"grenade","dS":"","cP":0,"tP":100}""", "match", 100, 20 },
    };

    /// <summary>
    /// The happenings are words split at spaces and run in order. An empty string gives no words,
    /// so that case reports progress with nothing behind it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Missions))]
    public async Task ADailyMissionGoesOnlyAsFarAsTheServerSawSinceItsDraw(string mission, string happenings, int sent, int kept)
    {
        var (client, login) = await server.NewPlayerAsync();
        // The list is drawn after the new account's grants.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        // Stores the daily object that SetDailyMissions then edits. A new account has none, and
        // the lookup there would throw.
        await client.Run("UpdatePlayerMissionsDaily");
        SetDailyMissions(login, mission);
        foreach (var happening in happenings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // There is no default case, so a misspelt word in the data would be skipped silently
            // and the case would run with nothing having happened.
            switch (happening)
            {
                case "upgrade": await UpgradeOnce(client); break;
                case "ad": await AdRewardTests.WatchAsync(server, client, MissionProgress.AdPlacement); break;
                case "minutes": server.Clock.Advance(TimeSpan.FromMinutes(10)); break;
                // 1000 points: 50 cash.
                case "match":
                    // The record must be accepted, or a refused match would look like a match that
                    // allowed no progress.
                    Assert.Null((await MatchPlay.SaveOwnAsync(server, client, login.PlayFabId!,
                        $$"""[{"playfabId":"{{login.PlayFabId}}","entity":null,"score":1000,"isWinner":true}]""")).Error);
                    break;
            }
        }

        // The key "0" is the index in the list, which holds just the one mission put there above.
        var answer = await client.Run("MS_ProgressMultipleMissions",
            new { DailyProgresses = new Dictionary<string, int> { ["0"] = sent }, WeeklyProgresses = new { } });

        // A report that goes too far is cut without an error, so the limit shows up in the stored
        // progress and not in the answer.
        Assert.Null(answer.Error);
        Assert.Equal(kept, MissionText.Read((await DailyMissions(client))[0])!.Progress);
    }

    /// <summary>
    /// The same report of 4 kills is sent twice. Before any match it leaves the value at 0, and
    /// after a match with 3 kills it brings it to 3, not 4.
    /// </summary>
    [Fact]
    public async Task ABattlePassKillMissionTakesNoMoreThanTheTakenMatchesKills()
    {
        var (client, login) = await server.NewPlayerAsync();
        await client.Run("BP_CheckProgress");
        // FindIndex gives -1 when the mission is missing, and the indexing further down then
        // throws.
        var kills = (await BattlePass(client)).mP["0"].cM.FindIndex(m => m.mN == "daily_kills");

        await ProgressKills(client, kills, 4);
        var before = (await BattlePass(client)).mP["0"].cM[kills].mI;
        Assert.Null((await MatchPlay.SaveOwnAsync(server, client, login.PlayFabId!,
            $$"""[{"playfabId":"{{login.PlayFabId}}","entity":null,"kill":3,"score":0,"isWinner":false}]""")).Error);
        await ProgressKills(client, kills, 4);

        Assert.Equal((0, 3), (before, (await BattlePass(client)).mP["0"].cM[kills].mI));
    }

    /// <summary>
    /// Writes straight to the store because a client may not write this object. The drawn record is
    /// read first and only its mission list is swapped, so its other values stay as the draw left
    /// them.
    /// </summary>
    private void SetDailyMissions(LoginResult login, params string[] missions) => server.Arrange(session =>
    {
        var entity = login.EntityToken!.Entity!;
        var current = EntityObjectStore.Get(session, entity).Objects![MissionStore.DailyObject].DataObject!.Value.Deserialize<PlayerDailyMissionsRecord>()!;
        current.mSs = [.. missions];
        EntityObjectStore.Set(session, entity,
            [new SetObject { ObjectName = MissionStore.DailyObject, DataObject = JsonSerializer.SerializeToElement(current) }], null);
    });

    /// <summary>
    /// Upgrades the first weapon in the inventory, so the account must own one. The answer must
    /// also carry "lvl", and its raw text becomes the failure message if it does not.
    /// </summary>
    private static async Task UpgradeOnce(BackendClient client)
    {
        var weapon = (await client.Inventory()).Inventory!.First(i => i.ItemClass == "Weapon");
        var answer = await client.Run("MultipleUpgradeWeapon", new { InstanceId = weapon.ItemInstanceId, NumberOfUpgrades = 1, Currency = "CC" });
        Assert.True(answer.Error is null, answer.Error?.Message);
        Assert.True(answer.FunctionResult!.Value.TryGetProperty("lvl", out _), answer.FunctionResult.Value.GetRawText());
    }

    private static async Task<List<string>> DailyMissions(BackendClient client)
    {
        var read = await client.Ok<GetObjectsRequest, GetObjectsResult>(BackendRoutes.GetObjects, new GetObjectsRequest());
        return read.Objects![MissionStore.DailyObject].DataObject!.Value.Deserialize<PlayerDailyMissionsRecord>()!.mSs;
    }

    /// <summary>
    /// The function takes its list as JSON text inside the "request" string, not as nested JSON.
    /// Only the lack of an error is checked here, so callers read the kept amount through
    /// BattlePass.
    /// </summary>
    private static async Task ProgressKills(BackendClient client, int index, int kills) =>
        Assert.Null((await client.Run("BP_ProgressMission", new Dictionary<string, string>
        {
            ["request"] = $$"""[{"MissionIndex":{{index}},"MissionType":0,"QuestCompleted":0,"Progress":{{kills}}}]""",
        })).Error);

    /// <summary>
    /// Each call parses the player's read-only data anew, so a record read earlier does not follow
    /// later changes.
    /// </summary>
    private static async Task<BattlePassDataRecord> BattlePass(BackendClient client) =>
        JsonSerializer.Deserialize<BattlePassDataRecord>((await BattlePassTests.ReadOnly(client))["BattlePassData"])!;
}
