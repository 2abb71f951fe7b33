/*
 * Relays the game's static match events to battle-pass missions through one object behind an
 * interface. The constructor hooks the static sources once; each hook raises a private event, and
 * the public events only add or remove handlers on those private ones. A spawned character is
 * handed out in a wrapper that adapts its differently shaped delegates to plain actions, and an
 * equipped throwable gets a wrapper of its own. The match state is not stored here: each property
 * reads it from the game at the moment it is asked for.
 */
using PlayFab;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.BattlePass;

/// <summary>The match's own events for battle-pass missions: the mode, the match manager and the local character.</summary>
public sealed class GameMissionMatchEvents : IMissionMatchEvents
{
    /// <summary>
    /// The private events stand between the static sources and the missions, so missions come and
    /// go without touching the static hooks. With no listener the event is null and the hook does
    /// nothing.
    /// </summary>
    private event Action<GameMode>? _modeLoaded;
    private event Action? _gameFinished;
    private event Action<IMissionCharacter>? _spawned;
    private event Action? _disconnected;
    private event Action<Team, int>? _teamScore;
    private event Action<bool>? _gunRace;
    private event Action<bool>? _flag;
    private event Action<bool, TimedInteraction>? _plant;
    private event Action<bool, TimedInteraction>? _defuse;
    private event Action<string, int>? _hit;
    private event Action<string, int>? _grenadeHit;

    /// <summary>
    /// The static events hold these lambdas, and through them this object, because the hooks are
    /// not taken off again.
    /// </summary>
    public GameMissionMatchEvents()
    {
        GameModeBase.OnModeLoad += mode => _modeLoaded?.Invoke(mode);
        GameModeBase.OnGameFinished += () => _gameFinished?.Invoke();
        // Each spawn makes a new wrapper with empty delegate caches, so a health, death or equip
        // handler has to be removed through the same wrapper it was added to.
        GameManager.OnLocalPlayerSpawnEvent += character => _spawned?.Invoke(new Character(character));
        GameManager.OnLocalPlayerDisconnected += () => _disconnected?.Invoke();
        GameManager.OnTeamScoreChanged += (team, score) => _teamScore?.Invoke(team, score);
        // The game reports the character that moved on; missions get only whether it is locally
        // controlled, so they need no character type.
        GunRaceMode.OnPlayerUpgrade += (character, _) => _gunRace?.Invoke(character.IsMineControl);
        CaptureTheFlagMode.OnFlagScored += isLocal => _flag?.Invoke(isLocal);
        BombMode.OnBombPlantStarted += (character, action) => _plant?.Invoke(IsLocal(character), action);
        BombMode.OnBombDefuseStarted += (character, action) => _defuse?.Invoke(IsLocal(character), action);
        // The weapon id and damage are taken from the shot; the other two arguments are dropped.
        LocalWeapon.OnLocalPlayerHit += (_, shot, _) => _hit?.Invoke(shot.weaponId, shot.damage);
        // The running client tells every throw's hits (a bot's too on the master): only the local player's count.
        Projectile.OnLocalPlayerGrenadeHit += (damage, _, _, shot) =>
        {
            // With no local player the pattern fails and the hit is dropped. The source gives the
            // damage first, while listeners expect the weapon id first.
            if (GameManager.localPlayer is { } me && shot.owner == me.PlayerId) _grenadeHit?.Invoke(shot.weaponId, damage);
        };
    }

    /// <summary>
    /// Bomb events bring the acting character, not a flag, so it is compared with the local player
    /// of that moment.
    /// </summary>
    private static bool IsLocal(PhotonCharacterBase character) => character == GameManager.localPlayer;

    public event Action<GameMode>? ModeLoaded { add => _modeLoaded += value; remove => _modeLoaded -= value; }
    public event Action? GameFinished { add => _gameFinished += value; remove => _gameFinished -= value; }
    public event Action<IMissionCharacter>? LocalPlayerSpawned { add => _spawned += value; remove => _spawned -= value; }
    public event Action? LocalPlayerDisconnected { add => _disconnected += value; remove => _disconnected -= value; }
    public event Action<Team, int>? TeamScoreChanged { add => _teamScore += value; remove => _teamScore -= value; }
    public event Action<bool>? GunRaceUpgraded { add => _gunRace += value; remove => _gunRace -= value; }
    public event Action<bool>? FlagScored { add => _flag += value; remove => _flag -= value; }
    public event Action<bool, TimedInteraction>? BombPlantStarted { add => _plant += value; remove => _plant -= value; }
    public event Action<bool, TimedInteraction>? BombDefuseStarted { add => _defuse += value; remove => _defuse -= value; }
    public event Action<string, int>? LocalPlayerHit { add => _hit += value; remove => _hit -= value; }
    public event Action<string, int>? LocalPlayerGrenadeHit { add => _grenadeHit += value; remove => _grenadeHit -= value; }

    /// <summary>
    /// Both a running mode and a local player are needed; if either is missing the result is null,
    /// which callers can tell from a real result.
    /// </summary>
    public WinState? LocalResult => GameManager.Instance?.CurrentMode is { } mode && GameManager.localPlayer is { } player
        ? mode.isPlayerWinner(player)
        : null;

