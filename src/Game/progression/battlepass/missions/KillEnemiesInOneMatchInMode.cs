/*
 * Counts the local character's kills within one match of the configured mode and reports them once
 * the target is reached. The started flag gates the counting: only a match of that mode opens it,
 * and the report or the match end closes it.
 */
using System.Text.Json.Serialization;
using PlayFab.Missions;
using Vornik.Platform.Localization;

namespace Vornik.BattlePass.Missions;

/// <summary>The target's kills inside one match of mode "m"; the count is sent once when it reaches the target.</summary>
public sealed class KillEnemiesInOneMatchInMode : BattlePassEventMission
{
    [JsonPropertyName("m")] public GameMode _mode;

    /// <summary>
    /// Kept on the mission, not on the character, so a respawn does not reset it.
    /// </summary>
    private int _currentKills;

    public override MissionEventType EventType => MissionEventType.KillEnemyInOneMatchInMode;
    public override string LocalizationDescriptionTerm => "kill_enemies_in_one_match_in_mode_mission_description";
    public override string LocalizationNameTerm => "eliminate_all";
    /// <summary>
    /// The mode's enum name serves as its translation key.
    /// </summary>
    public override string MissionDescription => Localizer.Translate(LocalizationDescriptionTerm, targetProgress, Localizer.Translate(_mode.ToString()));
    public override string AnalyticsName => _mode == GameMode.TeamDeathMatch ? "eliminate" : "eliminate_all";

    public override void OnGameStarted(GameMode mode)
    {
        // A match of another mode leaves the flag untouched and skips the base start.
        if (mode != _mode) return;
        GameStarted = true;
        _currentKills = 0;
        base.OnGameStarted(mode);
    }

    protected override void Listen(IMissionCharacter character) => character.Killed += OnKill;

    protected override void StopListening(IMissionCharacter character) => character.Killed -= OnKill;

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        _currentKills = 0;
        GameStarted = false;
    }

    private void OnKill(int victimId, string weaponId)
    {
        if (!GameStarted) return;
        _currentKills++;
        // With a target of 10, nine kills return here and the tenth sends 10. The closed flag then
        // keeps further kills of the match from starting a second count; a match that ends at nine
        // sends nothing.
        if (_currentKills < targetProgress) return;
        ProgressMission(_currentKills);
        _currentKills = 0;
        GameStarted = false;
    }
}
