using System.Numerics;
using Vornik.Engine.UI.Toolkit;
using Vornik.PassiveTutorial;
using Vornik.UI;

namespace PlayFab.Missions;

/// <summary>Puts the missions controller, its tutorial target and its count badge on the main menu's missions tile.</summary>
public static class MissionButtonTemplate
{
    public static MissionButtonController AddTo(UI_DefaultButton tile, Vector2 badgeSize)
    {
        var selectable = tile.Owner.GetComponent<UiSelectable>()!;
        var controller = tile.Owner.AddComponent<MissionButtonController>();
        controller._indicatorTarget = tile.Owner.AddComponent<IndicatorTarget>();
        controller._indicatorTarget._button = selectable;
        controller._badge = CountBadgeTemplate.Build(selectable.UiRect, "Missions Badge", badgeSize, new Vector2(-8f, -8f), 16f);
        return controller;
    }
}
