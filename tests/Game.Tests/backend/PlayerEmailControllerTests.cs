/*
 * Runs the e-mail controller against a started server and the game's real input dialog. GetEmail
 * opens the dialog and answers through its callback, then the profile is fetched and given to a
 * second controller, which shows whether the address was stored. The game advances only while the
 * test steps it, so each answer is waited for.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The player's contact e-mail address: from the profile, or asked for and stored on the account.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerEmailControllerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task WithoutAnAddressTheDialogAsksAndAnEnteredOneIsStoredWhileCancellingGivesNone(bool enters)
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var input = DialogController.FindDialog<DialogInput>()!;
        // Null means that the callback has not run yet. Cancelling answers with an empty string,
        // so one wait serves both cases.
        string? email = null;

        PF_PlayerData.PlayerEmailController!.GetEmail(address => email = address);
        Assert.True(world.StepUntil(() => input.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(DialogText.Title(DialogText.TranslateOrKeep(input, PlayerEmailController.EnterEmailTerm)), input.txtTitle!.Text);
        if (enters)
        {
            input.txtInput!.Text = "marta@example.com";
            input.OnSubmitButtonDown();
        }
        else
        {
            input.OnCancelButtonDown();
        }

        Assert.True(world.StepUntil(() => email is not null), world.Diagnostics);
        Assert.Equal(enters ? "marta@example.com" : string.Empty, email);

        // A controller made from the stored profile answers at once, without the dialog.
        PlayerProfileModel? profile = null;
        PF_Authentication.OnPlayerFabGetProfile += p => profile = p;
        PF_Authentication.GetPlayerProfile();
        Assert.True(world.StepUntil(() => profile is not null), world.Diagnostics);
        world.StepFrames(30);
        string? again = null;
        new PlayerEmailController(profile).GetEmail(address => again = address);
        // After a cancel nothing is stored, so the second controller has no address to give: it
        // opens the dialog again and its callback stays silent.
        if (enters) Assert.Equal("marta@example.com", again);
        else Assert.Null(again);
        world.StepFrames(30);
        Assert.Equal(enters ? WindowState.Closed : WindowState.Opened, input.windowState);
    }
}
