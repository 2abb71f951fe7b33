using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The match's own dialogs (loadout choice, kill frame, spectating, killer's loadout, round results),
/// the throwables strip that moves between them, and the input controller under the HUD's listener.
/// </summary>
public static class MatchDialogs
{
    /// <summary>Builds them under <paramref name="dialogs"/> and registers the dialogs with <paramref name="controller"/>.</summary>
    public static void AddTo(UiRect canvas, UiRect dialogs, DialogController controller)
    {
        var loadout = DialogLoadoutSelectionTemplate.Build(dialogs);
        var killFrame = DialogKillFrameTemplate.Build(dialogs);
        var spectating = DialogSpectatingTemplate.Build(dialogs);
        var killerLoadout = DialogKillerLoadout.Build(dialogs);
        var roundResults = DialogRoundResultsTemplate.Build(dialogs);
        controller._dialogs.AddRange([loadout, killFrame, spectating, killerLoadout, roundResults]);
        GameSceneThrowableBuySection.AddTo(killFrame.buyThrowbleSectionParent!);
        InGameShopDialogs.AddTo(dialogs, controller);
        new SceneObject(nameof(InGameInputController), canvas.Owner).AddComponent<InGameInputController>();
    }
}
