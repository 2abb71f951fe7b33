/*
 * Assembles the simulated interstitial and rewarded screens in code and returns their components
 * for the portal controllers to drive. Both components sit on one canvas object, and each switches
 * its own full-size panel on and off. The canvas stays inactive while panels and buttons are
 * assigned, and is activated as the last step.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Services;

namespace Vornik;

/// <summary>Builds the two simulated ad screens on their own canvas, above the game's, kept across scene loads.</summary>
public static class EditorAdScreens
{
    public const int SortingOrder = 1000;
    private static readonly Color Back = new(8, 8, 12, 240);

    public static (EditorInterstitialAd Interstitial, EditorRewardedAd Rewarded) Create(World world)
    {
        var canvas = UiFactory.CreateCanvas(world, "Editor Ad Screens", new Vector2(1280f, 720f), SortingOrder);
        // Both components live on this object, so losing it in a scene change would take away the
        // screens a controller still refers to.
        canvas.Owner.MarkSurvivesSceneLoad();
        // The screens wire their buttons when created: that waits until the buttons are set.
        canvas.Owner.SetActive(false);
        var interstitial = canvas.Owner.AddComponent<EditorInterstitialAd>();
        interstitial._root = Screen(canvas.UiRect, "Interstitial", "Interstitial ad");
        interstitial._closeButton = AdUi.Button(interstitial._root.GetComponent<UiRect>()!, "Close", "Close", new Vector2(1f, 1f), new Vector2(-20f, -20f),
            new Vector2(120f, 44f), new Color(80, 86, 100));
        // Switched off before the canvas wakes, so neither panel is visible until its Show is
        // called.
        interstitial._root.SetActive(false);
        var rewarded = canvas.Owner.AddComponent<EditorRewardedAd>();
        rewarded._root = Screen(canvas.UiRect, "Rewarded", "Rewarded ad");
        var rect = rewarded._root.GetComponent<UiRect>()!;
        rewarded._closeButton = AdUi.Button(rect, "Close", "Close", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(120f, 44f), new Color(80, 86, 100));
        rewarded._rewardButton = AdUi.Button(rect, "Reward", "Get reward", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(220f, 54f), AdUi.WatchColor);
        rewarded._root.SetActive(false);
        // Must stay after the last button assignment: the screens skip a null button when wiring,
        // which would leave it without a response.
        canvas.Owner.SetActive(true);
        return (interstitial, rewarded);
    }

    private static SceneObject Screen(UiRect canvas, string name, string title)
    {
        var panel = UiFactory.CreatePanel(canvas, name, Back);
        panel.UiRect.Stretch();
        AdUi.Text(panel.UiRect, "Title", title.ToUpperInvariant(), 40f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 60f), Color.White, TextAlignment.Center).IsBold = true;
        return panel.Owner;
    }
}
