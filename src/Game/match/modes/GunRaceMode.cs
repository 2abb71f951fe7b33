using System.Collections;
using PlayFab;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.Routines;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

/// <summary>
/// Gun race: free for all up a ladder of weapons. The master draws one weapon per level at the start
/// and shares the drawn indices (event 130); every character starts with the first level's weapon
/// alone, each level's goal of kills gives the next level's weapon, and the first kill made on the
/// last level ends the match. The MVP wins, as in free for all.
/// </summary>
public sealed partial class GunRaceMode : FreeForAllMode
{
    /// <summary>The ladder's levels and their candidates; loaded from content when not set.</summary>
    public GunRaceWeaponPool? _weaponPool;

    private readonly Dictionary<PhotonCharacterBase, GunRaceProgress> _playerProgress = new();
    private readonly List<int> _selectedWeapons = new();

    /// <summary>The drawn ladder has arrived on this client.</summary>
    public static event Action? OnWeaponsLoaded;

    /// <summary>A character reached a new level (its new weapon index).</summary>
    public static event Action<PhotonCharacterBase, int>? OnPlayerUpgrade;

    public GunRaceWeaponPool WeaponPool => _weaponPool ??= LoadPool();

    /// <summary>The ladder's levels, first level first.</summary>
    public IReadOnlyList<GunRaceLevel> GunLevels => WeaponPool.GunLevels;

    /// <summary>Per level, the index of the drawn candidate; empty until the ladder arrives.</summary>
    public IReadOnlyList<int> SelectedWeapons => _selectedWeapons;

