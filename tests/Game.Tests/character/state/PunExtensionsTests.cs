/*
 * Tests the extension methods that store and read player and room state as custom properties, and
 * the rules built on them, such as the smaller team, who is an enemy and which character belongs
 * to a member. A write reaches the other client only while the room is pumped, so tests wait for a
 * key, usually the last one written, before they read the other side. Missing, wrongly typed and
 * undefined values are read as well, since getters must answer with a default instead of failing.
 * Some tests also set static game state, such as the mode data, the clan or the network client.
 */
using PlayFab;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Core;
using Vornik.Tests.Core.Helpers;
using Vornik.UI;

namespace Vornik.Tests.Character.State;

/// <summary>Typed accessors over the properties of a real room: one member writes its own, another reads them as the relay passed them on.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PunExtensionsTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly RelayRoom _room = new();
    private readonly RoomPlayer _master;
    private readonly RoomPlayer _member;

    public PunExtensionsTests()
    {
        _master = _room.Join("master");
        _member = _room.Join("member");
    }

    public void Dispose()
    {
        // The room goes before the world, the reverse of the order in which they were created.
        _room.Dispose();
        _world.Dispose();
    }

    /// <summary>The member as the master sees it.</summary>
    private RealtimePlayer MemberSeenByMaster => _master.Client.CurrentRoom!.GetPlayer(_member.Actor)!;

    /// <summary>
    /// Looked up on each access, so a read after a pump goes through the client's current room and
    /// not through a reference kept from before.
    /// </summary>
    private RealtimeRoom RoomSeenByMember => _member.Client.CurrentRoom!;

    /// <summary>
    /// Ends only when the key is present with the expected value; an older value under the same key
    /// keeps it pumping. The text says what was being waited for.
    /// </summary>
    private void WaitForMemberProperty(string key, object? value) =>
        _room.Pump(() => MemberSeenByMaster.CustomProperties.TryGetValue(key, out var seen) && WireValues.AreEqual(seen, value), $"the master sees {key}");

    private void WaitForRoomProperty(object key, object? value) =>
        _room.Pump(() => RoomSeenByMember.CustomProperties.TryGetValue(key, out var seen) && WireValues.AreEqual(seen, value), $"the member sees {key}");

    private IEnumerable<string> Warnings => _world.Lines(LogLevel.Warning);

    [Fact]
    public void AMemberWhoPublishedNothingReadsAsTheDefaults()
    {
        var member = MemberSeenByMaster;

        Assert.Equal(Team.None, member.GetTeam());
        // The extension accepts a null player and treats it like one without a team.
        Assert.Equal(Team.None, ((RealtimePlayer?)null).GetTeam());
        // Not every default is zero or false: the level starts at 1, the focus at true and the
        // location at "A".
        Assert.Equal(1, member.GetLevel());
        Assert.True(member.GetFocus());
        Assert.Equal("A", member.GetPlayerLocation());
        Assert.Equal(0, member.GetKill() + member.GetDeath() + member.GetScore() + member.GetPing());
        Assert.False(member.GetGameLoaded() || member.GetReady() || member.GetPlayerMVPState());
        Assert.Null(member.GetPlayerAvatarKey());
        Assert.Equal(MembershipPlanType.none, member.GetMembershipType());
        Assert.Equal("", member.GetPlayerClanID() + member.GetPlayerClanName() + member.GetPlayerClanTag() + member.GetClanName());
        // Must come before the platform is read. The getters above are silent about a missing key,
        // while GetPlayerPlatform logs a warning and would spoil this check.
        Assert.Empty(Warnings);

        Assert.Equal(SimpleRuntimePlatforms.Mobile, member.GetPlayerPlatform());
        Assert.Contains(Warnings, line => line.Contains("PlayerPlatform is null", StringComparison.Ordinal));
    }

    [Fact]
    public void WhatAMemberPublishesReadsBackTheSameOnAnotherClient()
    {
        var me = _member.Local;
        me.SetKill(3);
        // Nothing is pumped between these calls, so each addition has to see the write before it
        // in the member's own local properties: 3 + 1 = 4 kills, 0 + 1 + 1 = 2 deaths, 0 + 5 + 7 =
        // 12 score.
        me.AddKill();
        me.AddDeath();
        me.AddDeath();
        me.AddScore(5);
        me.AddScore(7);
        me.SetLevel(12);
        me.SetTeam(Team.Delta);
        me.SetFocus(false);
        me.SetPing(80);
        me.SetGameLoaded(true);
        me.SetReady(true);
        me.SetPlayerMVPState(true);
        // These setters report whether they wrote; for the local player they do.
        Assert.True(me.SetPlayerLocation("DE"));
        Assert.True(me.SetPlayerAvatarImage("avatar_3"));
        Assert.True(me.SetPlayerPlatform(SimpleRuntimePlatforms.Desktop));
        Assert.True(me.SetMembershipType(MembershipPlanType.lifetime));
        me.SetClanName("Wolves");
        // The clan name is written last. Once the master sees it, the updates sent earlier have
        // arrived too, so one wait covers them all.
        WaitForMemberProperty(GameConfig.PLAYER_CLAN_NAME_KEY, "Wolves");

        var member = MemberSeenByMaster;
        Assert.Equal((4, 2, 12, 12, Team.Delta, false, 80), (member.GetKill(), member.GetDeath(), member.GetScore(), member.GetLevel(), member.GetTeam(), member.GetFocus(), member.GetPing()));
        Assert.True(member.GetGameLoaded() && member.GetReady() && member.GetPlayerMVPState());
        Assert.Equal(("DE", "avatar_3"), (member.GetPlayerLocation(), member.GetPlayerAvatarKey()));
        Assert.Equal(SimpleRuntimePlatforms.Desktop, member.GetPlayerPlatform());
        Assert.Equal(MembershipPlanType.lifetime, member.GetMembershipType());
        // Pins the stored form, which other clients depend on: the platform travels as its name,
        // the team as its number, here 1 for Delta.
        Assert.Equal("Desktop", member.CustomProperties[GameConfig.PLAYER_PLATFORM_KEY]);
        Assert.Equal(1, member.CustomProperties[GameConfig.PLAYER_TEAM_KEY]);
    }

    [Fact]
    public void TheLocalPlayersOwnDetailsAreNeverWrittenForAnotherMember()
    {
        // This object stands for the member on the master's client, so it is not that client's
        // local player.
        var member = MemberSeenByMaster;

        Assert.False(member.SetPlayerLocation("XX"));
        Assert.False(member.SetPlayerAvatarImage("stolen"));
        Assert.False(member.SetPlayerPlatform(SimpleRuntimePlatforms.Desktop));
        Assert.False(member.SetMembershipType(MembershipPlanType.lifetime));
        // A refusal must leave no trace in the local copy either, not just return false.
        Assert.Empty(member.CustomProperties);
    }

    [Fact]
    public void TheClanIsPublishedInOneUpdateOnlyByAMemberOfAClan()
    {
        // No clan has been set yet, so there is nothing to publish even for the local player.
        Assert.False(_member.Local.SetPlayerClan());
        Vornik.ClanSystem.ClanSystemController.SetPlayerClan(new Vornik.ClanSystem.Clan
        {
            ClanEntityKey = new Vornik.Backend.Protocol.EntityKey { Id = "0123456789ABCDEF", Type = "group" },
            ClanData = { name = "Wolves", tag = "WLF" },
        });
        // A clan is known now, yet the call is still refused because this player is not the local
        // one of its client.
        Assert.False(MemberSeenByMaster.SetPlayerClan());

        var updates = new RoomUpdates();
        // Registered before the write, so that the update cannot pass unrecorded.
        _master.Client.AddCallbackTarget(updates);
        Assert.True(_member.Local.SetPlayerClan());
        WaitForMemberProperty(GameConfig.CLAN_TAG_KEY, "WLF");

        var member = MemberSeenByMaster;
        Assert.Equal(("0123456789ABCDEF", "Wolves", "WLF", "Wolves"), (member.GetPlayerClanID(), member.GetPlayerClanName(), member.GetPlayerClanTag(), member.GetClanName()));
        // One inner list with three keys means a single update; separate writes would give three
        // lists. GetClanName finds the name too, although no further key was sent.
        Assert.Equal([[GameConfig.CLAN_ID_KEY, GameConfig.CLAN_NAME_KEY, GameConfig.CLAN_TAG_KEY]], updates.PlayerUpdates);
    }

    /// <summary>
    /// Two kinds of bad value are covered: a wrong type, such as the text "Delta" for a team, and a
    /// right type outside the defined range, such as team 9.
    /// </summary>
    public static TheoryData<string, object, string, object?> WrongValues => new()
    {
        // key, the value a faulty or forged client wrote, the accessor, what it reads
        { GameConfig.PLAYER_TEAM_KEY, "Delta", "team", Team.None },
        { GameConfig.PLAYER_TEAM_KEY, 9, "team", Team.None },
        { GameConfig.PLAYER_LEVEL_KEY, "7", "level", 1 },
        { GameConfig.PLAYER_FOCUS_KEY, 0, "focus", true },
        { GameConfig.PLAYER_KILL_KEY, 2.5f, "kill", 0 },
        { GameConfig.PLAYER_COUNTRY_CODE_KEY, 49, "location", "A" },
        { GameConfig.PLAYER_AVATAR_KEY, true, "avatar", null },
        { GameConfig.PLAYER_MEMBERSHIP_KEY, 2.5f, "membership", MembershipPlanType.none },
        { GameConfig.CLAN_NAME_KEY, 5, "clan", "" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void AWronglyTypedValueReadsAsTheDefaultWithAWarning(string key, object value, string accessor, object? expected)
    {
        // Written straight into the property table, because the typed setters could not produce
        // such a value.
        _member.Local.SetCustomProperties(new PropertyTable { [key] = value });
        WaitForMemberProperty(key, value);
        var member = MemberSeenByMaster;

        // The results are boxed so that one assertion can compare enums, numbers, flags and text.
        // The last arm serves "clan", and a new accessor name without its own arm would land there
        // as well.
        object? read = accessor switch
        {
            "team" => member.GetTeam(),
            "level" => member.GetLevel(),
            "focus" => member.GetFocus(),
            "kill" => member.GetKill(),
            "location" => member.GetPlayerLocation(),
            "avatar" => member.GetPlayerAvatarKey(),
            "membership" => member.GetMembershipType(),
            _ => member.GetClanName(),
        };

        Assert.Equal(expected, read);
        // The warning has to name the key, so that the bad property can be found from the log.
        Assert.Contains(Warnings, line => line.Contains($"Property {key} of", StringComparison.Ordinal));
    }

    /// <summary>
    /// Text must match a name in exact case, and digits in text are not taken as a number: "1"
    /// gives none while the integer 1 gives regular. Numbers without a defined plan, such as 7 and
    /// -1, also give none.
    /// </summary>
    [Theory]
    [InlineData("lifetime", MembershipPlanType.lifetime)]
    [InlineData("regular", MembershipPlanType.regular)]
    [InlineData("Lifetime", MembershipPlanType.none)]
    [InlineData("1", MembershipPlanType.none)]
    [InlineData("gold", MembershipPlanType.none)]
    [InlineData(2, MembershipPlanType.lifetime)]
    [InlineData(1, MembershipPlanType.regular)]
    [InlineData(7, MembershipPlanType.none)]
    [InlineData(-1, MembershipPlanType.none)]
    public void AMembershipIsReadByItsExactNameOrItsNumber(object stored, MembershipPlanType expected)
    {
        _member.Local.SetCustomProperties(new PropertyTable { [GameConfig.PLAYER_MEMBERSHIP_KEY] = stored });
        WaitForMemberProperty(GameConfig.PLAYER_MEMBERSHIP_KEY, stored);

        Assert.Equal(expected, MemberSeenByMaster.GetMembershipType());
    }

    /// <summary>
    /// "desktop" fails on its case alone. "1" must be refused explicitly, since Enum.TryParse
    /// accepts numeric text.
    /// </summary>
    [Theory]
    [InlineData("Tablet")]
    [InlineData("desktop")]
    [InlineData("1")]
    public void APlatformThatIsNoPlatformNameReadsAsMobileWithAnError(string stored)
    {
        _member.Local.SetCustomProperties(new PropertyTable { [GameConfig.PLAYER_PLATFORM_KEY] = stored });
        WaitForMemberProperty(GameConfig.PLAYER_PLATFORM_KEY, stored);

        Assert.Equal(SimpleRuntimePlatforms.Mobile, MemberSeenByMaster.GetPlayerPlatform());
        // A stored but unknown name is logged as an error with the value, whereas a missing
        // platform gives only a warning.
        Assert.Contains(_world.Lines(LogLevel.Error), line => line.Contains($"PlayerPlatform value is not SimpleRuntimePlatforms. Value is {stored}", StringComparison.Ordinal));
    }

    [Fact]
    public void TheModeSetsItsDefaultGoalTimeAndPlayerLimitInOneUpdate()
    {
        var data = new GameModeData { gameMode = GameMode.TeamDeathMatch, targetCountOptions = [50, 100], timeOptions = [5, 10], playersCountOptions = [2, 6, 8] };
        // Inserted at the front, ahead of any list that is already there, so that this mode data
        // is met first.
        GameData.manager.clientDataScriptableObjects.Insert(0, new GameModeDataList { isEnabled = true, gameModes = [data] });
        var room = _master.Client.CurrentRoom!;

        Assert.True(room.SetGameMode(GameMode.TeamDeathMatch));
        WaitForRoomProperty(GameConfig.GAME_MODE_KEY, (int)GameMode.TeamDeathMatch);
        // The mode takes the first goal, 50, and the first time, 5 minutes × 60 = 300 seconds, but
        // the last player count, 8. Only the mode key was waited for, so the other values must
        // come in the same update.
        Assert.Equal((GameMode.TeamDeathMatch, 50, 300, 8, 8), (RoomSeenByMember.GetGameMode(), RoomSeenByMember.GetGameGoal(),
            RoomSeenByMember.GetRoundTimeLength(), (int)RoomSeenByMember.MaxPlayers, RoomSeenByMember.GetMaxPlayerCount()));

        room.SetDefaultProperties(data);
        WaitForRoomProperty(GameConfig.GAME_GOAL_KEY, 100);
        // Setting the defaults directly picks the second options instead: goal 100 and 10 × 60 =
        // 600 seconds.
        Assert.Equal((100, 600), (RoomSeenByMember.GetGameGoal(), RoomSeenByMember.GetRoundTimeLength()));
        room.SetMaxPlayerCount(4);
        // The count is published under this key, and GetMaxPlayerCount follows it from 8 to 4.
        WaitForRoomProperty(GameConfig.GAME_FAKE_PLAYERS_KEY, 4);
        Assert.Equal(4, RoomSeenByMember.GetMaxPlayerCount());
    }

    [Fact]
    public void SettingTheStoredMapAgainSendsNothing()
    {
        var updates = new RoomUpdates();
        _member.Client.AddCallbackTarget(updates);
        var room = _master.Client.CurrentRoom!;
        Assert.Null(RoomSeenByMember.GetMap());

        Assert.True(room.SetMap("map_01"));
        Assert.False(room.SetMap("map_01"));
        // Serves as a marker sent after both map calls. When it arrives, a second map update would
        // have arrived before it and would show up in the recorded keys.
        Assert.True(room.SetRoomPrivacy(true));
        WaitForRoomProperty(GameConfig.GAME_PRIVACY_KEY, true);

        Assert.Equal([GameConfig.GAME_MAP_KEY, GameConfig.GAME_PRIVACY_KEY], updates.Keys);
        Assert.Equal("map_01", RoomSeenByMember.GetMap());
        Assert.True(RoomSeenByMember.GetIsRoomPrivate());
    }

    [Fact]
    public void TeamScoresAreKeptPerTeamAndAnyOtherTeamReadsTheNoneScore()
    {
        var room = _master.Client.CurrentRoom!;
        room.AddTeamScore(Team.Alpha, 3);
        room.AddTeamScore(Team.Alpha, 4);
        room.SetTeamScore(Team.Delta, 5);
        room.SetTeamScore(Team.All, 6);
        // 7 is no defined team, so its score goes under the None key, where both Team.None and the
        // equally undefined 42 read 9.
        room.SetTeamScore((Team)7, 9);
        WaitForRoomProperty(GameConfig.ROOM_NONE_TEAM_KEY, 9);

        // Alpha holds 3 + 4 = 7 because adding builds on the stored score, while setting replaces
        // it.
        Assert.Equal((7, 5, 6, 9, 9), (RoomSeenByMember.GetTeamScore(Team.Alpha), RoomSeenByMember.GetTeamScore(Team.Delta),
            RoomSeenByMember.GetTeamScore(Team.All), RoomSeenByMember.GetTeamScore(Team.None), RoomSeenByMember.GetTeamScore((Team)42)));
        Assert.Equal(0, ((RealtimeRoom?)null).GetTeamScore(Team.Alpha));

        room.ResetTeamScores();
        WaitForRoomProperty(GameConfig.ROOM_YELLOW_TEAM_SCORE_KEY, 0);
        // The reset covers the two playing teams only; the score of Team.All stays 6.
        Assert.Equal((0, 0, 6), (RoomSeenByMember.GetTeamScore(Team.Alpha), RoomSeenByMember.GetTeamScore(Team.Delta), RoomSeenByMember.GetTeamScore(Team.All)));
    }

    [Fact]
    public void TheStateAndItsEndTimeTravelTogether()
    {
        var room = _master.Client.CurrentRoom!;
        Assert.Equal(GameState.Waiting, RoomSeenByMember.GetGameState());
        // Without a stored end time the getter answers with the current game time. Exact equality
        // works because that clock stands still between the two reads.
        Assert.Equal(VornikFPS.Utilities.TimeProvider.Now, RoomSeenByMember.GetEndCountTime());
        var end = new DateTime(2025, 6, 1, 12, 5, 30, DateTimeKind.Utc);

        room.SetGameStateWithEndTime(GameState.Started, end);
        // Only the state is waited for. The end time is read right after it, which works only if
        // both travel in one update.
        WaitForRoomProperty(GameConfig.GAME_STATE_KEY, (int)GameState.Started);
        Assert.Equal(GameState.Started, RoomSeenByMember.GetGameState());
        Assert.Equal(end, RoomSeenByMember.GetEndCountTime());

        // An undefined state number and a text that is no time: both must read like a room where
        // nothing was set.
        room.SetCustomProperties(new PropertyTable { [GameConfig.GAME_STATE_KEY] = 7, [GameConfig.ROOM_END_TIME] = "soon" });
        WaitForRoomProperty(GameConfig.ROOM_END_TIME, "soon");
        Assert.Equal(GameState.Waiting, RoomSeenByMember.GetGameState());
        Assert.Equal(VornikFPS.Utilities.TimeProvider.Now, RoomSeenByMember.GetEndCountTime());
    }

    [Fact]
    public void TheRoomTypeAndTeamChoiceAreFalseUntilSet()
    {
        // A null room counts as not custom, so callers may ask outside a room.
        Assert.False(((RealtimeRoom?)null).GetIfGameCustomRoom());
        Assert.False(RoomSeenByMember.GetIfGameCustomRoom() || RoomSeenByMember.GetAutoSelectTeam());
        var room = _master.Client.CurrentRoom!;
        room.SetIfGameCustomRoom(true);
        room.SetAutoSelectTeam(true);
        WaitForRoomProperty(GameConfig.GAME_AUTO_TEAM_KEY, true);

        Assert.True(RoomSeenByMember.GetIfGameCustomRoom() && RoomSeenByMember.GetAutoSelectTeam());
    }

    [Fact]
    public void TheSmallerTeamIsChosenWithTiesGoingToDelta()
    {
        var third = _room.Join("third");
        var fourth = _room.Join("fourth");
        var room = _master.Client.CurrentRoom!;
        // Nobody has a team yet, so it is a tie at 0 to 0.
        Assert.Equal(Team.Delta, room.GetLessTeam());

        // Each player writes its own team through its own client. The wait compares in the order
        // of room.Players, so the array must list the players in the order they joined.
        void Teams(params Team[] teams)
        {
            var players = new[] { _master, _member, third, fourth };
            for (var i = 0; i < players.Length; i++) players[i].Local.SetTeam(teams[i]);
            _room.Pump(() => room.Players.Select(p => p.GetTeam()).SequenceEqual(teams), "the master sees every team");
        }

        Teams(Team.Alpha, Team.Alpha, Team.Delta, Team.Delta);
        Assert.Equal(Team.Delta, room.GetLessTeam());
        // Asked twice on the same 2 to 2 tie, to show that the answer is fixed and does not
        // alternate.
        Assert.Equal(Team.Delta, room.GetLessTeam());
        // Alpha 1 against Delta 2. The player without a team is not counted for Alpha, which would
        // make a tie and so give Delta.
        Teams(Team.Alpha, Team.Delta, Team.Delta, Team.None);
        Assert.Equal(Team.Alpha, room.GetLessTeam());
        Teams(Team.Alpha, Team.Alpha, Team.Delta, Team.All);
        Assert.Equal(Team.Delta, room.GetLessTeam());
    }

    /// <summary>
    /// Free for all passes with no teams at all. In the other modes one empty side is enough to
    /// fail, whether the second player shares the team or has none.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreeForAll, Team.None, Team.None, true)]
    [InlineData(GameMode.TeamDeathMatch, Team.Alpha, Team.Alpha, false)]
    [InlineData(GameMode.TeamDeathMatch, Team.Alpha, Team.Delta, true)]
    [InlineData(GameMode.SearchAndDestroy, Team.Delta, Team.None, false)]
    public void BothTeamsMustHaveAPlayerOutsideFreeForAll(GameMode mode, Team master, Team member, bool expected)
    {
        var room = _master.Client.CurrentRoom!;
        // Read back on the same client that wrote it, so the mode needs no wait; only the member's
        // team has to cross the room.
        room.SetCustomProperties(new PropertyTable { [GameConfig.GAME_MODE_KEY] = (int)mode });
        _master.Local.SetTeam(master);
        _member.Local.SetTeam(member);
        _room.Pump(() => room.GetPlayer(_member.Actor).GetTeam() == member, "the master sees the member's team");

        Assert.Equal(expected, room.AreTeamsHasPlayer());
    }

    /// <summary>
    /// GunRace is no team mode although it is a real match, and a number without a defined mode
    /// counts as none either.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreeForAll, false)]
    [InlineData(GameMode.TeamDeathMatch, true)]
    [InlineData(GameMode.Domination, true)]
    [InlineData(GameMode.CaptureTheFlag, true)]
    [InlineData(GameMode.GunRace, false)]
    [InlineData(GameMode.Elimination, true)]
    [InlineData(GameMode.SearchAndDestroy, true)]
    [InlineData(GameMode.Tutorial, false)]
    [InlineData(GameMode.Testing, false)]
    [InlineData((GameMode)42, false)]
    public void OnlyTheTeamModesAreTeamGameModes(GameMode mode, bool expected)
    {
        var room = _master.Client.CurrentRoom!;
        // Stored as a bare number, which lets the test put in a mode that is not defined.
        room.SetCustomProperties(new PropertyTable { [GameConfig.GAME_MODE_KEY] = (int)mode });

        Assert.Equal(expected, room.IsTeamGameMode());
    }

    /// <summary>
    /// Without a match everyone but oneself is an enemy. In a team mode only the teams decide, so
    /// permitted self-harm changes nothing: one shares one's own team. Outside team modes a shared
    /// team does not protect, and oneself counts as an enemy when self-harm is allowed.
    /// </summary>
    [Theory]
    // mode (none: no match), same character, self-harm allowed, the two teams, enemy
    [InlineData(null, true, false, Team.Alpha, Team.Alpha, false)]
    [InlineData(null, false, false, Team.Alpha, Team.Alpha, true)]
    [InlineData(GameMode.FreeForAll, true, true, Team.All, Team.All, true)]
    [InlineData(GameMode.TeamDeathMatch, true, true, Team.Alpha, Team.Alpha, false)]
    [InlineData(GameMode.TeamDeathMatch, false, false, Team.Alpha, Team.Alpha, false)]
    [InlineData(GameMode.TeamDeathMatch, false, false, Team.Alpha, Team.Delta, true)]
    [InlineData(GameMode.GunRace, false, false, Team.Alpha, Team.Alpha, true)]
    public void EnemiesAreEveryoneElseOrTheOtherTeam(GameMode? mode, bool same, bool canHurtSelf, Team taken, Team applier, bool expected)
    {
        // A null mode creates no GameManager, which is how the case without a match is set up.
        if (mode is { } running)
        {
            var manager = new SceneObject("GameManager").AddComponent<GameManager>();
            manager.CurrentMode = new SceneObject("Mode").AddComponent<TestMode>();
            manager.CurrentMode.Mode = running;
        }

        var victim = new SceneObject("Victim").AddComponent<TestCharacter>();
        victim.playerTeam = taken;
        // For the same character both names refer to one object, and the second team of the row is
        // not used.
        var attacker = same ? victim : new SceneObject("Attacker").AddComponent<TestCharacter>();
        if (!same) attacker.playerTeam = applier;

        Assert.Equal(expected, victim.IsPlayerEnemy(attacker, canHurtSelf));
    }

    [Fact]
    public void AMemberIsFoundByTheBackEndIdOfItsCharacter()
    {
        // The id in the profile is what links a character to a member: "member" here equals the
        // name that member joined with.
        TestCharacter Character(string playerId)
        {
            var character = new SceneObject("Character " + playerId).AddComponent<TestCharacter>();
            character.ProfileData = new Profile(new Vornik.Backend.Protocol.PlayerProfileModel { PlayerId = playerId });
            return character;
        }

        var bot = Character("");
        var other = Character("master");
        var member = Character("member");
        var characters = new Dictionary<int, PhotonCharacterBase> { [5] = bot, [1001] = other, [2001] = member };

        Assert.True(characters.TryToGetPlayer(MemberSeenByMaster, out var found));
        Assert.Same(member, found);
        // The member's own local object finds the same character as the master's view of it, so
        // the match does not depend on which client the player object comes from.
        Assert.True(characters.TryToGetPlayer(_member.Local, out found));
        Assert.Same(member, found);
        characters.Remove(2001);
        // With its character gone the member is not matched to any of the others; the out value is
        // null.
        Assert.False(characters.TryToGetPlayer(MemberSeenByMaster, out found));
        Assert.Null(found);

        // Offline the one player is whoever plays: the first player character answers for any member.
        using var offline = new RealtimeClient { OfflineMode = true };
        VornikFPS.Systems.Matchmaking.PhotonNetwork.Set(offline, null, null);
        Assert.True(characters.TryToGetPlayer(MemberSeenByMaster, out found));
        // The bot has an empty player id and is returned all the same, so offline no id is
        // compared.
        Assert.Same(bot, found);
    }

    [Fact]
    public void CachedMatchEventsStayForTheWholeRoomAndReachEveryone()
    {
        var options = PunExtensions.AllCachedOptions;

        Assert.Equal((EventCaching.AddToRoomCacheGlobal, ReceiverGroup.All), (options.CachingOption, options.Receivers));
        // Each read builds a new object, so a caller that changes its options does not affect the
        // next caller.
        Assert.NotSame(options, PunExtensions.AllCachedOptions);
        // FromObject reads data.Length and would throw on null, so the null must be dealt with
        // before it gets there.
        Assert.Equal(0, PunExtensions.CreateConvertableObject<Convertable>(null).Count);
        Assert.Equal(2, PunExtensions.CreateConvertableObject<Convertable>([1, "two"]).Count);
    }

    /// <summary>
    /// Keeps only the length of the array it was filled from, which is enough to show whether the
    /// data arrived.
    /// </summary>
    private sealed class Convertable : IObjectConvertable
    {
        public int Count { get; private set; }

        public object?[] ToObject() => new object?[Count];

        public void FromObject(object?[] data) => Count = data.Length;
    }

    /// <summary>
    /// Records room and player updates in the order they arrive. Room keys go into one flat list,
    /// while player keys keep one list for each update, so a test can tell a single update from
    /// several.
    /// </summary>
    private sealed class RoomUpdates : IInRoomCallbacks
    {
        public List<object> Keys { get; } = new();
        public List<List<object>> PlayerUpdates { get; } = new();

        public void OnRoomPropertiesUpdate(PropertyTable changed) => Keys.AddRange(changed.Keys);

        /// <summary>
        /// The keys are copied into a new list, so later changes to the table do not alter the
        /// record. The target is not stored: updates of different players end up in the same list.
        /// </summary>
        public void OnPlayerPropertiesUpdate(RealtimePlayer target, PropertyTable changed) => PlayerUpdates.Add(changed.Keys.ToList());
    }
}
