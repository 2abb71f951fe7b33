using System.Text.Json.Serialization;
using Vornik.Platform.Localization;

namespace Vornik.BattlePass.Missions;

/// <summary>A mission of one mode "gM": it does nothing at all in matches of other modes.</summary>
public abstract class ModeMission : BattlePassEventMission
{
    [JsonPropertyName("gM")] public GameMode _mode;

    [JsonIgnore] protected string ModeName => Localizer.Translate(_mode.ToString());

    public override string MissionDescription => Localizer.Translate(LocalizationDescriptionTerm, targetProgress, ModeName);

    public override void OnGameStarted(GameMode mode)
    {
        if (mode != _mode) return;
        GameStarted = true;
        base.OnGameStarted(mode);
    }
}
