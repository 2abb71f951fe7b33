/*
 * Checks how PF_CloudFunction builds a function request and how the answer comes back as a typed
 * record, as text or as an error. The request is tested alone, the usual paths run against a
 * started ServerWorld, and an answer with both a result and an error is fed in through a scripted
 * HTTP handler. Calls made through PF_Call also show that the loading process ends and that a
 * failure opens the dialog.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using PlayFab;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.UI;

namespace Vornik.Tests.Backend;

[Collection(StaticStateCollection.Name)]
public sealed class PF_CloudFunctionTests
{
    private sealed record ResultRecord(bool Result);

    private sealed record SlotArgument(LoadoutSlot Slot, int Count);

    public static TheoryData<object?, string?> Arguments => new()
    {
        { new SlotArgument(LoadoutSlot.Pistol, 2), """{"Slot":"Pistol","Count":2}""" },
        { """{"ItemID":"AR_M4","IsAd":true}""", "\"{\\u0022ItemID\\u0022:\\u0022AR_M4\\u0022,\\u0022IsAd\\u0022:true}\"" },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void AnObjectIsSentWithItsNamesAndAStringAsTheJsonTextItHolds(object? argument, string? sent)
    {
        var request = PF_CloudFunction.Request("Any", argument);
        Assert.Equal("Any", request.FunctionName);
        Assert.Equal(sent, request.FunctionParameter?.GetRawText());
    }

    [Fact]
    public async Task AFunctionsResultIsReadIntoItsRecordAndAnUnknownFunctionFailsTheUserVisibleWay()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        ResultRecord? record = null;
        var errors = new List<BackendError>();

        PF_Call.UserVisible<ResultRecord?>("PF_Test", "Test", (ok, ko) => PF_CloudFunction.Call("PlayerLeftTheMatch", null, ok, ko), r => record = r);
        Assert.True(world.StepUntil(() => record is not null), world.Diagnostics);
        Assert.True(record!.Result);
        Assert.Empty(LoadingProcessController.CurrentProcesses);

        // An unknown function comes back as an error, so the result callback throws to make any
        // wrongly delivered result visible.
        PF_Call.UserVisible<ResultRecord?>("PF_Test", "Test", (ok, ko) => PF_CloudFunction.Call("NoSuchFunction", null, ok, ko),
            _ => throw new InvalidOperationException("no result was expected"), errors.Add);
        Assert.True(world.StepUntil(() => errors.Count > 0), world.Diagnostics);
        world.StepFrames(30);
        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.Equal(WindowState.Opened, world.Info.windowState);
        Assert.Contains("NoSuchFunction", world.Info.txtMessage!.Text);
        // The dialog carries the message, while the stack trace is looked for in the log.
        Assert.True(world.Logged("at NoSuchFunction"), world.Diagnostics);
    }

    [Fact]
    public async Task TheOlderCallPassesTheResultTextOrTheEmptyText()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var answers = new List<string>();

        PF_CloudFunction.ExecuteCloudFunction("PlayerLeftTheMatch", null, answers.Add);
        // This older call has one callback for both outcomes, so a failure also answers, with the
        // empty text. The two answers are checked without regard to their order.
        PF_CloudFunction.ExecuteCloudFunction("NoSuchFunction", null, answers.Add);
        Assert.True(world.StepUntil(() => answers.Count == 2), world.Diagnostics);

        Assert.Contains("""{"Result":true}""", answers);
        Assert.Contains("", answers);
    }

    // The real server never sends both; a back end that does must not have its result read.
    [Fact]
    public async Task AScriptErrorBesideAResultTakesOnlyTheErrorPath()
    {
        using var menu = new MenuDialogsWorld();
        // The result holds a string where ResultRecord has a bool, so reading it could not give a
        // valid record; the error beside it must be taken first.
        using var handler = new ScriptedAnswers(new ExecuteFunctionResult
        {
            FunctionName = "Claim",
            FunctionResult = JsonSerializer.SerializeToElement(new { Result = "not a boolean" }),
            Error = new FunctionExecutionError { Error = "ScriptError", Message = "Already taken.", StackTrace = "at Claim" },
        });
        // The handler answers in place of the network, so nothing has to listen at this address.
        // Post runs callbacks inline, as there is no game loop here to run them later.
        using var client = new BackendClient(new BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/"), Post = work => work() }, handler);
        PF_Client.Instance = client;
        // The scripted login gives the client its session ticket before the function is called.
        await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId, new LoginWithCustomIdRequest(), false);
        var results = 0;
        BackendError? error = null;
        var answered = new TaskCompletionSource();

        // Both callbacks complete the same source, so the wait ends whichever path is taken, and
        // the counter then tells a wrong result from the expected error.
        PF_CloudFunction.Call<ResultRecord>("Claim", null, _ => { results++; answered.SetResult(); }, e => { error = e; answered.SetResult(); });
        await answered.Task.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(0, results);
        Assert.Equal("Already taken.", error!.ErrorMessage);
        Assert.Equal("ScriptError", error.Error);
        Assert.Contains(menu.Errors, line => line.Contains("Already taken.\nat Claim"));
    }

    private sealed class ScriptedAnswers(ExecuteFunctionResult function) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Only the function route gets the scripted result; any other request is answered as a
            // login. The leading slash is trimmed from the route so that it matches as a suffix of
            // the request's path.
            object answer = request.RequestUri!.AbsolutePath.EndsWith(BackendRoutes.ExecuteFunction.TrimStart('/'), StringComparison.Ordinal)
                ? function
                : new LoginResult { PlayFabId = "P1", SessionTicket = "ticket" };
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
            {
                Content = new StringContent(JsonSerializer.Serialize(answer, BackendJson.Options), Encoding.UTF8, "application/json"),
            });
        }
    }
}
