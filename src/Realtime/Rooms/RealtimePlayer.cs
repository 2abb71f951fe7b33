using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>A member of the room as this client sees it.</summary>
public sealed class RealtimePlayer
{
    private readonly RealtimeClient _client;

    internal RealtimePlayer(RealtimeClient client, int actorNumber, string userId, string nickName, PropertyTable properties, bool isLocal)
    {
        _client = client;
        ActorNumber = actorNumber;
        UserId = userId;
        NickName = nickName;
        CustomProperties = properties;
        IsLocal = isLocal;
    }

    public int ActorNumber { get; }

    /// <summary>The back-end player id; empty for others unless the room publishes user ids.</summary>
    public string UserId { get; }

    public string NickName { get; internal set; }

    public bool IsLocal { get; }

    public PropertyTable CustomProperties { get; internal set; }

    public bool IsMasterClient => _client.CurrentRoom?.MasterClientId == ActorNumber;

    /// <summary>Sends a change of this player's properties; with expected values it applies only if they still hold.</summary>
    public bool SetCustomProperties(PropertyTable properties, PropertyTable? expected = null) =>
        _client.SetPlayerProperties(ActorNumber, properties, expected);

    public override string ToString() => $"#{ActorNumber} '{NickName}'";
}
