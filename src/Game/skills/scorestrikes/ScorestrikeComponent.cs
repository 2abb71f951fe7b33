using Vornik.Engine.Logging;

/// <summary>
/// A character's strike points and its three local and three remote strikes. Points come from kills,
/// badges and the modes' objectives; passing a strike's cost readies it, the total wraps at the highest
/// cost and drops to 0 at death and when the mode starts.
/// </summary>
public sealed class ScorestrikeComponent
{
    public const int Positions = 3;

    private readonly ScoreStrikeBase?[] _local = new ScoreStrikeBase?[Positions];
    private readonly ScoreStrikeBase?[] _remote = new ScoreStrikeBase?[Positions];
    private readonly Dictionary<ScoreGiveReasone, int> _scoresDict = new();
    private readonly PhotonCharacterBase? _character;
    private readonly CurrentScorestrikeSettings _currentSettings;
    private int _currentScore;
    private bool _isBlocked;
    private float _chargeAmp = 1f;
    private IStat? _chargeStat;
    private PhotonHealth? _health;

    public ScorestrikeComponent(PhotonCharacterBase? character, CurrentScorestrikeSettings settings)
    {
        _character = character;
        _currentSettings = settings;
        foreach (var entity in settings.ScoreEntities) _scoresDict.TryAdd(entity.Reasone, entity.Score);
        OnScoreStrikeChange?.Invoke(0);
        SubscribeToEvents(true);
    }

    /// <summary>The total changed (the new total).</summary>
    public event Action<int>? OnScoreStrikeChange;

    /// <summary>Point collection was blocked or freed.</summary>
    public event Action<bool>? OnStrikesBlock;

    public PhotonCharacterBase? Character => _character;

    public CurrentScorestrikeSettings Settings => _currentSettings;

    /// <summary>The current total.</summary>
    public int ScorePoints => _currentScore;

    /// <summary>The last value of the charge amplifier stat (followed, not applied).</summary>
    public float ChargeAmp => _chargeAmp;

    public IReadOnlyList<ScoreStrikeBase?> LocalStrikes => _local;

    /// <summary>While true no points are collected and death or the mode's start reset nothing.</summary>
    public bool IsBlocked
    {
        get => _isBlocked;
        set
        {
            _isBlocked = value;
            SubscribeToEvents(!value);
            OnStrikesBlock?.Invoke(value);
        }
    }

    /// <summary>Blocks the strikes (and their points) or frees them again; the setter reports it.</summary>
    public void BlockStrikes(bool blocked) => IsBlocked = blocked;

    /// <summary>The points of a reason (the default when the table does not name it).</summary>
    public int PointsOf(ScoreGiveReasone reason) => _scoresDict.TryGetValue(reason, out var points) ? points : _currentSettings.DefaultScoreValue;

    public void UpdateScore(ScoreGiveReasone reason) => AddScore(PointsOf(reason));

    public void UpdateScore(int points) => AddScore(points);

    public void ResetScore()
    {
        _currentScore = 0;
        OnScoreStrikeChange?.Invoke(0);
    }

    /// <summary>Adds what is missing to the highest cost, so that every strike turns Ready.</summary>
    public void ReadyAll() => AddScore(HighestCost() - _currentScore);

    /// <summary>The largest cost among the remote strikes (filled on every client); 0 without strikes.</summary>
    public int HighestCost()
    {
        var highest = 0;
        foreach (var strike in _remote)
            if (strike is not null) highest = Math.Max(highest, strike.ScoreValue);
        return highest;
    }

    private void AddScore(int points)
    {
        var highest = HighestCost();
        if (highest <= 0) return;
        var previous = _currentScore;
        _currentScore = previous + points;
        // Only the client that controls the character asks for the change; it reaches every client.
        if (_character is null || _character.IsMineControl)
            for (var i = 0; i < Positions; i++)
                if (GetScoreStrike(i) is { State: ScoreStrikeState.Inactive } strike && previous < strike.ScoreValue && strike.ScoreValue <= _currentScore)
                    ReadyAt(strike, i);
        _currentScore %= highest;
        OnScoreStrikeChange?.Invoke(_currentScore);
    }

    private void ReadyAt(ScoreStrikeBase strike, int index)
    {
        if (_character?.photonLoadout is { } loadout) loadout.RemoteChangeScoreStrikeState(index, ScoreStrikeState.Ready);
        else strike.Ready();
    }

    /// <summary>The strike's index among the local strikes; -1 when it is none of them.</summary>
    public int GetScoreStrikePosition(ScoreStrikeBase? strike) => strike is null ? -1 : Array.IndexOf(_local, strike);

    /// <summary>The strike's index among the local or else the remote strikes; -1 when it is none of them.</summary>
    public int GetAnyScoreStrikePosition(ScoreStrikeBase? strike)
    {
        var index = GetScoreStrikePosition(strike);
        return index >= 0 || strike is null ? index : Array.IndexOf(_remote, strike);
    }

