using System.Numerics;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Routines;
using Vornik.Realtime;
using Vornik.Realtime.Engine;

/// <summary>
/// Base of every networked character (player, bot, tutorial dummy): its parts through the reference
/// holder, its identity, match counters and events, and its spawn, death, respawn and spawn
/// protection, run alike on every client.
/// </summary>
public abstract partial class PhotonCharacterBase : Component, IComparable<PhotonCharacterBase>
{
    public delegate void CharacterPointEvent(int points);
    public delegate void CharacterStatsChanged();
    public delegate void CharacterOnKillEvent(int victimId, string weaponId);
    public delegate void CharacterOnSniperKillEvent();
    public delegate void CharacterAchievementEvent(string badgeName, int count);
    public delegate void StateModeEvent(bool active);
    public delegate void PreviewModeEvent(bool active, CharacterPreviewMode mode);

    public CharacterReferenceHolderBase? referenceHolder;
    public Action? OnCharacterDestroyed;

    protected int kill;
    protected int death;
    protected int score;
    protected int killInRow;
    protected int pentaKill;
    protected int quadraKill;
    protected int tripleKill;
    protected int doubleKill;
    protected int headshotKill;
    protected int knifeKill;
    protected int totalDamage;
    protected int likes;
    protected bool isSpawnProtectionAvailable;
    protected int level = -1;
    protected bool isPlayerMVP;
    protected ICharacterComponent[] listeners = [];
    protected Vector3 lastSpawnPosition;
    private RoutineHandle? _protectionTimer;
    private Dictionary<string, int> _scoreStrikeKills = new(StringComparer.Ordinal);

    public event CharacterPointEvent? OnCharacterPoint;
    public event CharacterStatsChanged? OnCharacterStatsChanged;
    public event CharacterOnKillEvent? OnCharacterKill;
    public event CharacterOnKillEvent? OnCharacterStrikeKill;
    public event CharacterOnSniperKillEvent? OnCharacterSniperKill;
    public event CharacterAchievementEvent? OnCharacterAchievement;
    public event StateModeEvent? OnStaticMode;
    public event PreviewModeEvent? OnPreviewMode;
    public event Action<bool>? OnSpawnProtectionChanged;

    /// <summary>Share of the protection time elapsed, 0 to 1.</summary>
    public event Action<float>? OnSpawnProtectionProgress;

    public Team playerTeam { get; set; } = Team.None;

    /// <summary>Set by the match manager from the spawn data; read by the equipment visuals.</summary>
    public OutfitType outfitType { get; set; } = OutfitType.Defaut;

    public Profile? ProfileData { get; set; }

    /// <summary>The match is running for this character.</summary>
    public bool isGameActive { get; set; }

    public PhotonLoadoutBase? photonLoadout => referenceHolder?.photonLoadout;
    public PhotonHealth? photonHealth => referenceHolder?.photonHealth;
    public PhotonInputBase? photonInput => referenceHolder?.photonInputBase;
    public PhotonStatus? photonStatus => referenceHolder?.photonStatus;
    public PlayerUIController? playerUIController => referenceHolder?.playerUIController;
    public CharacterController? characterController => referenceHolder?.characterController;

    /// <summary>The character's network view, on its root.</summary>
    public NetworkView? photonView => GetComponent<NetworkView>();

    public abstract bool IsBot { get; }
    public abstract RealtimePlayer? PhotonPlayer { get; }
    public abstract RealtimePlayer? FirstPhotonOwner { get; }
    public abstract bool IsMineControl { get; }

    /// <summary>The network view id: the id of every damage, kill and death call.</summary>
    public abstract int PlayerId { get; }

    public virtual int GunKill { get => kill; set => kill = value; }

    /// <summary>Kills with score strikes: the sum over their weapon ids.</summary>
    public virtual int StrikeKill => _scoreStrikeKills.Values.Sum();

    /// <summary>A death also ends the kill streak.</summary>
    public virtual int Death
    {
        get => death;
        set
        {
            death = value;
            killInRow = 0;
        }
    }

    public virtual int Score { get => score; set => score = value; }
    public virtual int HeadShotKills { get => headshotKill; set => headshotKill = value; }
    public virtual int KnifeKills { get => knifeKill; set => knifeKill = value; }
    public virtual int PentaKills { get => pentaKill; set => pentaKill = value; }
    public virtual int QuadraKills { get => quadraKill; set => quadraKill = value; }
    public virtual int TripleKills { get => tripleKill; set => tripleKill = value; }
    public virtual int DoubleKills { get => doubleKill; set => doubleKill = value; }
    public virtual int TotalDamage { get => totalDamage; set => totalDamage = value; }
    public virtual int Likes { get => likes; set => likes = value; }

    /// <summary>Whoever controls the character fires and sends for it (the owner; the master for bots).</summary>
    public virtual bool GetBulletControl => IsMineControl;

    public virtual bool IsPlayerMVP => isPlayerMVP;

    public virtual int GetScoreBoardPos => GameManager.Instance?.playerList.IndexOf(this) ?? -1;

    public virtual Team GetTeam() => playerTeam;

    public void SetTeam(Team team) => playerTeam = team;

    public string NickName => ProfileData?.DisplayName ?? string.Empty;

    public string PlayFabID => ProfileData?.PlayerProfile.PlayerId ?? string.Empty;

    public bool IsAlive => photonHealth?.health > 0;

    public bool IsControlsAvailable => IsAlive && isGameActive;

    public bool IsSpawnProtectionAvailable => isSpawnProtectionAvailable;

    public Vector3 LastSpawnPosition => lastSpawnPosition;

    /// <summary>True only in the finished state, when the mode names this character a winner.</summary>
    public bool isPlayerWinner => GameManager.Instance?.CurrentMode is { State: ModeState.Finish } mode && mode.isPlayerWinner(this) == WinState.Win;

    public Dictionary<string, int> ScoreStrikeKills
    {
        get => _scoreStrikeKills;
        set => _scoreStrikeKills = value;
    }

    /// <summary>The parts found at the last spawn, in tree order.</summary>
    public IReadOnlyList<ICharacterComponent> Listeners => listeners;

    /// <summary>Score-board order: team score first in team modes, then total kills, then fewer deaths.</summary>
    public virtual int CompareTo(PhotonCharacterBase? other)
    {
        if (other is null) return -1;
        if (GameManager.Instance?.CurrentMode is { } mode && GameManager.IsGameModeTeamMode(mode.Mode) && Score != other.Score)
            return other.Score.CompareTo(Score);
        if (TotalKill != other.TotalKill) return other.TotalKill.CompareTo(TotalKill);
        return Death.CompareTo(other.Death);
    }
}