    /// <summary>The progress records, made at the start for the characters present then.</summary>
    public IReadOnlyDictionary<PhotonCharacterBase, GunRaceProgress> PlayerProgress => _playerProgress;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.GunRace;
    }

    /// <summary>Event 122: the free-for-all start, the ladder drawn by the master, a record for everybody and the first weapons.</summary>
    public override void StartMode(object?[]? eventData)
    {
        if (State == ModeState.Started) return;
        base.StartMode(eventData);
        DropWeaponSystem.HideAllWeapons(true);
        if (Room.IsMasterClient)
        {
            _selectedWeapons.Clear();
            foreach (var level in GunLevels) _selectedWeapons.Add(World.Random.Range(0, level.weapons.Count));
            Room.RaiseEvent(MatchEventCode.SyncGunLevels, _selectedWeapons.Select(static i => (object?)i).ToArray(), PunExtensions.AllCachedOptions);
        }

        foreach (var character in gameManager?.playerList.ToList() ?? [])
        {
            if (character.photonLoadout is { } loadout) loadout.canDropWeapon = false;
            _playerProgress[character] = new GunRaceProgress(GameScoreLimit);
            if (Room.IsMasterClient) SetWeapon(character, GenerateWeapon(character), initial: true);
        }
    }

    /// <summary>Event 130, already checked to come from the master: one candidate index per level, else dropped.</summary>
    public override void OnEvent(RealtimeEvent received)
    {
        if (received.Code != (byte)MatchEventCode.SyncGunLevels) return;
        if (!TryReadLadder(received.CustomData, out var indices, out var error))
        {
            EngineLog.Warning($"The gun levels from actor {received.Sender} were dropped: {error}");
            return;
        }

        _selectedWeapons.Clear();
        _selectedWeapons.AddRange(indices);
        StartRoutine(PrepareLocalWeapons());
        OnWeaponsLoaded?.Invoke();
    }

    /// <summary>Whether the content is one int per level, each within its level's candidates.</summary>
    public bool TryReadLadder(object? content, out List<int> indices, out string error)
    {
        indices = new List<int>();
        if (content is not object?[] values || values.Length != GunLevels.Count)
        {
            error = $"not one index for each of the {GunLevels.Count} levels";
            return false;
        }

        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] is not int index || index < 0 || index >= GunLevels[i].weapons.Count)
            {
                error = $"level {i} has no candidate {values[i] ?? "null"}";
                return false;
            }

            indices.Add(index);
        }

        error = string.Empty;
        return true;
    }

    // Each level's first-person model is made (or taken from the pool) one physics step apart, so upgrades find it ready.
    private IEnumerator PrepareLocalWeapons()
    {
        for (var i = 0; i < GunLevels.Count; i++)
        {
            yield return WaitFixedStep.Instance;
            if (GameManager.localPlayer is not { photonLoadout: { } loadout } local || GenerateWeapon(local, i) is not { } weapon) continue;
            loadout.SpawnLocalWeaponModel(weapon, equip: i == 0);
        }
    }

    /// <summary>Every client counts the kill; the master respawns the victim, swaps the killer's weapon or finishes.</summary>
    public override void OnPlayerKill(PhotonCharacterBase victim, PhotonCharacterBase? killer, string weapon)
    {
        var counted = false;
        var upgraded = false;
        GunRaceProgress? progress = null;
        // A death of one's own doing advances nobody.
        if (State == ModeState.Started && killer is not null && killer != victim && _playerProgress.TryGetValue(killer, out progress))
        {
            counted = true;
            upgraded = progress.UpgradeWeapon();
            if (upgraded) OnPlayerUpgrade?.Invoke(killer, progress.weaponIndex);
        }

        if (Room.IsMasterClient)
        {
            StartRespawnCharacter(victim, victim.IsBot ? botRespawnTime : playerRespawnTime);
            if (upgraded && progress!.weaponIndex >= GunLevels.Count || counted && !upgraded && PlayerKillsToProgress(killer!) == 1)
            {
                StartRoutine(FinishAfterTheKill());
                return;
            }

            if (upgraded) SetWeapon(killer!, GenerateWeapon(killer!), initial: false);
            // Rewriting the same value makes every client hear of the kill.
            if (PhotonNetwork.Client?.CurrentRoom is { } room) room.AddTeamScore(Team.All, 0);
        }

        ScoreChanged();
    }

    // The master hears the finishing kill before it is sent on: raising the finish now would reach
    // the others first, and they would not count the kill that won the race.
    private IEnumerator FinishAfterTheKill()
    {
        yield return null;
        RPC_FINISH_EVENT();
    }

    /// <summary>Always at a random free neutral point: nobody carries a weapon from the ground in this mode.</summary>
    public override void OnRespawnCharacter(PhotonCharacterBase character)
    {
        if (GetSpawnPoint(character) is not { } point) return;
        character.photonView?.Rpc("Respawn", RemoteCallTarget.AllBuffered, point.Position, point.Rotation);
    }

    /// <summary>Kills the character needs to leave its level: 0 without a record, 1 on the last level, else the goal.</summary>
    public int PlayerKillsToProgress(PhotonCharacterBase player)
    {
        if (!_playerProgress.TryGetValue(player, out var progress)) return 0;
        return progress.weaponIndex + 1 == GunLevels.Count ? 1 : GameScoreLimit;
    }

    /// <summary>The item id of the character's level's weapon (past the last level, the last one's); empty before the ladder.</summary>
    public string GetPlayerWeapon(PhotonCharacterBase character) =>
        DrawnWeapon(LevelOf(character))?.itemId ?? string.Empty;

    private int LevelOf(PhotonCharacterBase character) =>
        Math.Min(_playerProgress.TryGetValue(character, out var progress) ? progress.weaponIndex : 0, GunLevels.Count - 1);

    private WeaponReference? DrawnWeapon(int level) =>
        level >= 0 && level < GunLevels.Count && level < _selectedWeapons.Count && _selectedWeapons[level] is var index
        && index >= 0 && index < GunLevels[level].weapons.Count ? GunLevels[level].weapons[index] : null;

    /// <summary>The drawn item ids, level by level; empty before the ladder.</summary>
    public IEnumerable<string> LadderItemIds() =>
        Enumerable.Range(0, _selectedWeapons.Count).Select(level => DrawnWeapon(level)?.itemId ?? string.Empty);

    private GunRaceWeaponPool LoadPool()
    {
        try
        {
            return GunRaceWeaponPool.Load(World.Content);
        }
        catch (ContentException e)
        {
            EngineLog.Error("Gun race without weapons: " + e.Message);
            return new GunRaceWeaponPool();
        }
    }

    internal static void RaisePlayerUpgrade(PhotonCharacterBase character, int weaponIndex) => OnPlayerUpgrade?.Invoke(character, weaponIndex);

    internal static new void ResetForTests()
    {
        OnPlayerUpgrade = null;
        OnWeaponsLoaded = null;
    }
}
