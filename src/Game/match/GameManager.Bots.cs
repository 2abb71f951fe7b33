using System.Numerics;
using System.Text;
using Vornik.AI;
using Vornik.Engine.Logging;
using Vornik.Realtime;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using Vornik.UI;

public sealed partial class GameManager
{
    private int _offlineRoomViewId;

    /// <summary>
    /// On the master: one bot for an empty place while the roster is below the room's participants.
    /// It is made here first, then announced to the others (event 125, cached). Bots are never removed.
    /// </summary>
    public void SERVER_SPAWN_BOT(Team forceTeam)
    {
        if (!Room.InRoom || IsFinished) return;
        BotRequested?.Invoke(forceTeam);
        if (playerList.Count >= Room.Places()) return;
        var data = RaiseEventToSpawnBot(out var profile, out var behavior, Team.None);
        SpawnBotFromData(BotTemplates.BotTemplate, data, behavior, profile, null);
    }

    /// <summary>Builds the bot's content and raises event 125 to the others, into the room's cache.</summary>
    public object?[] RaiseEventToSpawnBot(out CustomProfileData customProfile, out BotInstantiationData botInstantiationData, Team team)
    {
        var data = GetDataObjectForBots(out customProfile, out botInstantiationData, team);
        Room.RaiseEvent(MatchEventCode.SpawnBot, data, new RaiseEventOptions { Receivers = ReceiverGroup.Others, CachingOption = EventCaching.AddToRoomCacheGlobal });
        return data;
    }

    /// <summary>Event 125's content: [0] room view id, [1] spawn index of the bot's team, [2] behaviour JSON, [3] profile JSON, [4] outfit.</summary>
    public object?[] GetDataObjectForBots(out CustomProfileData customProfile, out BotInstantiationData botInstantiationData, Team team)
    {
        botInstantiationData = AIBehaviorData.Current.GetRandomProfile();
        customProfile = (ProfileGenerator.HasPreparedProfiles ? ProfileGenerator.GetProfile(GetLessTeam()) : null)
            ?? CustomProfileData.GenerateProfileForBot(null);
        var teams = CurrentMode is { } mode && IsGameModeTeamMode(mode.Mode);
        customProfile.Team = customProfile.Team == Team.None
            ? team != Team.None ? team : teams ? GetLessTeam() : Team.All
            : teams ? customProfile.Team : Team.All;
        var index = SpawnPointManager.Instance?.GetRandomSpawnPointIndex(customProfile.Team, true) ?? -1;
        return [NewRoomViewId(), index, botInstantiationData.ToJson(), customProfile.ToJson(), (int)GetCharacterOutfitType(customProfile.Team)];
    }

    private int NewRoomViewId() => _registeredClient is { InRoom: true, IsMasterClient: true } client ? client.AllocateRoomViewId() : 900 + ++_offlineRoomViewId;

    /// <summary>
    /// The team with fewer members (confirmed players by their "Team", bots by theirs): Delta when
    /// Alpha has more, Alpha otherwise. All outside team modes.
    /// </summary>
    public Team GetLessTeam()
    {
        if (CurrentMode is not { } mode || !IsGameModeTeamMode(mode.Mode)) return Team.All;
        var room = PhotonNetworkRoom();
        var confirmed = _playerConnections.ConfirmedPlayers(Room).Select(actor => room?.GetPlayer(actor).GetTeam() ?? Team.None);
        return LessTeamOf(confirmed.Concat(playerList.Where(c => c.IsBot).Select(c => c.GetTeam())));
    }

    /// <summary>Delta when Alpha has more members, Alpha otherwise; other teams are not counted.</summary>
    public static Team LessTeamOf(IEnumerable<Team> members)
    {
        var list = members.ToList();
        return list.Count(t => t == Team.Alpha) > list.Count(t => t == Team.Delta) ? Team.Delta : Team.Alpha;
    }

    /// <summary>Event 125 on the others (the master made its bot already); checked before anything is built.</summary>
    public PhotonCharacterBase? OnSpawnBot(object?[]? data)
    {
        if (Room.IsMasterClient) return null;
        if (data is not { Length: 5 } || data[0] is not int viewId || data[1] is not int || data[2] is not string behaviorJson
            || data[3] is not string profileJson || data[4] is not int)
        {
            EngineLog.Warning("A bot spawn event was dropped: not a view id, an index, a behaviour, a profile and an outfit.");
            return null;
        }

        // Bots are room views: ids of the room's range only.
        if (viewId <= 0 || viewId >= RealtimeClient.ViewIdsPerActor || players.ContainsKey(viewId))
        {
            EngineLog.Warning($"A bot spawn event for view {viewId} was dropped: not a free room view.");
            return null;
        }

        if (!BotInstantiationData.TryRead(behaviorJson, out var behavior) || CustomProfileData.TryRead(profileJson) is not { } profile)
        {
            EngineLog.Warning($"A bot spawn event for view {viewId} was dropped: its behaviour or profile is unreadable.");
            return null;
        }

        if (!(CurrentMode is { } mode && IsGameModeTeamMode(mode.Mode)) || profile.Team is not (Team.Alpha or Team.Delta)) profile.Team = Team.All;
        return SpawnBotFromData(BotTemplates.BotTemplate, data, behavior!, profile, null);
    }

