using Vornik.Engine.Content;
using Vornik.Engine.Logging;

/// <summary>
/// Gun race in its least form: free for all where every kill counts toward the killer's next weapon.
/// Each level's weapon is the first of its list (so every client picks the same without a message);
/// a character that makes "gameGoal" kills with its weapon moves on to the next level.
/// </summary>
public sealed class GunRaceMode : FreeForAllMode
{
    /// <summary>Per gun level, the index of the weapon chosen for this match; empty until the levels are loaded.</summary>
    public readonly List<int> selectedWeapons = new();

    /// <summary>The weapon pool's levels, in order.</summary>
    public readonly List<GunRaceLevel> GunLevels = new();

    public readonly Dictionary<PhotonCharacterBase, GunRaceProgress> playerProgress = new();

    /// <summary>The levels were chosen for this match.</summary>
    public static event Action? OnWeaponsLoaded;

    /// <summary>A character moved on to its next weapon.</summary>
    public static event Action<PhotonCharacterBase>? OnPlayerUpgrade;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.GunRace;
        GameManager.OnPlayerSpawnEvent += GameManager_OnPlayerSpawnEvent;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.OnPlayerSpawnEvent -= GameManager_OnPlayerSpawnEvent;
    }

    public override void Initialize(object?[]? eventData)
    {
        base.Initialize(eventData);
        if (selectedWeapons.Count > 0) return;
        try
        {
            LoadWeapons(GunRaceWeaponPool.Load(World.Content).Levels);
        }
        catch (ContentException e)
        {
            EngineLog.Error("Gun race without weapons: " + e.Message);
        }
    }

    /// <summary>Takes the levels and picks each one's first weapon, then tells the listeners.</summary>
    public void LoadWeapons(IEnumerable<GunRaceLevel> levels)
    {
        GunLevels.Clear();
        GunLevels.AddRange(levels);
        selectedWeapons.Clear();
        selectedWeapons.AddRange(GunLevels.Select(static _ => 0));
        OnWeaponsLoaded?.Invoke();
    }

    /// <summary>Kills a character still needs with its current weapon; the goal when it has no entry.</summary>
    public int PlayerKillsToProgress(PhotonCharacterBase character) =>
        GameScoreLimit - (playerProgress.TryGetValue(character, out var progress) ? progress.kills : 0);

    /// <summary>The item id of the character's current weapon; empty before the levels are loaded.</summary>
    public string GetPlayerWeapon(PhotonCharacterBase character)
    {
        var level = playerProgress.TryGetValue(character, out var progress) ? progress.weaponIndex : 0;
        if (level >= GunLevels.Count || level >= selectedWeapons.Count) return string.Empty;
        var weapons = GunLevels[level].weapons;
        var index = selectedWeapons[level];
        return index >= 0 && index < weapons.Count ? weapons[index] : string.Empty;
    }

    /// <summary>The killer's kill counts toward its level; the goal moves it on, and past the last level it wins.</summary>
    public override void OnPlayerKill(PhotonCharacterBase victim, PhotonCharacterBase? killer, string weapon)
    {
        ScoreChanged();
        if (killer is not null && killer != victim && playerProgress.TryGetValue(killer, out var progress))
        {
            progress.AddKill();
            if (progress.kills >= GameScoreLimit)
            {
                if (progress.weaponIndex + 1 >= GunLevels.Count)
                {
                    if (Room.IsMasterClient) RPC_FINISH_EVENT();
                    return;
                }

                progress.Upgrade();
                OnPlayerUpgrade?.Invoke(killer);
            }
        }

        if (Room.IsMasterClient) StartRespawnCharacter(victim, victim.IsBot ? botRespawnTime : playerRespawnTime);
    }

    public override WinState isPlayerWinner(PhotonCharacterBase? player)
    {
        if (DebugWinning != WinState.Draw) return DebugWinning;
        var best = playerProgress.OrderByDescending(static p => p.Value.weaponIndex).Select(static p => p.Key).FirstOrDefault();
        return player is not null && player == best ? WinState.Win : WinState.Lose;
    }

    public static void RaisePlayerUpgrade(PhotonCharacterBase character) => OnPlayerUpgrade?.Invoke(character);

    private void GameManager_OnPlayerSpawnEvent(PhotonCharacterBase character)
    {
        if (!playerProgress.ContainsKey(character)) playerProgress[character] = new GunRaceProgress();
    }

    internal static new void ResetForTests()
    {
        OnPlayerUpgrade = null;
        OnWeaponsLoaded = null;
    }
}
