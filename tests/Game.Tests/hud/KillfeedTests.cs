/*
 * Checks the kill feed at two levels: the line that KillLine composes from killer, victim, weapon
 * and hit box, and the pooled items the module shows it in. Most characters are bare scene objects
 * with a nickname and a team, since a line needs no more than that. Each test builds its own
 * HudWorld because the game mode decides who counts as an enemy. Colours are relative to
 * GameManager.localPlayer, so a local player has to exist before a line is composed.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>The kill feed: each kill's line as the local player sees it, and the five lines that stay shown.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class KillfeedTests : IDisposable
{
    /// <summary>
    /// Built inside each test with the mode it needs, and therefore null in Dispose if that
    /// construction fails.
    /// </summary>
    private HudWorld? _hud;

    public void Dispose() => _hud?.Dispose();

    /// <summary>
    /// Read from the game's own settings at each use, so the expected lines follow the configured
    /// team colours.
    /// </summary>
    private static string Ally => UI_GlobalData.GetTeamColor(false).ColorToHexString();
    private static string Enemy => UI_GlobalData.GetTeamColor(true).ColorToHexString();
    /// <summary>
    /// Nicknames are escaped in the line, so the expected text has to pass through the same
    /// escaping.
    /// </summary>
    private static string Name(string nick) => RichTextParser.Escape(nick);

    public enum Who { None, Local, AllyPlayer, EnemyPlayer, EnemyBotRunHere, SameNickAsVictim }

    /// <summary>
    /// A missing killer, or one with the victim's nickname, gives the suicide form, which leaves
    /// out weapon and head sprite even on a head shot. Otherwise the killer's colour depends on the
    /// mode: Kim on team Alpha is an ally in team death match but an enemy in free for all. The
    /// border marks the local player's own kills and the suicide form.
    /// </summary>
    public static TheoryData<GameMode, Who, bool, string, string, bool> LineCases => new()
    {
        // mode, killer, head shot, weapon, expected line ({A} ally, {E} enemy colour), border shown
        { GameMode.TeamDeathMatch, Who.AllyPlayer, true, "AR_M4", "<color={A}>Kim <sprite name=\"AR_M4\"> <sprite name=\"head\"> <color={E}>Val", false },
        { GameMode.TeamDeathMatch, Who.Local, false, "knife", "<color={A}>Me <sprite name=\"knife\"> <color={E}>Val", true },
        { GameMode.TeamDeathMatch, Who.EnemyBotRunHere, false, "AR_AK", "<color={E}>Bot <sprite name=\"AR_AK\"> <color={E}>Val", false },
        { GameMode.TeamDeathMatch, Who.None, true, "AR_M4", "<sprite name=\"suicide\"><color={E}>Val", true },
        { GameMode.TeamDeathMatch, Who.SameNickAsVictim, false, "AR_M4", "<sprite name=\"suicide\"><color={E}>Val", true },
        { GameMode.FreeForAll, Who.AllyPlayer, false, "SG_Pump", "<color={E}>Kim <sprite name=\"SG_Pump\"> <color={E}>Val", false },
        // A weapon id the sprite-name guard refuses shows no sprite.
        { GameMode.TeamDeathMatch, Who.AllyPlayer, false, "x\"><color=red", "<color={A}>Kim  <color={E}>Val", false },
    };

    [Theory]
    [MemberData(nameof(LineCases))]
    public void AKillsLineNamesBothSidesInTheirColoursWithTheWeaponAndHeadSprites(GameMode mode, Who who, bool head, string weapon, string expected, bool border)
    {
        _hud = new HudWorld(mode, room => room.IsMasterClient = false);
        var local = Character<LocalPlayer>("Me", Team.Alpha);
        // Must be set before KillLine runs, as ally and enemy are judged from this player.
        GameManager.localPlayer = local;
        var victim = Character<RemotePlayer>("Val", Team.Delta);
        PhotonCharacterBase? killer = who switch
        {
            Who.Local => local,
            Who.AllyPlayer => Character<RemotePlayer>("Kim", Team.Alpha),
            Who.EnemyPlayer => Character<RemotePlayer>("Eve", Team.Delta),
            Who.EnemyBotRunHere => Character<BotRunHere>("Bot", Team.Delta),
            Who.SameNickAsVictim => Character<RemotePlayer>("Val", Team.Alpha),
            _ => null,
        };
        // The head sprite depends on the bone of the box that was hit; no box means an ordinary
        // kill.
        var box = head ? new SceneObject("Head").AddComponent<HitBox>() : null;
        if (box is not null) box.Bone = HumanoidBone.head;

        var line = UI_Killfeed.KillLine(killer, victim, weapon, box);

        // Only the nicknames are escaped, not the whole line, because the colour and sprite tags
        // around them have to stay live.
        var names = expected.Replace("Kim", Name("Kim")).Replace("Me", Name("Me")).Replace("Bot", Name("Bot")).Replace("Val", Name("Val"));
        Assert.Equal(names.Replace("{A}", Ally).Replace("{E}", Enemy), line.Message);
        Assert.Equal(border, line.ShowsBorder);
        // Without a killer the border takes the enemy colour, though nobody is there to compare.
        Assert.Equal(killer is null || killer.isPlayerEnemyOfLocalPlayer() ? UI_GlobalData.GetTeamColor(true) : UI_GlobalData.GetTeamColor(false), line.BorderColor);
    }

    [Fact]
    public void ANicknameThatLooksLikeATagShowsAsTyped()
    {
        _hud = new HudWorld(GameMode.FreeForAll, room => room.IsMasterClient = false);
        GameManager.localPlayer = Character<LocalPlayer>("Me", Team.All);
        var killer = Character<RemotePlayer>("<color=red>x", Team.All);
        // Tries to break out of the escaping with a closing tag and then add a head sprite of its
        // own.
        var victim = Character<RemotePlayer>("</noparse><sprite name=\"head\">", Team.All);
        var feed = _hud.Module<UI_Killfeed>();

        feed.SetNotifierItem(killer, victim, "AR_M4", null);
        _hud.Step();

        var text = feed.notifierItemPool.Single().txtMessage!;
        // Looks at the parsed elements, not the source text: whatever was read as a tag is missing
        // here, so a nickname that took effect would come out shorter.
        var shown = string.Concat(text.Elements().Where(e => e.Kind == TextElementKind.Character).Select(e => char.ConvertFromUtf32(e.Codepoint)));
        Assert.StartsWith("<color=", killer.NickName);
        Assert.Contains("</noparse><sprite", victim.NickName);
        // The weapon sprite sits between two spaces and is no character, which leaves the double
        // space.
        Assert.Equal(killer.NickName + "  " + victim.NickName, shown);
        // The one sprite is the weapon's; the one spelled out in the victim's nickname stayed
        // text.
        Assert.Single(text.Elements(), e => e.Kind == TextElementKind.Sprite);
    }

    [Fact]
    public void SixKillsWithinFiveSecondsKeepFiveLinesAndTheSixthTakesTheOldest()
    {
        _hud = new HudWorld(GameMode.FreeForAll, room => room.IsMasterClient = false);
        var local = _hud.SpawnLocal();
        var feed = _hud.Module<UI_Killfeed>();
        var others = Enumerable.Range(0, 6).Select(i => Character<RemotePlayer>("P" + i, Team.All)).ToList();

        // Five kills half a second apart take about 2.6 seconds, so the first line is still
        // showing when the sixth kill comes.
        for (var i = 0; i < 5; i++)
        {
            feed.SetNotifierItem(local, others[i], "AR_M4", null);
            _hud.Seconds(0.5f);
        }

        // The first child is the oldest line, as the feed keeps its items in order of their last
        // use.
        var oldest = feed.parentNotifier!.Transform.GetChild(0).Owner.GetComponent<UI_NotifierItem>()!;
        feed.SetNotifierItem(local, others[5], "AR_M4", null);
        _hud.Seconds(0.5f);

        Assert.Equal(5, feed.notifierItemPool.Count);
        Assert.Equal(5, feed.notifierItemPool.Count(i => i.Owner.ActiveSelf));
        Assert.Contains(Name("P5"), oldest.txtMessage!.Text);
        // The item is reused, not replaced: the same object now carries P5 and has moved from
        // index 0 to index 4, the end of the list.
        Assert.Same(oldest, feed.parentNotifier.Transform.GetChild(4).Owner.GetComponent<UI_NotifierItem>());
        Assert.True(oldest._border!.Enabled);

        // Longer than the five seconds a line stays, so even the newest is gone; the items remain
        // in the pool, switched off.
        _hud.Seconds(5.5f);
        Assert.All(feed.notifierItemPool, i => Assert.False(i.Owner.ActiveSelf));
    }

    [Fact]
    public void AKillEventWithoutAVictimShowsNoLine()
    {
        _hud = new HudWorld(GameMode.FreeForAll, room => room.IsMasterClient = false);
        var local = _hud.SpawnLocal();

        // No character has id 999, so the victim cannot be found and the feed must not even create
        // an item.
        GameManager.Instance!.PhotonHealth_OnCharacterDead(local.PlayerId, 999, "AR_M4", null, default);
        _hud.Step();

        Assert.Empty(_hud.Module<UI_Killfeed>().notifierItemPool);
    }

    /// <summary>
    /// Skips spawning altogether. The type argument decides whether the character counts as the
    /// local player, a remote one or a bot.
    /// </summary>
    private static T Character<T>(string nick, Team team) where T : PhotonPlayerCharacter
    {
        var character = new SceneObject(nick).AddComponent<T>();
        character.playerTeam = team;
        character.ProfileData = new Profile(new PlayerProfileModel { DisplayName = nick });
        return character;
    }

    public sealed class LocalPlayer : PhotonPlayerCharacter;

    /// <summary>
    /// Not controlled here, which is what separates it from the local player in the border check.
    /// </summary>
    public sealed class RemotePlayer : PhotonPlayerCharacter
    {
        public override bool IsMineControl => false;
    }

    /// <summary>A bot the master client runs: controlled here, yet not the player.</summary>
    public sealed class BotRunHere : PhotonPlayerCharacter
    {
        public override bool IsBot => true;
    }
}
