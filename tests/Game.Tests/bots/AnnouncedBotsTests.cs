/*
 * Checks where the master's bots get their identity and what a bot's spawn record may hold.
 * Spawning a bot uses up an announced profile from the static ProfileGenerator.FinishedList, and
 * takes another name once no bot is left there. Each bot also gets a record with a drawn name and
 * behaviour values, which is written as JSON and checked by BotInstantiationData.TryRead.
 */
using Vornik.AI;
using Vornik.Tests.Core;
using Vornik.Tests.Match;

namespace Vornik.Tests.Bots;

/// <summary>The master's bots are the ones the finished list announced, with spawn records rated for the player.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnnouncedBotsTests
{
    [Fact]
    public void BotsTakeTheAnnouncedProfilesWithTheirTeamsAndLeaveThePlayersInTheList()
    {
        using var run = new MatchRun(GameMode.TeamDeathMatch);
        ProfileGenerator.FinishedList.AddRange(
        [
            new CustomProfileData { NickName = "player", PlayFabID = "P1", Team = Team.Alpha },
            new CustomProfileData { NickName = "Announced_D", IsBot = true, Team = Team.Delta },
            new CustomProfileData { NickName = "Announced_A", IsBot = true, Team = Team.Alpha, Location = "DE" },
        ]);

        // Two bots are announced, so the third call finds none left. With Team.None passed in, the
        // team comes from the announced profile.
        run.Manager.SERVER_SPAWN_BOT(Team.None);
        run.Manager.SERVER_SPAWN_BOT(Team.None);
        run.Manager.SERVER_SPAWN_BOT(Team.None);

        var bots = run.Manager.playerList.OfType<PhotonAICharacter>().ToList();
        // Sorting by name keeps the test from depending on which announced bot is spawned first;
        // Take(2) relies on the list keeping spawn order.
        Assert.Equal([("Announced_A", Team.Alpha), ("Announced_D", Team.Delta)], bots.Take(2).Select(b => (b.BotName, b.GetTeam())).OrderBy(b => b.BotName));
        Assert.Equal("player", Assert.Single(ProfileGenerator.FinishedList).NickName);
        Assert.DoesNotContain(bots[2].BotName, new[] { "Announced_A", "Announced_D", "player" });
        // Each character carries its profile: the nickname shows whole, an unknown country as such.
        Assert.All(bots, bot => Assert.Equal(bot.BotName, bot.NickName));
        Assert.Equal(("DE", "A"), (bots.Single(b => b.BotName == "Announced_A").ProfileData!.Location, bots.Single(b => b.BotName == "Announced_D").ProfileData!.Location));

        // Each spawn record carries a drawn name and one of the three sets of the player's level.
        var levels = AIBehaviorData.Current.botBehaviorValues.Select(v => v.botLevel).ToList();
        Assert.All(bots, bot =>
        {
            Assert.False(string.IsNullOrEmpty(bot.BotData!.nickName));
            Assert.Contains(bot.BotData.botBehaviorValues.botLevel, levels);
        });
    }

    [Fact]
    public void ASpawnRecordRoundTripsAndAnUnsafeOneIsRefused()
    {
        using var run = new MatchRun(GameMode.FreeForAll);
        var record = AIBehaviorData.Current.GetRandomProfile(new Vornik.Engine.Timing.SeededRandom(8));
        var json = record.ToJson();
        Assert.True(BotInstantiationData.TryRead(json, out var read));
        // Equal JSON on both sides means that no written field was lost or changed in reading.
        Assert.Equal(json, read.ToJson());

        // The first four entries each spoil one field of a record that was just accepted. If a
        // search text did not match, the record would stay valid and TryRead would return true, so
        // a change in how the JSON is spelled fails the test instead of passing unnoticed.
        foreach (var bad in new[]
                 {
                     json.Replace(record.nickName, new string('n', 40)),
                     json.Replace("\"botLevel\":" + record.botBehaviorValues.botLevel, "\"botLevel\":5000"),
                     json.Replace("\"maxWeaponLevel\":" + record.botBehaviorValues.maxWeaponLevel, "\"maxWeaponLevel\":-1"),
                     json.Replace("\"country\":" + record.botName.country, "\"country\":999"),
                     "{\"botName\":{\"nickName\":\"x\"},\"loadout\":5,\"botBehaviorValues\":{}}",
                     new string('{', BotInstantiationData.MaxJsonLength + 1),
                 })
            Assert.False(BotInstantiationData.TryRead(bad, out _), bad.Length > 200 ? bad[..200] : bad);
    }
}
