using System.Text.Json.Serialization;
using PlayFab;
using PlayFab.Missions;
using Vornik.Platform.Localization;

namespace Vornik.BattlePass;

/// <summary>
/// A battle-pass mission counted from match events. While subscribed it hears each match's mode
/// load; from then until the match ends (or the local player disconnects) it hears spawns of the
/// local character. It never changes its own progress: it hands amounts to the battle pass.
/// </summary>
public abstract class BattlePassEventMission : BattlePassMission
{
    /// <summary>The events missions listen to; the game's match unless a test sets its own.</summary>
    public static IMissionMatchEvents Events
    {
        get => s_events ??= new GameMissionMatchEvents();
        set => s_events = value;
    }

    private static IMissionMatchEvents? s_events;

    private IMissionCharacter? _character;

    [JsonIgnore] public bool GameStarted;

    [JsonIgnore] public abstract MissionEventType EventType { get; }

    [JsonIgnore] public abstract string LocalizationDescriptionTerm { get; }

    [JsonIgnore] public abstract string LocalizationNameTerm { get; }

    [JsonIgnore] public string LocalizedDescription => Localizer.Translate(LocalizationDescriptionTerm);

    public override string MissionDescription => Localizer.Translate(LocalizationDescriptionTerm, targetProgress);

    public override string MissionName => Localizer.Translate(LocalizationNameTerm);

    public override string AnalyticsName => LocalizationNameTerm;

    /// <summary>The local character heard last; kinds that count its events listen to it.</summary>
    protected IMissionCharacter? Character => _character;

    public virtual void SubscribeToEvent()
    {
        Events.ModeLoaded += OnGameStarted;
        Events.LocalPlayerDisconnected += OnPlayerDisconnected;
    }

    public virtual void UnsubscribeFromEvent()
    {
        Events.ModeLoaded -= OnGameStarted;
        Events.LocalPlayerDisconnected -= OnPlayerDisconnected;
        Events.GameFinished -= OnGameFinishedFull;
        Events.LocalPlayerSpawned -= OnLocalPlayerSpawnedEvent;
        if (_character is { } character) StopListening(character);
        _character = null;
    }

    public virtual void OnGameStarted(GameMode mode)
    {
        Events.GameFinished -= OnGameFinishedFull;
        Events.LocalPlayerSpawned -= OnLocalPlayerSpawnedEvent;
        Events.GameFinished += OnGameFinishedFull;
        Events.LocalPlayerSpawned += OnLocalPlayerSpawnedEvent;
    }

    public virtual void OnGameFinished(bool isDisconnected)
    {
        Events.GameFinished -= OnGameFinishedFull;
        Events.LocalPlayerSpawned -= OnLocalPlayerSpawnedEvent;
        if (_character is { } character) StopListening(character);
        _character = null;
    }

    /// <summary>Called for each spawn; the character heard before is dropped first, so a respawn is not counted twice.</summary>
    public virtual void OnLocalPlayerSpawned(IMissionCharacter player) { }

    /// <summary>Starts listening to a newly spawned character.</summary>
    protected virtual void Listen(IMissionCharacter character) { }

    /// <summary>Stops listening to a character dropped at a respawn or at the match end.</summary>
    protected virtual void StopListening(IMissionCharacter character) { }

    /// <summary>Hands an amount to the battle pass unless the mission is already completed.</summary>
    public void ProgressMission(int progress)
    {
        if (IsCompleted) return;
        PF_BattlePass.ProgressMission(this, progress);
    }

    public void OnPlayerDisconnected() => OnGameFinished(isDisconnected: true);

    public void OnGameFinishedFull() => OnGameFinished(isDisconnected: false);

    private void OnLocalPlayerSpawnedEvent(IMissionCharacter character)
    {
        if (_character is { } earlier) StopListening(earlier);
        _character = character;
        Listen(character);
        OnLocalPlayerSpawned(character);
    }

    internal static void ResetForTests() => s_events = null;
}
