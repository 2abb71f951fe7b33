using System.Numerics;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.UI;
using Vornik.TestSupport;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.Tests.UI.Dialogs;
using Vornik.Tutorials;
using Vornik.UI;

namespace Vornik.Tests.Tutorials;

/// <summary>The menu scene's tutorial dialogs drawn in a real window and worked by scripted clicks: the animated pop-up, the finger panels, the final dialog and the fire-mode choice.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialDialogsWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_TUTORIAL_SHOTS";

    [DisplayFact]
    public void ThePopUpAnimatesUntilConfirmedTheFingerTurnsAboutItsPanelAndTheFinalAndFireModeDialogsAnswerTheirButtons()
    {
        DisplayFactAttribute.RequireDisplay();
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik tutorial dialogs test", 1280, 720));
        using var menu = MenuWorld.WithGameScenes(display: platform);
        menu.Settle();

        // The pop-up plays its illustration until the confirm button, which raises its event once and closes it.
        var popUp = DialogController.FindDialog<TT_Dialog>()!;
        var hand = popUp.Owner.GetComponentsInChildren<ImageWidget>(includeInactive: true).Single(i => i.Owner.Name == "Hand").UiRect;
        popUp.SetTitle("Aim here");
        popUp.ShowAnimation(0);
        menu.Step(20);
        var first = hand.AnchoredPosition;
        menu.Step(10);
        Assert.NotEqual(first, hand.AnchoredPosition);
        var popUpShot = platform.Capture();
        var confirms = 0;
        popUp.OnConfirmButtonClick += () => confirms++;
        menu.Harness.Click(popUp._confirmButton!);
        menu.Settle();
        Assert.Equal((1, WindowState.Closed), (confirms, popUp.windowState));
        var braked = hand.AnchoredPosition;
        menu.Step(30);
        Assert.Equal(braked, hand.AnchoredPosition);

        // The finger turns at its radius about the panel's centre, through the dialog's opening and after a restart mid-turn.
        var info = DialogController.FindDialog<TT_DialogInfo>()!;
        var finger = info._leftFingerTransform!;
        info.OpenWithText(TutorialInfoType.LeftInfoPanel, "tutorial_battle_button");
        menu.Step(25);
        AssertOnCircle(finger, info.FingerRadius);
        var infoShot = platform.Capture();
        info.ClosePanel(TutorialInfoType.LeftInfoPanel);
        info.OpenWithText(TutorialInfoType.LeftInfoPanel, "tutorial_battle_button");
        menu.Step(40);
        AssertOnCircle(finger, info.FingerRadius);
        Assert.StartsWith("Press Battle", info._title!.Text);
        info.Close();
        menu.Settle();

        // The final dialog runs only the callback of its latest opening.
        var final = DialogController.FindDialog<TT_FinalDialog>()!;
        var calls = new List<string>();
        final.Open(() => calls.Add("first"));
        menu.Settle();
        final.Close();
        menu.Settle();
        final.Open(() => calls.Add("second"));
        menu.Settle();
        var finalShot = platform.Capture();
        menu.Harness.Click(final._confirmButton!);
        menu.Settle();
        Assert.Equal(["second"], calls);
        Assert.Equal(WindowState.Closed, final.windowState);

        // The fire-mode choice starts on automatic; a tap on manual moves the selection and the confirm button stores it.
        var fireMode = DialogController.FindDialog<TT_ChooseFireModeDialog>()!;
        var confirmed = 0;
        fireMode.OpenAndSelect(() => confirmed++);
        menu.Settle();
        Assert.Same(fireMode._autoFireItem, fireMode.CurrentSelection);
        Assert.Equal(("Automatic fire", "Manual fire"), (fireMode._autoFireItem!._titleText!.Text, fireMode._manualFireItem!._titleText!.Text));
        menu.Harness.Click(fireMode._manualFireItem!._button!);
        menu.Settle();
        var fireModeShot = platform.Capture();
        Assert.Equal((false, true), (fireMode._autoFireItem!.IsSelected, fireMode._manualFireItem.IsSelected));
        menu.Harness.Click(fireMode._confirmButton!);
        menu.Settle();
        Assert.Equal((false, 1, WindowState.Closed), (Vornik.Settings.GameSettings.autoShoot, confirmed, fireMode.windowState));
        fireMode.OpenAndSelect(null);
        menu.Settle();
        Assert.Same(fireMode._autoFireItem, fireMode.CurrentSelection);
        Assert.Equal(0, menu.World.UnhandledExceptionCount);

        WindowRun.KeepPictures(PicturesVariable, ("tutorial-popup.png", popUpShot), ("tutorial-info.png", infoShot), ("tutorial-final.png", finalShot),
            ("tutorial-fire-mode.png", fireModeShot));
    }

    // The finger is laid out at its panel's centre.
    private static void AssertOnCircle(UiRect finger, float radius)
    {
        Assert.True(radius > 0f);
        Assert.Equal(radius, finger.AnchoredPosition.Length(), 1);
    }
}
