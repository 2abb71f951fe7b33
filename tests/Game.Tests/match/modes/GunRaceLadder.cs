using Vornik.Realtime;

namespace Vornik.Tests.Match.Modes;

/// <summary>Small gun-race pools and the master's ladder event for tests.</summary>
internal static class GunRaceLadder
{
    public static GunRaceLevel Level(params string[] itemIds) => new() { weapons = itemIds.Select(id => new WeaponReference { itemId = id }).ToList() };

    /// <summary>One candidate per level.</summary>
    public static GunRaceWeaponPool Pool(params string[] itemIds) => new() { GunLevels = itemIds.Select(id => Level(id)).ToList() };

    public static RealtimeEvent Event(object? content, bool fromMaster = true) => new((byte)MatchEventCode.SyncGunLevels, content, fromMaster ? 1 : 2, fromMaster);

    /// <summary>The ladder of the given indices arrives from the master.</summary>
    public static void Arrive(GunRaceMode mode, params int[] indices) => mode.OnEvent(Event(indices.Select(static i => (object?)i).ToArray()));

    /// <summary>Event 122 and then the ladder of every level's first candidate, on a client that is not the master.</summary>
    public static void StartAndArrive(GunRaceMode mode, GunRaceWeaponPool pool)
    {
        mode._weaponPool = pool;
        mode.StartMode(null);
        Arrive(mode, pool.GunLevels.Select(static _ => 0).ToArray());
    }
}
