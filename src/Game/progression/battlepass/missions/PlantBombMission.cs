/*
 * Hooks the inherited OnStarted handler to Events.BombPlantStarted when told to listen and unhooks
 * it otherwise; adding and removing name the same handler, so the removal takes effect.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each bomb the local character plants.</summary>
public sealed class PlantBombMission : BombActionMission
{
    public override MissionEventType EventType => MissionEventType.PlantBomb;
    public override string LocalizationDescriptionTerm => "plant_bomb_mission_description";
    public override string LocalizationNameTerm => "demolitionist";

    protected override void ListenToStarts(bool isListening)
    {
        if (isListening) Events.BombPlantStarted += OnStarted;
        else Events.BombPlantStarted -= OnStarted;
    }
}
