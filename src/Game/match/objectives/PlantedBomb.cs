using System.Collections;
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.StatusMods;

/// <summary>
/// The one bomb of a match: placed by the mode at a plant, it beeps faster as its countdown runs, gives
/// defenders near it the defuse permission (closed while one defuses), and at the burst the master
/// hurts every living character within its blast radius once, planters too.
/// </summary>
public sealed class PlantedBomb : Component
{
    public delegate void BombTickEvent(bool isOn);

    /// <summary>The blast's damage: more than any character's health.</summary>
    public const int BOMB_DAMAGE = 5000;

    /// <summary>The source id of the blast's damage requests, capped at <see cref="BOMB_DAMAGE"/>.</summary>
    public const string BombWeaponId = "planted_bomb";

    public const float DefuseRangeMeters = 2.2f;
    public const float DetectionRadiusMeters = 15f;
    public const float ExplosionRadiusMeters = 12f;
    public const float ExplosionTimeSeconds = 0.3f;

    // Beep length and pause at the start and at the end of the countdown.
    public const float MaxActiveSeconds = 0.25f;
    public const float MinActiveSeconds = 0.08f;
    public const float MaxDowntimeSeconds = 1.2f;
    public const float MinDowntimeSeconds = 0.1f;

    public event BombTickEvent? OnBombTick;

    /// <summary>Fires when the master's blast has hit its characters (for the burst's effects and tests).</summary>
    public event Action<IReadOnlyList<PhotonCharacterBase>>? OnBlast;

    private bool _isBeingDefused;
    private RoutineHandle? _beepCoroutine;
    private TimedInteraction? _defuse;
    private readonly HashSet<PhotonCharacterBase> _inRange = new();

    public float CurrentActive { get; private set; } = MaxActiveSeconds;
    public float CurrentDowntime { get; private set; } = MaxDowntimeSeconds;

    /// <summary>The flare shows during a beep.</summary>
    public bool FlareOn { get; private set; }

    /// <summary>While true the defuse range is closed: no further defender gets the permission.</summary>
    public bool IsBeingDefused
    {
        get => _isBeingDefused;
        set => _isBeingDefused = value;
    }

    /// <summary>The local player knows where the bomb is.</summary>
    public bool IsDetectedByLocalPlayer { get; set; }

    public bool HasExploded { get; private set; }

    /// <summary>The blast's source is capped at the blast's damage, so the guard takes the master's own requests.</summary>
    public static void RegisterDamageCap() => DamageCaps.Register(BombWeaponId, static () => BOMB_DAMAGE);

    public const string BeepClip = "sounds/match/bomb_beep";
    public const string BurstClip = "sounds/match/bomb_burst";

    private AudioSource? _audioSource;

    private void PlaySound(string clip)
    {
        if (_audioSource is null || Vornik.Engine.Audio.AudioSystem.Of(World).TryLoadClip(clip) is not { } loaded) return;
        _audioSource.PlayOneShot(loaded);
    }

    protected override void OnCreate()
    {
        _audioSource = Owner.AddComponent<AudioSource>();
        _audioSource.SpatialBlend = 1f;
        BombMode.OnBombDefuseStarted += BombMode_OnBombDefuseStarted;
        BombMode.OnBombProgress += BombMode_OnBombProgress;
    }

    protected override void OnDestroy()
    {
        BombMode.OnBombDefuseStarted -= BombMode_OnBombDefuseStarted;
        BombMode.OnBombProgress -= BombMode_OnBombProgress;
        EndDefuseWatch();
    }

    /// <summary>One beat of the bomb's light: on, then off.</summary>
    public void Tick(bool isOn)
    {
        FlareOn = isOn;
        OnBombTick?.Invoke(isOn);
    }

    /// <summary>Called at each placing: the beeping starts from its slowest.</summary>
    public void StartBomb()
    {
        StopBomb();
        HasExploded = false;
        IsDetectedByLocalPlayer = GameManager.localPlayer is { } local && local.GetTeam() == BombMode.AttackingTeam
            && Vector3.Distance(local.Transform.Position, Transform.Position) < DefuseRangeMeters;
        CurrentActive = MaxActiveSeconds;
        CurrentDowntime = MaxDowntimeSeconds;
        IsBeingDefused = false;
        _beepCoroutine = StartRoutine(Beep());
    }

