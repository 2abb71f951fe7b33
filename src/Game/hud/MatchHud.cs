using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>
/// The match scene's HUD canvas: its own window controller, then dialog controller (that order, as in
/// the menu scene), the shared dialogs, the open/close listener at the canvas root, the gameplay and
/// score windows and the settings window (or, in the player-window HUD, the player, general and pause windows), the post-match windows and their sequencer, the match-event display and the emoji channel.
/// </summary>
public static class MatchHud
{
    public const string CanvasName = "HUD Canvas";

    /// <summary>Builds the HUD into <paramref name="world"/>; everything is created together once the tree is complete.</summary>
    public static MatchHudParts Build(World world)
    {
        var (windowController, dialogController) = MenuScene.BuildControllers(world);
        IconSprites.EnsureRegistered(UiSystem.Of(world));
        var canvas = UiFactory.CreateCanvas(world, CanvasName, MenuScene.ReferenceResolution);
        canvas.Owner.SetActive(false);
        canvas.Owner.AddComponent<DynamicCanvasScaler>();
        var listener = canvas.Owner.AddComponent<InGameUIEventListener>();
        Health.HealthBarTemplate.BuildCanvas(canvas.UiRect);
        UiFactory.CreateStretched(canvas.UiRect, "Floating Texts").Owner.AddComponent<FloatingTextLayer>();
        var windows = UiFactory.CreateStretched(canvas.UiRect, MenuScene.WindowsName);
        UI_WindowGameplay? gameplay = null;
        if (MatchHudSettings.Current == HudVariant.Player)
        {
            // The player window under the general window; the pause and score windows over both.
            var player = PlayerHudTemplates.BuildPlayer(windows);
            var general = PlayerHudTemplates.BuildGeneral(windows);
            var pause = PlayerHudTemplates.BuildPause(windows);
            windowController.windows = [player, general, pause, Settings.WindowSettingsTemplate.Build(windows), WindowScore.Build(windows)];
        }
        else
        {
            gameplay = WindowGameplayTemplate.Build(windows);
            windowController.windows = [gameplay, Settings.WindowSettingsTemplate.Build(windows), WindowScore.Build(windows)];
        }

        var score = (WindowScore)windowController.windows[^1];
        var events = MatchEventDisplayTemplate.Build(canvas.UiRect);
        var dialogs = UiFactory.CreateStretched(canvas.UiRect, MenuScene.DialogsName);
        SharedDialogs.AddTo(dialogs, dialogController);
        ScoreboardTemplate.AddTo(dialogs, dialogController);
        PostMatchHud.AddTo(world, windows, dialogs, windowController, dialogController);
        MatchDialogs.AddTo(canvas.UiRect, dialogs, dialogController);
        DesktopKeyList.AddTo(WindowTemplate.Content(score));
        new SceneObject(nameof(UI_New.ui_base.GlobalBlackAndWhite), canvas.Owner).AddComponent<UI_New.ui_base.GlobalBlackAndWhite>();
        new SceneObject(nameof(global::UI.WindowSystem.InGameEmoji.InGame_EmojiSystem), canvas.Owner)
            .AddComponent<global::UI.WindowSystem.InGameEmoji.InGame_EmojiSystem>();
        canvas.Owner.SetActive(true);
        return new MatchHudParts(canvas, listener, gameplay, score, events);
    }
}

/// <summary>What <see cref="MatchHud.Build"/> made.</summary>
public sealed record MatchHudParts(Canvas Canvas, InGameUIEventListener Listener, UI_WindowGameplay? Gameplay, WindowScore Score, UI_MatchEventDisplay Events);
