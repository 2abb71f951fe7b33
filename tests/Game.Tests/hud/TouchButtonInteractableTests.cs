/*
 * Checks that greying a touch button reaches its interactable flag and the graphics on and under
 * its object. The greying component sits beside the button on the image, with the label as a
 * child, and the colours are read right after each change, without another step.
 */
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Input;
using Vornik.Tests.Core;
using Vornik.UI.InGame;

namespace Vornik.Tests.Hud;

/// <summary>Greying a touch button: its flag and every graphic's alpha, the colours kept.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TouchButtonInteractableTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AGreyedButtonKeepsItsColoursAtAlphaPointThreeAndComesBackWhole()
    {
        var canvas = UiFactory.CreateCanvas(_world.World, "Touch");
        var image = UiFactory.CreateImage(canvas.UiRect, "Bomb", color: new Color(200, 40, 40));
        var label = UiFactory.CreateText(image.UiRect, "Label", "plant", color: new Color(10, 220, 30, 128));
        var button = image.Owner.AddComponent<TouchButton>();
        var greying = image.Owner.AddComponent<TouchButtonInteractable>();
        _world.Step();

        greying.Interactible = false;
        Assert.False(button.interactable);
        Assert.False(greying.Interactible);
        // 0.3 of 255 is 76.5, stored as 76. The label began at alpha 128 yet gets the same 76, and
        // returns at full alpha, not at 128.
        Assert.Equal(new Color(200, 40, 40, 76), image.Color);
        Assert.Equal(new Color(10, 220, 30, 76), label.Color);

        greying.Interactible = true;
        Assert.True(button.interactable);
        Assert.Equal(new Color(200, 40, 40), image.Color);
        Assert.Equal(new Color(10, 220, 30), label.Color);
    }
}
