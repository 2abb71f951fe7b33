/*
 * Follows badges through three stages: BadgeSystem queues pop-ups during play, MRW_BadgeSystem
 * gathers badges and rewards after the match, and UI_BadgeReward draws one reward row. Each test
 * steps a HudWorld and reads events, item texts and active flags. Badge records come from
 * SpritesHolderController.Badges and are shared objects that carry their own badgeCount, so a
 * count set in one place shows wherever that record is used. The static state behind this is why
 * the class sits in the shared collection.
 */
using UI.WindowSystem;
using UI.WindowSystem.MatchResult;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Tests.Core;
using Vornik.UI;
using Badge = Vornik.UI.Badges;

namespace Vornik.Tests.Hud;

/// <summary>Badge pop-ups during the match, the local player's achievements reaching them, and the badges worked out after it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BadgeTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the match badge test disposes it and builds another for its game mode.
    /// Dispose then cleans up whichever world is current.
    /// </summary>
    private HudWorld _hud = new(arrange: room => room.IsMasterClient = false);

    public void Dispose() => _hud.Dispose();

    private BadgeSystem Popups => _hud.Module<BadgeSystem>();

    /// <summary>
    /// Includes items that have already hidden, since they stay under the parent as inactive
    /// children. OfType drops children without the component.
    /// </summary>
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
        // The first AddBadge starts its pop-up within the call and takes it off the queue, so two
        // of the three are left waiting.
        Assert.Equal([Badge.FirstKill], started.Select(s => s.Badge));
        Assert.Equal(2, Popups.badgeQueue.Count);

        _hud.Seconds(0.35f);
        var first = Items.Single();
        Assert.Equal(SpritesHolderController.Badges.GetItem(Badge.FirstKill)!.Name, first.txtName!.Text);
        Assert.Equal(string.Empty, first.txtCount!.Text);

        _hud.Seconds(8f);
        Assert.Equal([Badge.FirstKill, Badge.Headshot, Badge.DoubleKill], started.Select(s => s.Badge));
        // At 60 frames a second this asks for a gap of at least 30 frames.
        Assert.True(started[1].Frame - started[0].Frame >= 0.5f * 60, "the second waits for the first's name and clip");
        Assert.Equal("x2", Items.Last().txtCount!.Text);
        // The event marks the end of the whole run of badges, so three badges raise it once.
        Assert.Equal(1, last);
        Assert.False(Popups.IsBusy);

        _hud.Seconds(4f);
        // Finished items are switched off and kept, not destroyed.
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

        // Hides the pop-ups while FirstKill is still running. That one plays out, but Headshot and
        // KnifeKill are dropped without starting.
        Popups.AddVisibilityCommand(UI_WindowGameplay.DeathCommand, false, 0);
        _hud.Seconds(6f);
        Assert.Empty(Popups.badgeQueue);
        Assert.False(Popups.IsBusy);

        Popups.RemoveVisibilityCommand(UI_WindowGameplay.DeathCommand);
        Popups.AddBadge(Badge.Assist);
        // Assist starts with no time passing after its AddBadge, so neither the hidden state nor
        // the old queue holds it back.
        Assert.Equal([Badge.FirstKill, Badge.Assist], started);
    }

    /// <summary>
    /// Names must match exactly, including case. The "4" case matters because Enum.TryParse also
    /// accepts numbers, so a plain parse would take it for a badge.
    /// </summary>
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

        // Tries the name as a badge kind first, then as a strike id, to find the record the pop-up
        // should use.
        var expected = Enum.TryParse<Badge>(shown, out var kind)
            ? SpritesHolderController.Badges.GetItem(kind)
            : SpritesHolderController.Badges.TryGetDataForScoreStrikes(shown, out var strike) ? strike : null;
        // Same object, not just equal: the count is then read from the shared record. A named
        // badge shows 1 even when 5 was passed, while a strike badge keeps its 3.
        Assert.Same(expected, Assert.Single(started));
        Assert.Equal(shownCount, expected!.badgeCount);
    }

    /// <summary>
    /// The order is win, place, then statistics. Index 3 is fourth place and earns no place badge,
    /// so a lost match without kills gives an empty list.
    /// </summary>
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
        // Unlike amounts make each part of the reward sum recognisable. No score for second place
        // is given, and the expected sum below counts nothing for it.
        ScoreCalculationsParams.SetParametersFromJson("""{ "scoreWinMatch": 100, "scoreFirstPlace": 50, "scoreThirdPlace": 20, "headshotKillScore": 7 }""");
        var others = Enumerable.Range(0, 4).Select(i => _hud.Run.Add(Team.Delta, 100 + i)).ToList();
        var local = _hud.Run.Add(Team.Alpha, 99);
        // The index in playerList is the player's place, so the player is taken out and put back
        // at the position of the case.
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
        // The first case gives 100 for the win, 50 for first place, 1 for each of 3 gun kills and
        // 7 for the headshot: 160 in all. The free-for-all case gives 1 + 7 = 8.
        var reward = (wins && mode == GameMode.TeamDeathMatch ? 100 : 0) + place switch { 0 => 50, 2 => 20, _ => 0 } + kills + (kills > 0 ? 7 : 0);
        Assert.Equal(reward, list.GetRewardFromBadges());
        // A badge whose count is 0 gets no row.
        Assert.Equal(list._badges.Count(b => b.badgeCount != 0), list.GetUIItemFromBadges().Count);
        Assert.DoesNotContain(others, o => o == local);
    }

    [Fact]
    public void StrikeKillsAddTheirStrikesBadgesAndTwoAdditionsOfOneRecordShowTheLastCount()
    {
        var local = _hud.Run.Add(Team.All, 99);
        local.ScoreStrikeKills["SS_RocketStrike"] = 2;
        // An id without a badge record adds nothing, so the total of 3 is one strike badge and the
        // two Like additions.
        local.ScoreStrikeKills["SS_Unknown"] = 4;
        var list = new SceneObject("Rewards").AddComponent<MRW_BadgeSystem>();

        list.CalculateStrikeBadges(local);
        list.AddBadge(Badge.Like, 3, 10);
        list.AddBadge(Badge.Like, 5, 10);

        Assert.Equal(3, list.CountOfBadges);
        Assert.Equal("SS_RocketStrike", Assert.IsType<ScoreStrikeBadgeData>(list._badges[0]).ItemID);
        // Skips the strike's row. Both Like rows read the same record, so the second addition's 5
        // replaces the 3 in each.
        Assert.All(list.GetUIItemFromBadges().Skip(1), row => Assert.Equal("x5", row.SecondaryText.Text));
        // Rewards use the shared count as well: each Like pays 5 × 10 = 50, not 30 and 50, and the
        // strike pays 2.
        Assert.Equal(2 + 50 + 50, list.GetRewardFromBadges());
    }

    [Fact]
    public void TheRowsShowOneByOneAfterTheDelayEachWithItsBadgeAndScrollHintsShowForTooManyBadges()
    {
        const string Card = "Test badge row";
        // Stands in for the row prefab, which the pool display makes by this name. Each row
        // carries a 0.2 s fade-in for the list to play.
        _hud.Run.World.World.Templates.Register(Card, parent =>
        {
            var node = UiFactory.CreateNode(UiRect.Of(parent!), "Row");
            var card = node.Owner.AddComponent<UI_ItemWithModules>();
            var animator = node.Owner.AddComponent<UiAnimator>();
            animator.Animation = UiAnimation.FadeIn(0.2f);
            card._animationDoTween = new UI_AnimModule(animator);
            card._modules = [ItemModuleType.AnimationDoTween];
            return node.Owner;
        });
        var parent = _hud.Hud.Canvas.UiRect;
        var viewport = UiFactory.CreateNode(parent, "Viewport", new System.Numerics.Vector2(100f, 50f));
        // Rows 300 wide in a viewport of 100 overflow it, which is the condition for the scroll
        // hint.
        var rows = UiFactory.CreateNode(viewport, "Rows", new System.Numerics.Vector2(300f, 50f));
        var display = rows.Owner.AddComponent<UI_ItemPoolDisplay>();
        display._parent = rows;
        display._prefab = Card;
        var hint = new SceneObject("Scroll hint", parent.Owner);
        var list = new SceneObject("Rewards", parent.Owner).AddComponent<MRW_BadgeSystem>();
        list._badgeReward = display;
        list._badgeViewport = viewport;
        list._badgesParent = rows;
        list._showIfManyBadges = [hint];
        // Starts hidden, so finding it active at the end proves that ShowBadges turned it on.
        hint.SetActive(false);
        list.AddBadge(Badge.Headshot, 2, 1);
        list.AddBadge(Badge.Assist, 0, 1);
        list.AddBadge(Badge.KnifeKill, 1, 1);
        var shown = new List<Badge?>();
        var done = 0;

        list.ShowBadges(0.5f, badge => shown.Add(badge?.badgeType), () => done++);
        _hud.Seconds(0.3f);
        // Only 0.3 s of the 0.5 s delay have passed, so no row may have been reported yet.
        Assert.Empty(shown);
        _hud.Seconds(2f);

        // Rows skip the badge of count 0, but the running index walks the whole list.
        Assert.Equal([Badge.Headshot, Badge.Assist], shown);
        Assert.Equal(1, done);
        // Headshot and KnifeKill have rows; Assist, with count 0, has none although the callback
        // names it.
        Assert.Equal(2, display._pool.Count(c => c.Owner.ActiveSelf));
        Assert.True(hint.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(3, "x3")]
    public void ARewardRowShowsItsCountAboveOneAndTheRewardWithTheCashSprite(int count, string countText)
    {
        var row = new SceneObject("Reward row", _hud.Window.AdditionalUIParent!.Owner).AddComponent<UI_BadgeReward>();
        var rect = UiRect.Of(row.Owner);
        row.txtCount = UiFactory.CreateText(rect, "Count", string.Empty);
        row.txtBadgeName = UiFactory.CreateText(rect, "Name", string.Empty);
        row.txtRewardCount = UiFactory.CreateText(rect, "Reward", string.Empty);
        var data = SpritesHolderController.Badges.GetItem(Badge.Like)!;
        // The row takes its count from the record; the second argument of SetElement is just the
        // reward.
        data.badgeCount = count;

        row.SetElement(data, 120);
        // SetElement enlarges the row to five times its size at once, and an animation brings it
        // back to 1 within the next half second.
        Assert.Equal(5f, row.Transform.LocalScale.X);
        _hud.Seconds(0.5f);

        Assert.Equal(countText, row.txtCount.Text);
        Assert.Equal(data.Name, row.txtBadgeName.Text);
        Assert.Equal(" <sprite name=\"ui_icon_CC\"> 120", row.txtRewardCount.Text);
        Assert.Equal(1f, row.Transform.LocalScale.X, 3);
    }
}
