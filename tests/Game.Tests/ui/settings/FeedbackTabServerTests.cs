/*
 * Drives the settings window's feedback tab in a running game and checks the outcome in the
 * server's own database. The test signs in, points the feedback address at the local server, then
 * submits once with an empty message and once with text. Rows reads the stored table between those
 * steps, so the checks cover the whole path from button to storage.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server;
using Vornik.Backend.Server.Storage;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Settings;

namespace Vornik.Tests.UI.Settings;

/// <summary>The feedback tab against the real back end: what the player sends reaches the server's feedback table.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FeedbackTabServerTests
{
    [Fact]
    public async Task FeedbackWithoutAnAddressArrivesAsUnknownAndTheFieldsEmpty()
    {
        await using var server = await ServerWorld.StartAsync();
        server.StartGameAndSignIn();
        GameData.FeedbackGameData!.url = server.Server.BaseAddress.AbsoluteUri.TrimEnd('/') + "/" + PlatformRoutes.Feedback;
        WindowController.OpenWindow<WindowSettings>();
        server.StepFrames(30);
        var window = server.Game!.Single<WindowSettings>();
        // Takes the feedback tab to be the last one; a tab placed after it would open the wrong
        // page here.
        window.Tabs!.OpenTab(window.Tabs.OptionsTabs.Count - 1);
        var tab = server.Game.Single<WST_FeedbackTab>();
        server.StepFrames(2);

        server.Game.Harness.Click(tab._submitButton!);
        server.StepFrames(2);
        Assert.Empty(Rows(server));
        tab._feedbackInputField!.Text = "The rifle is too loud";
        server.Game.Harness.Click(tab._submitButton!);

        // The request needs some frames to finish, so up to 600 are stepped until the row exists.
        Assert.True(server.StepUntil(() => Rows(server).Count == 1, 600));
        Assert.Equal(("unknown", "The rifle is too loud"), Rows(server)[0]);
        Assert.Equal("", tab._feedbackInputField.Text);
    }

    private static List<(string Email, string Text)> Rows(ServerWorld server)
    {
        using var database = new BackendDatabase(server.Server.DatabasePath, TimeProvider.System);
        return database.Read(s => s.Query("SELECT email, feedback FROM feedback", r => (r.GetString(0), r.GetString(1))));
    }
}
