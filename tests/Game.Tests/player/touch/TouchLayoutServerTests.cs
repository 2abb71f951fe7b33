/*
 * Runs the touch-layout editor in a signed-in game against a test back end and follows one
 * control, the jump button, through selecting, editing, saving and resetting. The order matters: a
 * control must be clicked before a drag moves it, and Save takes time, so the test steps the
 * server until the player's data holds a layout. It then compares the stored JSON with what the
 * screen showed.
 */
using System.Numerics;
using System.Text.Json;
using PlayFab;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Player.Touch;

/// <summary>The touch-layout editor against the real back end: what Save writes comes back with the player's data.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TouchLayoutServerTests
{
    [Fact]
    public async Task ASavedLayoutComesBackFromTheBackEndAndDefaultWithoutSaveKeepsIt()
    {
        await using var server = await ServerWorld.StartAsync();
        server.StartGameAndSignIn();
        WindowController.OpenWindow<WindowUICustomization>();
        server.StepFrames(30);
        var game = server.Game!;
        var window = game.Single<WindowUICustomization>();
        var elements = window._controlsManager!.CustomizableUIElements;
        var jump = elements.Single(e => e.id == "JumpButton");
        var designed = jump.UiRect.AnchoredPosition;

        // A drag before the control is selected moves nothing.
        game.Harness.Drag(jump.UiRect.ScreenCenter, jump.UiRect.ScreenCenter + new Vector2(-60f, 0f));
        server.StepFrames(2);
        Assert.Equal(designed, jump.UiRect.AnchoredPosition);

        game.Harness.Click(jump);
        server.StepFrames(2);
        Assert.Same(jump, window.currentElement);
        Assert.True(window._selectionFrame!.Owner.ActiveInHierarchy);
        // The scale slider is not the scale itself: 0.4 gives a scale of 2, shown as 200%, while
        // the transparency slider's 0.5 is stored as it is.
        window._scaleSlider!.Value = 0.4f;
        window._transparencySlider!.Value = 0.5f;
        Assert.Equal(("200%", "50%"), (window._scaleText!.Text, window._transparencyText!.Text));
        game.Harness.Drag(jump.UiRect.ScreenCenter, jump.UiRect.ScreenCenter + new Vector2(-60f, 0f));
        server.StepFrames(2);
        var moved = jump.UiRect.AnchoredPosition;
        // The drag is measured on screen but the position is the control's anchored one, so the
        // check asks for a clear move left and not an exact distance.
        Assert.True(moved.X < designed.X - 20f, $"{moved} after a drag from {designed}");

        game.Harness.Click(window._menuButton!);
        server.StepFrames(1);
        game.Harness.Click(window._saveButton!);
        Assert.True(server.StepUntil(() => PF_PlayerData.GetControlSettings().Length > 0, 600), server.Diagnostics);
        var stored = JsonSerializer.Deserialize<JsonElement>(PF_PlayerData.GetControlSettings()).GetProperty("List");
        // Save writes the whole layout, with a record for each element and not just the one that
        // was changed.
        Assert.Equal(elements.Count, stored.GetArrayLength());
        var record = stored.EnumerateArray().Single(r => r.GetProperty("id").GetString() == "JumpButton");
        Assert.Equal((2f, 0.5f), (record.GetProperty("scale").GetSingle(), record.GetProperty("transparency").GetSingle()));
        Assert.Equal(moved.X, record.GetProperty("anchoredPosition").GetProperty("x").GetSingle(), 2);

        // Default puts the designed place back on screen, but only Save would store it.
        game.Harness.Click(window._defaultButton!);
        server.StepFrames(1);
        Assert.Equal(designed, jump.UiRect.AnchoredPosition);
        Assert.Equal(1f, jump.UiRect.LocalScale.X);
        game.Harness.Click(window._exitButton!);
        server.StepFrames(10);
        // Leaving without Save did not touch the stored record, so the scale is still 2 although
        // the screen had gone back to 1.
        var again = ModifiableGamePlayGraphicManager.LoadMobileUISettings()!.Single(r => r.id == "JumpButton");
        Assert.Equal(2f, again.scale);
    }
}
