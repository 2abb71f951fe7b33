using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>
/// The match scene's HUD canvas: its own window controller, then dialog controller (that order, as in
/// the menu scene), the shared dialogs, the open/close listener at the canvas root, the gameplay and
/// score windows, the post-match windows and their sequencer, the match-event display and the emoji channel.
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
        var gameplay = WindowGameplayTemplate.Build(windows);
        var score = WindowScore.Build(windows);
        windowController.windows = [gameplay, score];
        var events = MatchEventDisplayTemplate.Build(canvas.UiRect);
        var dialogs = UiFactory.CreateStretched(canvas.UiRect, MenuScene.DialogsName);
        SharedDialogs.AddTo(dialogs, dialogController);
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
public sealed record MatchHudParts(Canvas Canvas, InGameUIEventListener Listener, UI_WindowGameplay Gameplay, WindowScore Score, UI_MatchEventDisplay Events);
