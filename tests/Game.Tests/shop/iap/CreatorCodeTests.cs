/*
 * Checks that a creator code typed in the shop's dialog is validated, and that a kept code is
 * validated again after a restart. Both tests watch CreatorCodeController through its static event
 * and properties, so the class belongs to the static-state collection, whose tests do not run in
 * parallel with one another.
 */
using Vornik.Monetization.CreatorCodes;
using Vornik.Tests.Backend;
using Vornik.UI;

namespace Vornik.Tests.Shop.IAP;

/// <summary>Creator codes on the desktop against the real back end's creator table, entered through the shop's button.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class CreatorCodeTests
{
    /// <summary>
    /// The accepted value has three cases: true or false is the one answer expected, and null means
    /// that blank text must raise no answer.
    /// </summary>
    [Theory]
    [InlineData("VORNIK", true, "VORNIK")]
    [InlineData("NOT-A-CODE", false, "")]
    [InlineData("", null, "")]
    [InlineData("   ", null, "")]
    public async Task AnEnteredCodeIsCheckedKeptWhenValidAndAnEmptyOneAsksNothing(string entered, bool? accepted, string kept)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        Assert.True(CreatorCodeController.IsInitialized);
        var answers = new List<bool>();
        CreatorCodeController.OnCreatorValidation += answers.Add;
        WindowController.OpenWindow<WindowIAP>();
        store.World.StepFrames(30);
        var button = Assert.Single(store.World.Game!.World.FindComponents<CreatorCodeButtonController>());
        Assert.True(button._button!.Owner.ActiveSelf);

        button.OnButtonClicked();
        var input = DialogController.FindDialog<DialogInput>()!;
        input.txtInput!.Text = entered;
        input.btnSubmit!.Press();
        store.World.StepFrames(30);

        // Comparing whole lists also catches a second answer: NOT-A-CODE must give exactly
        // [false], and three spaces must give an empty list.
        Assert.Equal(accepted is { } a ? new List<bool> { a } : new List<bool>(), answers);
        Assert.Equal(kept, CreatorCodeController.CreatorId);
        Assert.Equal(accepted == true, CreatorCodeController.IsCreatorValidated);
    }

    [Fact]
    public async Task AKeptCodeIsCheckedAgainAfterEveryLogin()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        CreatorCodeController.CreatorValidation("FRAGS");
        store.World.StepFrames(30);
        Assert.True(CreatorCodeController.IsCreatorValidated);

        store.World.StopGame();
        var answers = new List<bool>();
        store.World.StartGame();
        // The handler is added before StepUntil runs any frames, so it hears the check made after
        // the start. The test does not submit the code again, so the answer has to come from the
        // started game itself.
        CreatorCodeController.OnCreatorValidation += answers.Add;
        Assert.True(store.World.StepUntil(() => answers.Count == 1), store.World.Diagnostics);

        Assert.Equal([true], answers);
        Assert.Equal("FRAGS", CreatorCodeController.CreatorId);
    }
}