    /// <summary>The strikes are not blocked, and a strike is at the index and it is Ready.</summary>
    public bool CanActivate(int position) => !IsBlocked && GetScoreStrike(position) is { State: ScoreStrikeState.Ready };

    public ScoreStrikeBase? GetLocalScoreStrike(int position) => position is >= 0 and < Positions ? _local[position] : null;

    public ScoreStrikeBase? GetRemoteScoreStrike(int position) => position is >= 0 and < Positions ? _remote[position] : null;

    /// <summary>The local strike where it exists (the owner's client), else the remote copy.</summary>
    public ScoreStrikeBase? GetScoreStrike(int position) => GetLocalScoreStrike(position) ?? GetRemoteScoreStrike(position);

    /// <summary>Stores a strike (or none) at an index; 3 or more is ignored, a negative index is logged.</summary>
    public void AddLocalScoreStrike(ScoreStrikeBase? strike, int position)
    {
        if (position < 0) EngineLog.Error(string.Format("Index out of strikes {0}", position));
        else if (position < Positions) _local[position] = strike;
    }

    public void AddRemoteScoreStrike(ScoreStrikeBase? strike, int position)
    {
        if (position is >= 0 and < Positions) _remote[position] = strike;
    }

    /// <summary>Removes every handler, then adds them again when <paramref name="enable"/> is true.</summary>
    public void SubscribeToEvents(bool enable)
    {
        if (_character is { } character)
        {
            character.OnCharacterAchievement -= Character_OnCharacterAchievement;
            character.OnCharacterKill -= Character_OnCharacterKill;
            character.OnCharacterStrikeKill -= Character_OnCharacterStrikeKill;
        }

        if (_health is not null) _health.OnCharacterDead -= Health_OnCharacterDead;
        if (_chargeStat is not null) _chargeStat.OnStatChange -= ChargeAmp_OnStatChange;
        GameModeBase.OnModeStateChange -= GameMode_OnModeStateChange;
        GameManager.OnInstanceDestroy -= GameManager_OnInstanceDestroy;
        _health = null;
        _chargeStat = null;
        if (!enable) return;

        if (_character is { } owner)
        {
            owner.OnCharacterAchievement += Character_OnCharacterAchievement;
            owner.OnCharacterKill += Character_OnCharacterKill;
            owner.OnCharacterStrikeKill += Character_OnCharacterStrikeKill;
            _health = owner.photonHealth;
            if (_health is not null) _health.OnCharacterDead += Health_OnCharacterDead;
            _chargeStat = owner.photonStatus?.GetStat(StatType.ScorestrikeChargeAmp);
            if (_chargeStat is not null) _chargeStat.OnStatChange += ChargeAmp_OnStatChange;
        }

        GameModeBase.OnModeStateChange += GameMode_OnModeStateChange;
        GameManager.OnInstanceDestroy += GameManager_OnInstanceDestroy;
    }

    /// <summary>The reason a badge earns, or none for a badge that earns nothing.</summary>
    public static ScoreGiveReasone? ReasonOfBadge(string badgeName)
    {
        if (!Enum.TryParse<Vornik.UI.Badges>(badgeName, ignoreCase: false, out var badge) || !Enum.IsDefined(badge) || !char.IsLetter(badgeName[0])) return null;
        return badge switch
        {
            Vornik.UI.Badges.Headshot => ScoreGiveReasone.Headshot,
            Vornik.UI.Badges.FirstKill => ScoreGiveReasone.FirstKill,
            Vornik.UI.Badges.DoubleKill => ScoreGiveReasone.DoubleKill,
            Vornik.UI.Badges.TripleKill => ScoreGiveReasone.TripleKill,
            Vornik.UI.Badges.QuadKill => ScoreGiveReasone.QuadKill,
            Vornik.UI.Badges.PentaKill => ScoreGiveReasone.Pentakill,
            _ => null,
        };
    }

    private void Character_OnCharacterAchievement(string badgeName, int count)
    {
        if (ReasonOfBadge(badgeName) is { } reason) UpdateScore(reason);
    }

    private void Character_OnCharacterKill(int victimId, string weaponId) => UpdateScore(ScoreGiveReasone.KillEnemy);

    private void Character_OnCharacterStrikeKill(int victimId, string weaponId) => UpdateScore(ScoreGiveReasone.StrikeKill);

    private void Health_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, System.Numerics.Vector3 hitPosition) => ResetScore();

    private void GameMode_OnModeStateChange(ModeState state)
    {
        if (state == ModeState.Started) ResetScore();
    }

    private void ChargeAmp_OnStatChange(IStat stat, float oldValue) => _chargeAmp = stat.Value;

    private void GameManager_OnInstanceDestroy()
    {
        GameModeBase.OnModeStateChange -= GameMode_OnModeStateChange;
        GameManager.OnInstanceDestroy -= GameManager_OnInstanceDestroy;
    }
}
