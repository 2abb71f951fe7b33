/*
 * Reads Events.LocalResult at the finish of a match that ModeMission accepted as its own mode, and
 * sends 1 for a win.
 */
using PlayFab;
using PlayFab.Missions;
using Vornik.Platform.Localization;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each won match of the mode; a draw or a loss sends nothing.</summary>
public sealed class WinInModeMission : ModeMission
{
    public override MissionEventType EventType => MissionEventType.WinInMode;
    public override string LocalizationDescriptionTerm => "win_in_mode_mission_description";
    public override string LocalizationNameTerm => "triumph";
    public override string MissionName => Localizer.Translate(LocalizationNameTerm, ModeName);
    /// <summary>
    /// Uses the enum's name, so the analytics name does not depend on the language.
    /// </summary>
    public override string AnalyticsName => "triumph_in_" + _mode;

    // The mode comes first in this text.
    public override string MissionDescription => Localizer.Translate(LocalizationDescriptionTerm, ModeName, targetProgress);

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        if (!GameStarted) return;
        // The result has to be known by the time the finish is reported; a null one is logged and
        // brings no progress.
        if (Events.LocalResult is not { } result)
        {
            VornikDebug.LogError("No match result of the local player", PF_BattlePass.LogTag);
            return;
        }
        // Leaves before ProgressMission for every result but a win.
        if (result != WinState.Win) return;
        ProgressMission(1);
        GameStarted = false;
    }
}
