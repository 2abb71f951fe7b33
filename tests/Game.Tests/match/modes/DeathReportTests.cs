/*
 * Feeds death and health-change reports straight into the manager of a free-for-all MatchRun, then
 * reads the counters on the killer and victim characters. Each death is also followed to two
 * listeners, the static OnGameScoreChanged event and a bot's behaviour tree, to see whether the
 * mode was told. The tests stand in the static-state collection because the strike items and the
 * score event are static.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using PlayFab;
using Vornik.Tests.Core;

namespace Vornik.Tests.Match.Modes;

/// <summary>The death report every client applies: who gains a kill or loses one, who dies, and whether the mode hears of it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DeathReportTests
{
    /// <summary>
    /// Killer and Victim are added to the run under these ids. Stranger is never added, so a report
    /// naming it finds no character to credit.
    /// </summary>
    private const int Killer = 1001;
    private const int Victim = 2001;
    private const int Stranger = 7001;

    [Theory]
    // killer, victim, weapon, head: the killer's gun, strike, head-shot and knife kills, the victim's deaths, whether the mode heard.
    [InlineData(Killer, Victim, "AR_M4", false, 1, 0, 0, 0, 1, true)]
    [InlineData(Killer, Killer, "AR_M4", false, -1, 0, 0, 0, 0, true)]
    [InlineData(Killer, Victim, "SS1", false, 0, 1, 0, 0, 1, true)]
    [InlineData(Killer, Victim, "knife", true, 1, 0, 1, 1, 1, true)]
    [InlineData(Stranger, Victim, "AR_M4", true, 0, 0, 0, 0, 1, true)]
    // A victim outside the match: the kill counts, the mode is not told.
    [InlineData(Killer, Stranger, "AR_M4", false, 1, 0, 0, 0, 0, false)]
    public void ADeathReportCreditsTheKillerAndTheVictim(int killerId, int victimId, string weapon, bool head,
        int gunKills, int strikeKills, int headShots, int knifeKills, int victimDeaths, bool modeTold)
    {
        using var run = new MatchRun(GameMode.FreeForAll);
        // A weapon id found among the strike items counts as a strike kill and not a gun kill,
        // which is what the SS1 row checks.
        PF_WeaponManager.scoreStrikeItems["SS1"] = new ScorestrikeItem();
        var killer = run.Add(Team.All, Killer);
        var victim = run.Add(Team.All, Victim);
        // The bot takes no part in the kill. It is listed with the players so that its tree's
        // EventCount shows whether the death reached the bots.
        var bot = new SceneObject("Bot").AddComponent<PhotonAICharacter>();
        var tree = bot.Owner.AddComponent<BotBehaviorTree>();
        bot.referenceHolder = bot.Owner.AddComponent<AIReferenceHolder>();
        ((AIReferenceHolder)bot.referenceHolder)._behaviorTree = tree;
        run.Manager.players[3] = bot;
        run.Manager.playerList.Add(bot);
        var told = 0;
        GameModeBase.OnGameScoreChanged += () => told++;
        HitBox? box = null;
        if (head)
        {
            box = new SceneObject("Head").AddComponent<HitBox>();
            box.Bone = HumanoidBone.head;
        }

        run.Manager.PhotonHealth_OnCharacterDead(killerId, victimId, weapon, box, Vector3.Zero);

        Assert.Equal((gunKills, strikeKills, headShots, knifeKills), (killer.GunKill, killer.StrikeKill, killer.HeadShotKills, killer.KnifeKills));
        // Deaths are compared as a sum because in the suicide row the killer does the dying: 0 + 1
        // expected, from victim 0 and killer 1.
        Assert.Equal(victimDeaths + (killerId == victimId ? 1 : 0), victim.Death + killer.Death);
        Assert.Equal(modeTold ? 1 : 0, told);
        Assert.Equal(modeTold ? 1 : 0, tree.EventCount);
    }

    [Fact]
    public void DamageCountsForTheAttackerAndHealingDoesNot()
    {
        using var run = new MatchRun(GameMode.FreeForAll);
        var attacker = run.Add(Team.All, Killer);

        // Only the first report adds to the total: -40 counts as 40, +20 is healing, and the
        // stranger's -50 belongs to nobody in the run.
        run.Manager.PhotonHealth_OnHealthChange(Killer, 60, -40);
        run.Manager.PhotonHealth_OnHealthChange(Killer, 80, 20);
        run.Manager.PhotonHealth_OnHealthChange(Stranger, 10, -50);

        Assert.Equal(40, attacker.TotalDamage);
    }
}
