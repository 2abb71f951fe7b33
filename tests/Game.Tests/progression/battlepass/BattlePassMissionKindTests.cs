/*
 * Plays short match scripts against one mission kind at a time and compares the progress amounts
 * it queues. Each row gives the mission's JSON, a script of steps split by semicolons, and the
 * expected amounts in order. The test puts the parsed mission in place of the first daily one in a
 * started battle pass, Play turns the words into events on the fixture, and the controller's queue
 * is read at the end. A separate test covers the texts and the kinds that do not parse.
 */
using PlayFab;
using PlayFab.Missions;
using Vornik.BattlePass;
using Vornik.Tests.Core;
using Vornik.BattlePass.Missions;

namespace Vornik.Tests.Progression.BattlePass;

/// <summary>The kinds against hand-raised match events; each row plays one match and lists the amounts queued.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BattlePassMissionKindTests
{
    /// <summary>
    /// An empty array means nothing was queued, which differs from [0], a request with no progress
    /// in it. Several numbers are separate requests in order, as in [1, 1] for two flags. Amounts
    /// may be summed, as healing 20 and 15 gives 35 with the -5 left out, or be the last value, as
    /// team scores 10 and 25 give 25. They can also be capped: six upgrades with tP 5 queue 5, and
    /// four queue nothing.
    /// </summary>
    public static TheoryData<string, string, int[]> Matches => new()
    {
        // kind's JSON, the match script, amounts queued
        { """{"n":"k","tP":10,"eT":18}""", "load 0; spawn; kill; kill; finish", [2] },
        { """{"n":"k","tP":10,"eT":18}""", "load 0; spawn; kill; disconnect", [1] },
        // A respawn drops the earlier character: its events no longer count.
        { """{"n":"k","tP":10,"eT":18}""", "load 0; spawn; kill; spawn; old-kill; kill; finish", [2] },
        { """{"n":"k","tP":10,"eT":18}""", "load 0; spawn; finish", [] },
        { """{"n":"e","tP":3,"eT":28,"m":1}""", "load 1; spawn; kill; kill; kill; kill; finish", [3] },
        { """{"n":"e","tP":3,"eT":28,"m":1}""", "load 0; spawn; kill; kill; kill; finish", [] },
        { """{"n":"e","tP":3,"eT":28,"m":1}""", "load 1; spawn; kill; kill; finish", [] },
        { """{"n":"m","tP":5,"eT":20}""", "load 0; spawn; kill knife; kill MEL_Hatchet; finish", [1] },
        { """{"n":"w","tP":5,"eT":30,"wId":["SG_Pump","AR_AK"]}""", "load 0; spawn; kill AR_AK; kill SMG_Uzi; finish", [1] },
        { """{"n":"s","tP":500,"eT":34,"gM":0}""", "load 0; score 0; finish", [0] },
        { """{"n":"s","tP":500,"eT":34,"gM":0}""", "load 1; score 40; finish", [] },
        { """{"n":"s","tP":500,"eT":34,"gM":0}""", "load 0; score 40; disconnect", [] },
        { """{"n":"w","tP":3,"eT":32,"gM":1}""", "load 1; result Win; finish", [1] },
        { """{"n":"w","tP":3,"eT":32,"gM":1}""", "load 1; result Draw; finish", [] },
        { """{"n":"p","tP":3,"eT":14,"gM":0}""", "load 0; finish; load 1; finish", [1] },
        { """{"n":"t","tP":3,"eT":29}""", "load 0; human; finish", [1] },
        { """{"n":"t","tP":3,"eT":29}""", "load 0; finish", [] },
        { """{"n":"m","tP":3,"eT":15,"mN":"Foundry"}""", "load 0; map Foundry; finish; load 0; nomap; finish", [1] },
        { """{"n":"v","tP":3,"eT":24}""", "load 5; spawn; die 1; finish; load 5; spawn; die 2; finish", [1] },
        { """{"n":"h","tP":300,"eT":22}""", "load 0; spawn; heal 20; heal -5; heal 15; finish", [35] },
        { """{"n":"d","tP":300,"eT":27}""", "load 2; team 0 10; team 1 40; team 0 25; finish", [25] },
        { """{"n":"k","tP":10,"cP":10,"eT":18}""", "load 0; spawn; kill; finish", [] },
        { """{"n":"g","tP":5,"eT":25}""", "load 4; up; up; up; up; finish", [] },
        { """{"n":"g","tP":5,"eT":25}""", "load 4; up; up; up; up; up; up; finish", [5] },
        { """{"n":"g","tP":5,"eT":25}""", "load 4; up; other-up; up; up; up; up; finish", [5] },
        { """{"n":"g","tP":5,"eT":25}""", "load 0; up; up; up; up; up; finish", [] },
        { """{"n":"f","tP":3,"eT":26}""", "load 3; flag; other-flag; flag; finish", [1, 1] },
        { """{"n":"f","tP":3,"eT":26}""", "load 0; flag; finish", [] },
        { """{"n":"b","tP":3,"eT":21}""", "load 6; plant; plant-end; other-plant; plant; plant-cut; finish", [1] },
        { """{"n":"b","tP":3,"eT":23}""", "load 6; defuse; defuse; defuse-end; finish", [1] },
        // The hit kinds hear hits from subscription on, between matches too, and send at the next end.
        { """{"n":"a","tP":900,"eT":16}""", "hit AR_M4 10; load 0; spawn; hit AR_M4 38; hit SMG_Uzi 20; disconnect", [68] },
        { """{"n":"a","tP":900,"eT":16}""", "load 0; finish; load 0; hit AR_M4 38; finish", [38] },
        { """{"n":"a","tP":900,"eT":17,"wId":["AR_M4","grenade_r"]}""", "load 0; hit AR_M4 30; hit SMG_Uzi 20; grenade grenade_r 50; grenade molotov 9; finish", [80] },
        { """{"n":"a","tP":900,"eT":17,"wId":["AR_M4"]}""", "load 0; hit SMG_Uzi 20; finish", [] },
        { """{"n":"h","tP":50,"eT":19}""", "load 0; hit AR_M4 38; hit AR_M4 1; grenade grenade_r 50; hit KNIFE 30; finish", [3] },
        { """{"n":"u","tP":5,"eT":5}""", "load 0; spawn; equip explosive; throw explosive; equip tactical; throw tactical; throw explosive; finish", [1, 1, 1] },
        // A throwable replaced in its slot, or left behind at a respawn or at the end, no longer counts.
        { """{"n":"u","tP":5,"eT":5}""", "load 0; spawn; equip explosive; equip explosive; throw old-explosive; throw explosive; finish", [1] },
        { """{"n":"u","tP":5,"eT":5}""", "load 0; spawn; equip tactical; spawn; throw tactical; equip tactical; throw tactical; finish; throw tactical", [1] },
    };

    /// <summary>
    /// Only the queue is checked and no cloud call is answered, so the amounts are what the
    /// missions reported, before any reply from the back end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Matches))]
    public void AMatchQueuesWhatTheKindCounts(string json, string script, int[] amounts)
    {
        using var fixture = BattlePassMissionsControllerTests.Started(BattlePassFixture.Data(BattlePassFixture.FreshDaily));
        // The kind is read from the same JSON that is parsed next, so a row states it once. A row
        // without eT would throw here.
        var eventType = (MissionEventType)System.Text.Json.JsonDocument.Parse(json).RootElement.GetProperty("eT").GetInt32();
        // A kind that does not parse gives null and fails here, before any script runs.
        var mission = Assert.IsAssignableFrom<BattlePassEventMission>(BattlePassMissionsController.ParseMission(json, eventType));
        // Stand the mission in for the daily kill mission, so its counts are queued at that position.
        var daily = PF_BattlePass.MissionsController!.AllMissionsProgress!.Of(BattlePassMissionType.Daily)!.CurrentMissions;
        // The missions already held listen to the same events. Left subscribed, the daily kill
        // mission would queue its own count next to that of the tested one.
        foreach (var held in daily.OfType<BattlePassEventMission>()) held.UnsubscribeFromEvent();
        // The swap comes before subscribing, so the mission is already in the list when its first
        // event arrives.
        daily[0] = mission;
        mission.SubscribeToEvent();

        Play(fixture, script);

        // Compares the order and the number of requests as well as the amounts, so one request of
        // 2 does not pass for two requests of 1.
        Assert.Equal(amounts, PF_BattlePass.MissionsController.QueuedRequests.Select(r => r.Progress));
    }

    [Fact]
    public void AKindsTextsFollowItsData()
    {
        using var fixture = new BattlePassFixture();
        // The ids are passed as the text of a JSON array, brackets and quotes included, and put
        // into the mission unchanged.
        KillEnemyWithWeaponMission Weapons(string ids) =>
            (KillEnemyWithWeaponMission)BattlePassMissionsController.ParseMission($$"""{"n":"x","tP":1,"eT":30,"wId":{{ids}}}""", MissionEventType.KillEnemyWithWeapon)!;
        var eliminate = BattlePassMissionsController.ParseMission("""{"n":"x","tP":10,"eT":28,"m":1}""", MissionEventType.KillEnemyInOneMatchInMode)!;

        // The name depends on the whole weapon list: the two fire weapons together give
        // "firestarter", while a list that mixes one of them with a grenade gives the general
        // explosives name.
        Assert.Equal("firestarter", Weapons("""["molotov","incendiary"]""").LocalizationNameTerm);
        Assert.Equal("explosives_lover", Weapons("""["grenade_r","molotov"]""").LocalizationNameTerm);
        Assert.Equal("eliminate", eliminate.AnalyticsName);
        // Parsing answers null for these two kinds and does not throw, so callers have to allow
        // for a missing mission.
        Assert.Null(BattlePassMissionsController.ParseMission("""{"n":"x","tP":1,"eT":31}""", MissionEventType.DealDamageWithWeapon));
        Assert.Null(BattlePassMissionsController.ParseMission("""{"n":"x","tP":1}""", MissionEventType.None));
    }

    /// <summary>
    /// Runs the steps in order and at once, with no frames between them. Steps that act on a
    /// character, an interaction or a throwable need an earlier step that made it, otherwise the
    /// script fails with an exception.
    /// </summary>
    private static void Play(BattlePassFixture fixture, string script)
    {
        // What later steps refer back to: the current character, the one just before it, the
        // player's latest own plant or defuse, and the throwables by slot name.
        BattlePassFixture.Character? character = null;
        BattlePassFixture.Character? earlier = null;
        TimedInteraction? action = null;
        var throwables = new Dictionary<string, BattlePassFixture.Throwable>();
        // Empty steps are trimmed but not removed, so a semicolon at the end of a script reaches
        // the default case and throws.
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "load": fixture.Events.Load((GameMode)int.Parse(words[1])); break;
                case "spawn":
                    // Only one character back is remembered. After a third spawn, "old-kill" means
                    // the second character and the first is out of reach.
                    earlier = character;
                    character = fixture.Events.Spawn();
                    break;
                case "old-kill": earlier!.Kill(); break;
                case "kill": character!.Kill(words.Length > 1 ? words[1] : "AR_AK"); break;
                case "die": character!.Die(int.Parse(words[1])); break;
                case "heal": character!.Heal(int.Parse(words[1])); break;
                // The score, result, human and map steps only set values that are read later, so
                // they must stand before the "finish" that should see them.
                case "score": fixture.Events.LocalScore = int.Parse(words[1]); break;
                case "result": fixture.Events.LocalResult = Enum.Parse<WinState>(words[1]); break;
                case "human": fixture.Events.HasOtherHuman = true; break;
                case "map": fixture.Events.MapId = words[1]; break;
                case "nomap": fixture.Events.MapId = null; break;
                case "team": fixture.Events.TeamScore((Team)int.Parse(words[1]), int.Parse(words[2])); break;
                case "up": fixture.Events.Upgrade(isMine: true); break;
                case "other-up": fixture.Events.Upgrade(isMine: false); break;
                case "flag": fixture.Events.Flag(isLocal: true); break;
                case "other-flag": fixture.Events.Flag(isLocal: false); break;
                case "plant": action = fixture.Events.Plant(isLocal: true); break;
                // Another player's plant is not stored, so a later "plant-end" or "plant-cut"
                // still ends the local player's own.
                case "other-plant": fixture.Events.Plant(isLocal: false); break;
                case "defuse": action = fixture.Events.Defuse(isLocal: true); break;
                // Ends the latest interaction only. In "defuse; defuse; defuse-end" the first one
                // is never ended, and the expected count is 1.
                case "plant-end" or "defuse-end": action!.End(isInterrupted: false); break;
                case "plant-cut": action!.End(isInterrupted: true); break;
                case "hit": fixture.Events.Hit(words[1], int.Parse(words[2])); break;
                case "grenade": fixture.Events.GrenadeHit(words[1], int.Parse(words[2])); break;
                case "equip":
                    // The replaced throwable is kept under "old-" plus its slot, so a script can
                    // still throw it and show that it no longer counts. Only the latest replaced
                    // one is kept for each slot.
                    if (throwables.TryGetValue(words[1], out var held)) throwables["old-" + words[1]] = held;
                    throwables[words[1]] = character!.Equip(words[1] == "explosive");
                    break;
                // The throwables outlive a respawn and the end of the match in this dictionary.
                // That is how a row throws "tactical" from the earlier character and expects it
                // not to count.
                case "throw": throwables[words[1]].Throw(); break;
                case "finish": fixture.Events.Finish(); break;
                case "disconnect": fixture.Events.Disconnect(); break;
                // A misspelt step has to fail loudly. If it were ignored, a row expecting an empty
                // queue would pass without testing anything.
                default: throw new ArgumentException(step);
            }
        }
    }
}