    /// <summary>Stops the beeping.</summary>
    public void StopBomb()
    {
        StopRoutine(_beepCoroutine);
        _beepCoroutine = null;
        if (FlareOn) Tick(false);
        foreach (var character in _inRange.ToArray()) LeaveRange(character);
    }

    /// <summary>The burst: the beeping stops; on the master the blast hurts everybody within its radius.</summary>
    public void Explode()
    {
        StopBomb();
        HasExploded = true;
        PlaySound(BurstClip);
        if (GameManager.Instance?.Room.IsMasterClient == true) StartRoutine(Blast());
    }

    private IEnumerator Beep()
    {
        while (true)
        {
            yield return new WaitSeconds(CurrentDowntime);
            Tick(true);
            PlaySound(BeepClip);
            yield return new WaitSeconds(CurrentActive);
            Tick(false);
        }
    }

    private void BombMode_OnBombProgress(float seconds)
    {
        var f = BombMode.BombTimerLength > 0f ? Math.Clamp(seconds / BombMode.BombTimerLength, 0f, 1f) : 1f;
        CurrentActive = MaxActiveSeconds + (MinActiveSeconds - MaxActiveSeconds) * f;
        CurrentDowntime = MaxDowntimeSeconds + (MinDowntimeSeconds - MaxDowntimeSeconds) * f;
    }

    // A defuse closes the range until it ends, finished or stopped.
    private void BombMode_OnBombDefuseStarted(PhotonCharacterBase character, TimedInteraction process)
    {
        EndDefuseWatch();
        _defuse = process;
        process.OnInteractionOver += Defuse_OnInteractionOver;
        IsBeingDefused = true;
    }

    private void Defuse_OnInteractionOver(bool interrupted)
    {
        EndDefuseWatch();
        IsBeingDefused = false;
    }

    private void EndDefuseWatch()
    {
        if (_defuse is not null) _defuse.OnInteractionOver -= Defuse_OnInteractionOver;
        _defuse = null;
    }

    protected override void OnUpdate()
    {
        if (_beepCoroutine is null || GameManager.Instance is not { } manager) return;
        if (GameManager.localPlayer is { } local && Vector3.Distance(local.Transform.Position, Transform.Position) <= DetectionRadiusMeters)
            IsDetectedByLocalPlayer = true;
        foreach (var character in _inRange.ToArray())
            if (character.IsDestroyed || !character.IsAlive || !InRange(character)) LeaveRange(character);
        if (IsBeingDefused) return;
        foreach (var character in manager.playerList)
        {
            if (!character.IsAlive || character.GetTeam() == BombMode.AttackingTeam || _inRange.Contains(character) || !InRange(character)) continue;
            _inRange.Add(character);
            if (character.photonStatus is { } status && !status.HasStatusMod<CanDefuseBomb>()) status.ApplyStatus(new CanDefuseBomb());
        }
    }

    private bool InRange(PhotonCharacterBase character) => Vector3.Distance(character.Transform.Position, Transform.Position) <= DefuseRangeMeters;

    private void LeaveRange(PhotonCharacterBase character)
    {
        _inRange.Remove(character);
        character.photonStatus?.RemoveStatus<CanDefuseBomb>();
    }

    // The master's own requests: attacker 0, multiplier 1, one box a character, whatever its team.
    private IEnumerator Blast()
    {
        yield return new WaitSeconds(ExplosionTimeSeconds);
        var hit = new List<PhotonCharacterBase>();
        var shot = new BulletData { damage = BOMB_DAMAGE, weaponId = BombWeaponId };
        foreach (var character in GameManager.Instance?.playerList.ToArray() ?? [])
        {
            if (!character.IsAlive || Vector3.Distance(character.Transform.Position, Transform.Position) > ExplosionRadiusMeters) continue;
            if (character.photonHealth is not { } health || (health.HitBoxAt(health.ChestBoneIndex) ?? health.HitBoxes.FirstOrDefault()) is not { } box) continue;
            hit.Add(character);
            box.Damage(shot, Transform.Position, BOMB_DAMAGE);
        }

        OnBlast?.Invoke(hit);
    }
}
