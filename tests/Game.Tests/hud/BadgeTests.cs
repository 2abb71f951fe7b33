using UI.WindowSystem.MatchResult;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.UI;
using Badge = Vornik.UI.Badges;

namespace Vornik.Tests.Hud;

/// <summary>Badge pop-ups during the match, the local player's achievements reaching them, and the badges worked out after it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BadgeTests : IDisposable
{
    private HudWorld _hud = new(arrange: room => room.IsMasterClient = false);

    public void Dispose() => _hud.Dispose();

    private BadgeSystem Popups => _hud.Module<BadgeSystem>();

    private List<UI_BadgeItem> Items => Popups.targetParentTransform!.Transform.Children
        .Select(t => t.Owner.GetComponent<UI_BadgeItem>()).OfType<UI_BadgeItem>().ToList();

    [Fact]
    public void BadgesOfOneFramePopUpOneAfterAnotherAndEachHidesThreeSecondsAfterPoppingIn()
    {
        _hud.SpawnLocal();
        var started = new List<(Badge Badge, int Frame)>();
        Popups.OnBadgeStart += data => started.Add((data.badgeType, _hud.Run.World.World.Time.FrameCount));
        var last = 0;
        Popups.OnLastAnimationFinished += () => last++;

        Popups.AddBadge(Badge.FirstKill);
        Popups.AddBadge(Badge.Headshot);
        Popups.AddBadge(Badge.DoubleKill, 2);
        Assert.Equal([Badge.FirstKill], started.Select(s => s.Badge));
        Assert.Equal(2, Popups.badgeQueue.Count);

        _hud.Seconds(0.35f);
        var first = Items.Single();
        Assert.Equal(SpritesHolderController.Badges.GetItem(Badge.FirstKill)!.Name, first.txtName!.Text);
        Assert.Equal(string.Empty, first.txtCount!.Text);

        _hud.Seconds(8f);
        Assert.Equal([Badge.FirstKill, Badge.Headshot, Badge.DoubleKill], started.Select(s => s.Badge));
        Assert.True(started[1].Frame - started[0].Frame >= 0.5f * 60, "the second waits for the first's name and clip");
        Assert.Equal("x2", Items.Last().txtCount!.Text);
        Assert.Equal(1, last);
        Assert.False(Popups.IsBusy);

        _hud.Seconds(4f);
        Assert.Equal(3, Items.Count);
        Assert.All(Items, item => Assert.False(item.Owner.ActiveSelf));
    }

    [Fact]
    public void HidingThePopUpsDropsTheQueueWhenTheRunningOneFinishes()
    {
        _hud.SpawnLocal();
        var started = new List<Badge>();
        Popups.OnBadgeStart += data => started.Add(data.badgeType);
        Popups.AddBadge(Badge.FirstKill);
        Popups.AddBadge(Badge.Headshot);
        Popups.AddBadge(Badge.KnifeKill);

        Popups.AddVisibilityCommand(UI_WindowGameplay.DeathCommand, false, 0);
        _hud.Seconds(6f);
        Assert.Empty(Popups.badgeQueue);
        Assert.False(Popups.IsBusy);

        Popups.RemoveVisibilityCommand(UI_WindowGameplay.DeathCommand);
        Popups.AddBadge(Badge.Assist);
        Assert.Equal([Badge.FirstKill, Badge.Assist], started);
    }

    public static TheoryData<string, int, string?, int> AchievementCases => new()
    {
        // achievement name, count, badge record shown (a kind or a strike id), its count
        { "Headshot", 5, "Headshot", 1 },
        { "SS_AirStrike", 3, "SS_AirStrike", 3 },
        { "headshot", 1, null, 0 },
        { "4", 1, null, 0 },
        { "NoSuchBadge", 1, null, 0 },
    };

    [Theory]
    [MemberData(nameof(AchievementCases))]
    public void ANamedBadgePopsUpOnceAndAStrikeBadgeWithItsCount(string name, int count, string? shown, int shownCount)
    {
        var local = _hud.SpawnLocal();
        var started = new List<BadgeData>();
        Popups.OnBadgeStart += started.Add;

        local.AddAchievement(name, count);
        _hud.Seconds(0.6f);

        if (shown is null)
        {
            Assert.Empty(started);
            return;
        }

        var expected = Enum.TryParse<Badge>(shown, out var kind)
            ? SpritesHolderController.Badges.GetItem(kind)
            : SpritesHolderController.Badges.TryGetDataForScoreStrikes(shown, out var strike) ? strike : null;
        Assert.Same(expected, Assert.Single(started));
        Assert.Equal(shownCount, expected!.badgeCount);
    }

    public static TheoryData<GameMode, int, bool, int, Badge[]> MatchCases => new()
    {
        // mode, place of the local player (0 first), local team wins, gun kills, badges in order
        { GameMode.TeamDeathMatch, 0, true, 3, [Badge.Domination, Badge.First, Badge.FirstKill, Badge.Headshot] },
        { GameMode.TeamDeathMatch, 2, false, 0, [Badge.Third] },
        { GameMode.TeamDeathMatch, 3, true, 0, [Badge.Domination] },
        { GameMode.TeamDeathMatch, 3, false, 0, [] },
        { GameMode.FreeForAll, 1, false, 1, [Badge.Second, Badge.FirstKill, Badge.Headshot] },
    };

    [Theory]
    [MemberData(nameof(MatchCases))]
    public void TheMatchBadgesAreTheWinThePlaceAndEachStatisticAboveZero(GameMode mode, int place, bool wins, int kills, Badge[] expected)
    {
        _hud.Dispose();
        _hud = new HudWorld(mode, room => room.IsMasterClient = false);
        ScoreCalculationsParams.SetParametersFromJson("""{ "scoreWinMatch": 100, "scoreFirstPlace": 50, "scoreThirdPlace": 20, "headshotKillScore": 7 }""");
        var others = Enumerable.Range(0, 4).Select(i => _hud.Run.Add(Team.Delta, 100 + i)).ToList();
        var local = _hud.Run.Add(Team.Alpha, 99);
        _hud.Manager.playerList.Remove(local);
        _hud.Manager.playerList.Insert(place, local);
        local.GunKill = kills;
        local.HeadShotKills = kills > 0 ? 1 : 0;
        if (_hud.Mode is TeamDeathMatchMode tdm) tdm.winnerTeam = wins ? Team.Alpha : Team.Delta;
        _hud.Mode.State = ModeState.Finish;
        var list = new SceneObject("Rewards").AddComponent<MRW_BadgeSystem>();

        list.CalculateBadges(local);
        list.CalculateStrikeBadges(local);

        Assert.Equal(expected, list._badges.Select(b => b.badgeType));
        var reward = (wins && mode == GameMode.TeamDeathMatch ? 100 : 0) + place switch { 0 => 50, 2 => 20, _ => 0 } + kills + (kills > 0 ? 7 : 0);
        Assert.Equal(reward, list.GetRewardFromBadges());
        Assert.Equal(list._badges.Count(b => b.badgeCount != 0), list.GetUIItemFromBadges().Count);
        Assert.DoesNotContain(others, o => o == local);
    }

    [Fact]
    public void StrikeKillsAddTheirStrikesBadgesAndTwoAdditionsOfOneRecordShowTheLastCount()
    {
        var local = _hud.Run.Add(Team.All, 99);
        local.ScoreStrikeKills["SS_RocketStrike"] = 2;
        local.ScoreStrikeKills["SS_Unknown"] = 4;
        var list = new SceneObject("Rewards").AddComponent<MRW_BadgeSystem>();

        list.CalculateStrikeBadges(local);
        list.AddBadge(Badge.Like, 3, 10);
        list.AddBadge(Badge.Like, 5, 10);

        Assert.Equal(3, list.CountOfBadges);
        Assert.Equal("SS_RocketStrike", Assert.IsType<ScoreStrikeBadgeData>(list._badges[0]).ItemID);
        Assert.All(list.GetUIItemFromBadges().Skip(1), row => Assert.Equal("x5", row.SecondaryText.Text));
        Assert.Equal(2 + 50 + 50, list.GetRewardFromBadges());
    }
}