    /// <summary>
    /// Null means that there is no local player, while 0 is a real score.
    /// </summary>
    public int? LocalScore => GameManager.localPlayer?.Score;

    public Team LocalTeam => GameManager.localPlayer?.GetTeam() ?? Team.None;

    /// <summary>
    /// A missing game manager makes the left side null, and comparing it with true turns that into
    /// false.
    /// </summary>
    public bool HasOtherHuman => GameManager.Instance?.players.Values.Any(p => !p.IsBot && !p.IsMineControl) == true;

    /// <summary>
    /// A missing client or room ends the chain with null.
    /// </summary>
    public string? MapId => PhotonNetwork.Client?.CurrentRoom?.GetMap();

    /// <summary>One spawned character; its events are forwarded while a mission listens.</summary>
    private sealed class Character : IMissionCharacter
    {
        private readonly PhotonCharacterBase _character;

        public Character(PhotonCharacterBase character) => _character = character;

        /// <summary>
        /// 0 stands for a character without a photon view.
        /// </summary>
        public int ViewId => _character.photonView?.ViewId ?? 0;

        public event Action<int, string>? Killed
        {
            add { if (value is not null) _character.OnCharacterKill += new PhotonCharacterBase.CharacterOnKillEvent(value); }
            remove { if (value is not null) _character.OnCharacterKill -= new PhotonCharacterBase.CharacterOnKillEvent(value); }
        }

        public event Action<int>? HealthChanged
        {
            // A character without a health component gets no subscription, and none is made later
            // if the component appears; the handler would have to be added again.
            add { if (value is not null && _character.photonHealth is { } health) health.OnHealthChange += Forward(value); }
            remove { if (value is not null && _character.photonHealth is { } health) health.OnHealthChange -= Forward(value); }
        }

        public event Action<int>? Died
        {
            add { if (value is not null && _character.photonHealth is { } health) health.OnCharacterDead += Dead(value); }
            remove { if (value is not null && _character.photonHealth is { } health) health.OnCharacterDead -= Dead(value); }
        }

        public event Action<bool, IMissionThrowable?>? ThrowableEquipped
        {
            add
            {
                // One mission event covers two loadout events, so the handler is attached to both,
                // with the slot told by the flag. Without a loadout nothing is attached.
                if (value is null || _character.photonLoadout is not { } loadout) return;
                loadout.OnThrowableExplosiveWeaponEquip += Equip(value, explosive: true);
                loadout.OnThrowableTacticalWeaponEquip += Equip(value, explosive: false);
            }
            remove
            {
                if (value is null || _character.photonLoadout is not { } loadout) return;
                loadout.OnThrowableExplosiveWeaponEquip -= Equip(value, explosive: true);
                loadout.OnThrowableTacticalWeaponEquip -= Equip(value, explosive: false);
            }
        }

        /// <summary>
        /// The flag is part of the key because one handler needs two forwarders: handler h is
        /// stored under (h, true) and (h, false), each passing on its own slot.
        /// </summary>
        private readonly Dictionary<(Action<bool, IMissionThrowable?>, bool), PhotonLoadoutBase.ThrowableWeaponEquipEvent> _equip = new();

        private PhotonLoadoutBase.ThrowableWeaponEquipEvent Equip(Action<bool, IMissionThrowable?> handler, bool explosive)
        {
            // A lambda built anew would not equal the one attached earlier, so removal must get
            // the stored one. The lookup works with a fresh delegate too, since delegates of the
            // same method and target are equal. An emptied slot reaches the handler as null, not
            // as a wrapper around nothing.
            if (!_equip.TryGetValue((handler, explosive), out var forward))
                _equip[(handler, explosive)] = forward = weapon => handler(explosive, weapon is null ? null : new Throwable(weapon));
            return forward;
        }

        /// <summary>
        /// These caches serve the same purpose as the equip cache: adding and removing a handler
        /// must use the identical forwarding delegate.
        /// </summary>
        private readonly Dictionary<Action<int>, PhotonHealth.HealthChangeEvent> _health = new();
        private readonly Dictionary<Action<int>, PhotonHealth.CharacterDeadEvent> _dead = new();

        private PhotonHealth.HealthChangeEvent Forward(Action<int> handler)
        {
            // Only the third argument, the change, is passed on.
            if (!_health.TryGetValue(handler, out var forward)) _health[handler] = forward = (_, _, change) => handler(change);
            return forward;
        }

        private PhotonHealth.CharacterDeadEvent Dead(Action<int> handler)
        {
            // Only the second argument, the victim's view id, is passed on.
            if (!_dead.TryGetValue(handler, out var forward)) _dead[handler] = forward = (_, victim, _, _, _) => handler(victim);
            return forward;
        }
    }
}

/// <summary>A throwable's fire event as missions hear it.</summary>
internal sealed class Throwable(WeaponBase weapon) : IMissionThrowable
{
    /// <summary>
    /// The handler goes straight to the weapon, so it can also be removed through another wrapper
    /// of the same weapon.
    /// </summary>
    public event Action? Fired { add => weapon.OnFire += value; remove => weapon.OnFire -= value; }
}
