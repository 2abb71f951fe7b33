/// <summary>A character's score points and its three local and three remote strike positions.</summary>
public sealed class ScorestrikeComponent(PhotonCharacterBase? character, CurrentScorestrikeSettings settings)
{
    public const int Positions = 3;

    private readonly ScoreStrikeBase?[] _local = new ScoreStrikeBase?[Positions];
    private readonly ScoreStrikeBase?[] _remote = new ScoreStrikeBase?[Positions];

    public PhotonCharacterBase? Character { get; } = character;
    public CurrentScorestrikeSettings Settings { get; } = settings;

    private int _scorePoints;

    /// <summary>The current score points changed (the new value).</summary>
    public event Action<int>? OnScoreStrikeChange;

    /// <summary>The strikes were blocked or unblocked.</summary>
    public event Action<bool>? OnStrikesBlock;

    public int ScorePoints
    {
        get => _scorePoints;
        set
        {
            if (_scorePoints == value) return;
            _scorePoints = value;
            OnScoreStrikeChange?.Invoke(value);
        }
    }

    /// <summary>True while no strike may be activated (modes without strikes block them).</summary>
    public bool IsBlocked { get; private set; }

    /// <summary>Blocks the strikes or frees them again, and reports it.</summary>
    public void BlockStrikes(bool blocked)
    {
        IsBlocked = blocked;
        OnStrikesBlock?.Invoke(blocked);
    }

    /// <summary>Adds the points the settings give for <paramref name="reason"/> (their default for a reason they do not name).</summary>
    public void UpdateScore(ScoreGiveReasone reason)
    {
        var entry = Settings.ScoreEntities.FirstOrDefault(e => e.Reasone == reason);
        ScorePoints += entry?.Score ?? Settings.DefaultScoreValue;
    }

    /// <summary>The strike's index among the local strikes; -1 when it is none of them.</summary>
    public int GetScoreStrikePosition(ScoreStrikeBase? strike) => strike is null ? -1 : Array.IndexOf(_local, strike);

    /// <summary>The strikes are not blocked, and a strike is at the position and it is Ready.</summary>
    public bool CanActivate(int position) => !IsBlocked && GetLocalScoreStrike(position) is { State: ScoreStrikeState.Ready };

    public ScoreStrikeBase? GetLocalScoreStrike(int position) => position is >= 0 and < Positions ? _local[position] : null;

    public ScoreStrikeBase? GetRemoteScoreStrike(int position) => position is >= 0 and < Positions ? _remote[position] : null;

    /// <summary>Stores a strike (or none) at a position; a position outside 0 to 2 is ignored.</summary>
    public void AddLocalScoreStrike(ScoreStrikeBase? strike, int position)
    {
        if (position is >= 0 and < Positions) _local[position] = strike;
    }

    public void AddRemoteScoreStrike(ScoreStrikeBase? strike, int position)
    {
        if (position is >= 0 and < Positions) _remote[position] = strike;
    }
}
