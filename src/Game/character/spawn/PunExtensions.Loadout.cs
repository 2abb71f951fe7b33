using Vornik.Realtime;

public static partial class PunExtensions
{
    /// <summary>Publishes the player's spawn record as its "instantiationData" property (JSON).</summary>
    public static bool SetPlayerLoadout(this RealtimePlayer player, PlayerInstantiationData data) =>
        Write(player, GameConfig.PLAYER_INSTANTIATION_KEY, data.ToJson());

    /// <summary>
    /// The player's published spawn record, checked before any character sees it. False and none
    /// when nothing is published, and (logged with the player) for text that is no record.
    /// </summary>
    public static bool GetPlayerLoadout(this RealtimePlayer player, out PlayerInstantiationData? data)
    {
        data = null;
        var json = Read<string?>(player.CustomProperties, GameConfig.PLAYER_INSTANTIATION_KEY, null, player);
        if (json is null) return false;
        if (PlayerInstantiationData.TryRead(json, out data, out var error)) return true;
        VornikDebug.LogError($"The spawn record of {player} is unreadable: {error}", LogTitle);
        return false;
    }
}
