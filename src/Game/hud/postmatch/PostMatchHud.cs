using UI.WindowSystem.MVP;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The match scene's post-match set: the result dialog, the MVP window and its stage, the rewards
/// window, the platform's ad and payment windows, the fade-out window, the like service and the window sequencer with the scene's series;
/// in the tutorial's scene the tutorial's dialogs too.
/// </summary>
public static class PostMatchHud
{
    /// <summary>Builds the set beside the HUD's windows and dialogs and registers the windows.</summary>
    public static WindowSequencer AddTo(World world, UiRect windows, UiRect dialogs, WindowController windowController, DialogController dialogController)
    {
        var mvp = WindowMVP.Build(windows, world);
        var fadeOut = WindowGameOver.Build(windows);
        windowController.windows.AddRange([mvp, fadeOut]);
        var result = DialogMatchResult.Build(dialogs);
        var rewards = WindowMatchRewards.Build(dialogs, world);
        var doubleReward = Vornik.Services.AdDialogs.BuildDoubleReward(dialogs);
        var membership = ProgressionDialogs.BuildMembershipOffer(dialogs);
        var piggyBank = ProgressionDialogs.BuildPiggyBank(dialogs);
        dialogController._dialogs.AddRange([result, rewards, doubleReward, membership, piggyBank]);
        // The rewards' x2 plays a sandbox ad and the membership offer asks for a payment: the platform's
        // windows for them must be in this scene, or the ad counts as skipped at once.
        Vornik.Services.PlatformDialogs.AddTo(dialogs, dialogController);
        new SceneObject(nameof(MVP_LikeSystem), world: world).AddComponent<MVP_LikeSystem>();

        var owner = new SceneObject(nameof(WindowSequencer), world: world);
        owner.SetActive(false);
        var sequencer = owner.AddComponent<WindowSequencer>();
        sequencer._fadeOutWindow = fadeOut;
        var scene = world.Scenes.ActiveScene?.Name ?? string.Empty;
        if (world.Content.Exists(WindowSequenceContent.ContentName))
        {
            var all = windowController.windows.Concat(dialogController._dialogs).ToList();
            sequencer._preparedSequences = world.Content.Load<WindowSequenceContent>(WindowSequenceContent.ContentName).For(scene, all);
        }

        if (sequencer._preparedSequences.Count == 0) EngineLog.Warning($"The scene {scene} has no window sequences.");
        // The tutorial's scene also holds the tutorial's own dialogs, which its stages open.
        if (sequencer._preparedSequences.Any(s => s.Type == WindowSequenceType.OnTutorialEnd)) Vornik.Tutorials.TutorialDialogs.AddTo(dialogs, dialogController);
        owner.SetActive(true);
        return sequencer;
    }
}
