namespace Vornik.BattlePass;

/// <summary>
/// What battle-pass missions hear of a match, and what they read at its end. The game's source
/// (<see cref="GameMissionMatchEvents"/>) forwards the match's own events; tests raise them by hand.
/// </summary>
public interface IMissionMatchEvents
{
    /// <summary>A match's game mode loaded.</summary>
    event Action<GameMode>? ModeLoaded;

    /// <summary>The match ended normally.</summary>
    event Action? GameFinished;

    /// <summary>The local player's character spawned (again, after each respawn).</summary>
    event Action<IMissionCharacter>? LocalPlayerSpawned;

    event Action? LocalPlayerDisconnected;

    /// <summary>A team's score changed: the team and its score.</summary>
    event Action<Team, int>? TeamScoreChanged;

    /// <summary>A character moved on to its next weapon in a gun race; true for the locally controlled one.</summary>
    event Action<bool>? GunRaceUpgraded;

    /// <summary>A flag was delivered; true when the local player delivered it.</summary>
    event Action<bool>? FlagScored;

    /// <summary>Planting started: true when the local character plants, and the action.</summary>
    event Action<bool, TimedInteraction>? BombPlantStarted;

    /// <summary>Defusing started: true when the local character defuses, and the action.</summary>
    event Action<bool, TimedInteraction>? BombDefuseStarted;

    /// <summary>A shot of the local player's gun or melee weapon hit a living enemy: the weapon's item id and the damage.</summary>
    event Action<string, int>? LocalPlayerHit;

    /// <summary>A throw of the local player damaged a hit box: the weapon's item id and the damage.</summary>
    event Action<string, int>? LocalPlayerGrenadeHit;

    /// <summary>The local player's result of the running match; none outside a match.</summary>
    WinState? LocalResult { get; }

    /// <summary>The local player's score; none outside a match.</summary>
    int? LocalScore { get; }

    Team LocalTeam { get; }

    /// <summary>Another human (not a bot, not this player) takes part in the match.</summary>
    bool HasOtherHuman { get; }

    /// <summary>The map of the room; none without one.</summary>
    string? MapId { get; }
}

/// <summary>The local player's character as missions see it.</summary>
public interface IMissionCharacter
{
    /// <summary>A kill by this character: the victim's view id and the weapon's item id.</summary>
    event Action<int, string>? Killed;

    /// <summary>A change of health (positive when restored).</summary>
    event Action<int>? HealthChanged;

    /// <summary>A death in the match: the victim's view id.</summary>
    event Action<int>? Died;

    /// <summary>The loadout equipped a throwable (none when the slot empties): true for the explosive slot.</summary>
    event Action<bool, IMissionThrowable?>? ThrowableEquipped;

    int ViewId { get; }
}

/// <summary>A throwable of the local character: each throw fires once.</summary>
public interface IMissionThrowable
{
    event Action? Fired;
}
