/*
 * Plays a short match in which the local player kills two bots, then reads the kill feed's lines
 * and the order in which badges started. Damage goes in through each bot's health in the local
 * player's name, and frames are stepped so that the feed and badges can react.
 */
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>A stepped match on the master with bots: the local player's kills reach the kill feed and the badges.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FeedMatchTests : IDisposable
{
    private readonly HudWorld _hud = new();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void TheLocalPlayersKillsOfBotsAddFeedLinesAndBadges()
    {
        ShippedCatalogs.Load();
        var local = _hud.SpawnLocal();
        _hud.Manager.SERVER_SPAWN_BOT(Team.None);
        _hud.Manager.SERVER_SPAWN_BOT(Team.None);
        _hud.Step(5);
        var bots = _hud.Manager.playerList.Where(c => c.IsBot).ToList();
        Assert.Equal(2, bots.Count);
        var started = new List<Badges>();
        // Subscribed before the first kill, since a badge that started earlier would be missed.
        _hud.Module<BadgeSystem>().OnBadgeStart += data => started.Add(data.badgeType);

        foreach (var bot in bots)
        {
            // Small hits, one per frame, until the bot falls. The limit of 100 keeps the test
            // finite if it never does, and the assert after the loop reports that.
            for (var shot = 0; shot < 100 && bot.IsAlive; shot++)
            {
                bot.photonHealth!.DoSimpleDamage(20, local.PlayerId, "AR_M4");
                _hud.Step();
            }

            Assert.False(bot.IsAlive);
        }

        _hud.Seconds(1f);
        Assert.Equal(2, local.GunKill);
        var feed = _hud.Module<UI_Killfeed>();
        var lines = feed.notifierItemPool.Where(i => i.Owner.ActiveSelf).Select(i => i.txtMessage!.Text).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.StartsWith("<color=" + UI_GlobalData.GetTeamColor(false).ColorToHexString() + ">", line));
        Assert.All(lines, line => Assert.Contains("<sprite name=\"AR_M4\">", line));
        Assert.All(feed.notifierItemPool, item => Assert.True(item._border!.Enabled));
        // Names are escaped in the feed's rich text, so the expected ending is escaped too.
        Assert.Contains(lines, line => line.EndsWith(Engine.UI.RichTextParser.Escape(UI_Killfeed.ShownName(bots[1])), StringComparison.Ordinal));

        // Leaves time for both badges to start; the list must then hold exactly these two, in
        // order.
        _hud.Seconds(10f);
        Assert.Equal([Badges.FirstKill, Badges.DoubleKill], started);
    }
}
