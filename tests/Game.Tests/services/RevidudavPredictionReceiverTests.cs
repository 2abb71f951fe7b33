/*
 * Runs the prediction receiver against a whole server world, or against a small local listener
 * with a scripted answer, and checks which analytics user properties result. Both tests start the
 * game first and then call Point, which sets the address format and initializes the receiver
 * again.
 */
using System.Net;
using System.Text;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;
using Vornik.Platform.Analytics;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Services;

[Collection(StaticStateCollection.Name)]
public sealed class RevidudavPredictionReceiverTests
{
    [Fact]
    public async Task TheBackEndsTwoPredictionsBecomeTwoUserPropertiesInAnswerOrder()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        // The base address ends in a slash, so it is trimmed before one is added; otherwise the
        // path would start with two.
        Point(world.Server.BaseAddress.AbsoluteUri.TrimEnd('/') + "/" + PlatformRoutes.PredictionsFormat);
        var analytics = world.Platform.Analytics.Get(AnalyticsServices.AppPlatform);

        // d7_spender is the second prediction, so once it is present d1_churn has been set as
        // well.
        Assert.True(world.StepUntil(() => analytics.UserProperties.ContainsKey("d7_spender")), world.Diagnostics);

        var set = world.Platform.Analytics.Journal.Recent.Where(r => r.EventName == "set_user_property" && r.Service == AnalyticsServices.AppPlatform)
            .Select(r => (string)r.Parameters[0].Value).Where(n => n.StartsWith('d')).ToList();
        Assert.Equal(["d1_churn", "d7_spender"], set);
        Assert.Contains(analytics.UserProperties["d1_churn"], new[] { "low", "medium", "high" });
        Assert.True(world.Logged("Model: d1_churn, Prediction: "));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("not json")]
    public async Task AnEmptyOrBrokenAnswerSetsNothingAndOnlyLogs(string answer)
    {
        using var listener = new HttpListener();
        var port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Serves exactly one request with the theory's text, labelled as JSON even when it is not.
        _ = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            var body = Encoding.UTF8.GetBytes(answer);
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        // The doubled braces leave {0} and {1} in the string, for the receiver to fill in later.
        Point($"http://127.0.0.1:{port}/predictions/{{0}}/{{1}}");

        Assert.True(world.StepUntil(() => world.Logged("Prediction failed.")), world.Diagnostics);

        Assert.DoesNotContain(world.Platform.Analytics.Get(AnalyticsServices.AppPlatform).UserProperties.Keys, k => k.StartsWith('d'));
    }

    private static void Point(string format)
    {
        // The format must be in place before Initialize starts the request.
        GameData.GetEnabledClientDataObject<RevidudavSettings>()!.uRLFormat = format;
        RevidudavPredictionReceiver.Initialize();
    }

    private static int FreePort()
    {
        // Binding to port 0 makes the system pick a free port, which is read back before the probe
        // is released.
        using var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