    private PhotonAICharacter? SpawnBotFromData(string template, object?[] data, BotInstantiationData behavior, CustomProfileData profile, Vector3? at)
    {
        if (!BotTemplates.EnsureRegistered(World))
        {
            EngineLog.Error("No bot: the character data are missing.");
            return null;
        }

        var point = SpawnPointManager.Instance?.GetSpawnPoint(profile.Team, data[1] is int index ? index : -1);
        var position = at ?? point?.SpawnPosition ?? MatchScene.StandingAt(Vector3.Zero);
        var rotation = at is null ? point?.SpawnRotation ?? Quaternion.Identity : Quaternion.Identity;
        var root = World.Templates.Instantiate(template, position, rotation);
        var bot = root.GetComponent<PhotonAICharacter>()!;
        SetupBot(bot, data, behavior, profile);
        return bot;
    }

    /// <summary>The bot takes its profile's team and name, the view id and outfit of the content, its behaviour, and joins the roster.</summary>
    public void SetupBot(PhotonCharacterBase bot, object?[] data, BotInstantiationData botInstantiationData, CustomProfileData customProfile)
    {
        bot.SetTeam(customProfile.Team);
        bot.SetupGeneratedProfile(customProfile);
        if (data is [int viewId, _, _, _, int outfit, ..])
        {
            bot.photonView?.SetViewId(viewId);
            bot.outfitType = Enum.IsDefined((OutfitType)outfit) ? (OutfitType)outfit : OutfitType.Defaut;
        }

        if (bot is PhotonAICharacter ai) ai.BotName = customProfile.NickName ?? string.Empty;
        bot.SetInstantiationData(botInstantiationData);
        bot.Owner.Name = "Bot - " + customProfile.NickName;
        AddPlayer(bot);
        CharacterSpawner.LogLife(bot);
        EngineLog.Info($"Bot {bot.PlayerId} ({customProfile.NickName}) spawned in team {bot.GetTeam()}.");
    }

    /// <summary>Raises event 126 for the bot; no client acts on it, so the bot stays.</summary>
    public void KickBot(PhotonAICharacter photonCharacter) =>
        Room.RaiseEvent(MatchEventCode.KickBot, new object?[] { photonCharacter.PlayerId }, PunExtensions.AllCachedOptions);

    /// <summary>Event 126 removes nobody.</summary>
    public void OnKickBot(object?[]? kickData) { }

    /// <summary>The first match's bot at a point; the others build it from event 125 with the ordinary template.</summary>
    public PhotonAICharacter? SpawnTutorialBot(SpawnPoint point)
    {
        var data = RaiseEventToSpawnBot(out var profile, out var behavior, Team.None);
        return SpawnBotFromData(BotTemplates.TutorialBotTemplate, data, behavior, profile, point.SpawnPosition);
    }

    /// <summary>The developers' dummy, whose health never drops, at a position.</summary>
    public PhotonAICharacter? SpawnDummyBot(Vector3 position)
    {
        var data = RaiseEventToSpawnBot(out var profile, out var behavior, Team.None);
        return SpawnBotFromData(BotTemplates.DummyBotTemplate, data, behavior, profile, position);
    }

    /// <summary>Sends a bot's new loadout to all on the manager's view.</summary>
    public static void SetBotInstantiationData(PhotonAICharacter character, PlayerInstantiationData data) =>
        Instance?.GetComponent<NetworkView>()?.Rpc(nameof(RPC_SetBotInstatntiationData), RemoteCallTarget.All, character.PlayerId, data.ToAsciiBytes());

    /// <summary>From the master only: the bot takes the record without respawning; unknown ids change nothing.</summary>
    [NetworkCall]
    public void RPC_SetBotInstatntiationData(int id, byte[] data, RemoteCallInfo info)
    {
        if (!CharacterCallRules.Accepts(nameof(RPC_SetBotInstatntiationData), info)) return;
        if (!GetPlayer(id, out var character) || character is not PhotonAICharacter bot) return;
        if (!PlayerInstantiationData.TryReadAscii(data, out var record, out var error))
        {
            EngineLog.Warning($"A bot loadout for {id} was dropped: {error}");
            return;
        }

        bot.SetInstantiationDataNoSpawn(record);
    }
}
