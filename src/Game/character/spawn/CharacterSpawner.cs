using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

/// <summary>
/// Builds the room's player characters on every client from their spawn events (code 124, cached in
/// the room so later joiners build them too): a player announces its own character only, in its own
/// view range, and its team is its "Team" property.
/// TODO: the spawn record and the match manager's spawn steps take this over with the match flow.
/// </summary>
public sealed class CharacterSpawner : Component, IOnEventCallback, IInRoomCallbacks
{
    /// <summary>Wire value: the spawn event of a player's character.</summary>
    public const byte SpawnEventCode = 124;

    /// <summary>The length of this spawner's form of event 124 (view id, position, rotation); the match manager takes the other.</summary>
    public const int ShortFormLength = 3;

    private RealtimeClient? _client;

    /// <summary>Announces this client's character at a point; every client, this one too, builds it.</summary>
    public static bool AnnounceOwnCharacter(Vector3 position, Quaternion rotation)
    {
        if (PhotonNetwork.Client is not { InRoom: true, LocalPlayer: { } me } client) return false;
        return client.RaiseEvent(SpawnEventCode, new object?[] { me.ActorNumber * 1000 + 1, position, rotation },
            new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.AddToRoomCache });
    }

    public void OnEvent(RealtimeEvent received)
    {
        if (received.Code != SpawnEventCode || !CharacterCallRules.AcceptsEvent(received)) return;
        if (received.CustomData is object?[] { Length: not ShortFormLength }) return;
        if (received.CustomData is not object?[] { Length: 3 } data || data[0] is not int viewId || data[1] is not Vector3 position
            || data[2] is not Quaternion rotation || !float.IsFinite(position.X + position.Y + position.Z))
        {
            EngineLog.Warning($"A spawn event from actor {received.Sender} was dropped: it is not a view id, a position and a rotation.");
            return;
        }

        // A player spawns only its own character.
        if (viewId / 1000 != received.Sender || viewId % 1000 == 0)
        {
            EngineLog.Warning($"A spawn event from actor {received.Sender} for view {viewId} was dropped: not its own.");
            return;
        }

        if (GameManager.Instance?.players.ContainsKey(viewId) == true) return;
        var team = _client?.CurrentRoom?.GetPlayer(received.Sender).GetTeam() ?? Team.All;
        var character = CharacterTemplates.SpawnPlayer(World, viewId, position, Quaternion.Normalize(rotation), team);
        EngineLog.Info($"Character {viewId} of actor {received.Sender} spawned{(character.IsMineControl ? " (own)" : "")}.");
        LogLife(character);
    }

    /// <summary>Logs the character's deaths and respawns (the lines the test driver waits for).</summary>
    public static void LogLife(PhotonCharacterBase character)
    {
        if (character.photonHealth is not { } health) return;
        var viewId = character.PlayerId;
        health.OnCharacterDead += (killer, victim, weapon, _, _) => EngineLog.Info($"Character {victim} was killed by {killer} with {weapon}.");
        health.OnCharacterRespawn += () => EngineLog.Info($"Character {viewId} respawned.");
    }

    /// <summary>A leaver's character goes with it.</summary>
    public void OnPlayerLeftRoom(RealtimePlayer player)
    {
        if (GameManager.Instance is not { } manager || !manager.players.TryGetValue(player.ActorNumber * 1000 + 1, out var character)) return;
        manager.CharacterLeft(character);
    }

    protected override void OnEnable()
    {
        _client = PhotonNetwork.Client;
        _client?.AddCallbackTarget(this);
    }

    protected override void OnDisable() => _client?.RemoveCallbackTarget(this);
}
