/*
 * Calls the feedback, portal token and prediction services over plain HTTP, without signing in a
 * player. The private helpers return the status with the body, or check the status and return the
 * parsed result, so that refusals can be told apart by status code. Feedback is judged by how the
 * number of stored entries changes, tokens by issuing one and decoding it again, and predictions
 * by comparing the raw answers.
 */
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Services;
using Vornik.Backend.Server.Tests.Support;

namespace Vornik.Backend.Server.Tests;

public sealed class OutsideServiceTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The store is shared with the other tests here, so the count is compared with the one taken
    /// before and not with a fixed number. xUnit runs the tests of one class one after another, so
    /// no other test here adds an entry in between.
    /// </summary>
    [Fact]
    public async Task FeedbackIsKeptWithoutALogin()
    {
        var before = Count();

        var (status, body) = await Post(PlatformRoutes.Feedback, Feedback());

        Assert.Equal(200, status);
        Assert.False(string.IsNullOrEmpty(JsonSerializer.Deserialize<FeedbackResult>(body, BackendJson.Options)!.FeedbackId));
        Assert.Equal(before + 1, Count());
    }

    [Theory]
    [InlineData("feedback", "")]
    [InlineData("feedback", "   ")]
    [InlineData("email", "not-an-address")]
    [InlineData("email", "a@b")]
    [InlineData("email", "two@at@signs.com")]
    [InlineData("device", "line\nbreak")]
    [InlineData("device", "long")]
    [InlineData("feedback", "long")]
    public async Task FeedbackWithABadFieldIsRefusedAndNotKept(string field, string value)
    {
        var before = Count();
        // The word "long" stands for a text of 5000 characters, since an attribute argument must
        // be a constant.
        var text = value == "long" ? new string('x', 5000) : value;
        // Starts from a valid entry and changes one field, so the refusal can only be due to that
        // field.
        var data = field switch
        {
            "feedback" => Feedback() with { Feedback = text },
            "email" => Feedback() with { Email = text },
            _ => Feedback() with { Device = text },
        };

        var (status, body) = await Post(PlatformRoutes.Feedback, data);

        Assert.Equal(400, status);
        Assert.Equal((int)BackendErrorCode.InvalidParams, JsonSerializer.Deserialize<BackendError>(body, BackendJson.Options)!.ErrorCode);
        Assert.Equal(before, Count());
    }

    [Fact]
    public async Task IssuedPortalTokenDecodesWithItsClaimsUntilItExpires()
    {
        var token = await Issue("portal-user-7", "Ana");

        var fresh = await Decode(token);
        // The clock moves by exactly the token's lifetime, with no margin, and the token must be
        // invalid by then.
        server.Clock.Advance(TimeSpan.FromSeconds(3600));
        var expired = await Decode(token);

        Assert.True(fresh.IsValid);
        Assert.Equal(("portal-user-7", "Ana", "VornikFPS"), (fresh.Payload!.UserId, fresh.Payload.UserName, fresh.Payload.GameId));
        Assert.Equal(3600, fresh.Payload.Expires - fresh.Payload.IssuedAt);
        Assert.False(expired.IsValid);
        Assert.Null(expired.Payload);
    }

    [Theory]
    [InlineData("signature")]
    [InlineData("claims")]
    [InlineData("none")]
    [InlineData("two-parts")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public async Task ChangedOrForeignPortalTokenIsInvalid(string change)
    {
        // Each change starts from a token the server really issued. "signature" and "claims"
        // replace one part and keep the other two, "none" builds an unsigned token with an empty
        // third part, and "two-parts" leaves the signature off.
        var parts = (await Issue("portal-user-8", "Bo")).Split('.');
        // The expiry lies far in the future, so these claims cannot be refused merely for being
        // out of date.
        var claims = Encode("""{"userId":"admin","gameId":"VornikFPS","userName":"x","profilePictureUrl":"","iat":1,"exp":99999999999}""");
        var token = change switch
        {
            "signature" => $"{parts[0]}.{parts[1]}.{Encode("not the signature")}",
            "claims" => $"{parts[0]}.{claims}.{parts[2]}",
            "none" => $"{Encode("""{"alg":"none","typ":"JWT"}""")}.{claims}.",
            "two-parts" => $"{parts[0]}.{parts[1]}",
            "garbage" => "%%%.%%%.%%%",
            _ => "",
        };

        var decoded = await Decode(token);

        Assert.False(decoded.IsValid);
        Assert.Null(decoded.Payload);
    }

    /// <summary>
    /// The value itself is not fixed, just one of three words. What must hold is that the same
    /// instance gets the same body twice and that both models appear in this order.
    /// </summary>
    [Fact]
    public async Task PredictionsAreStablePerInstanceAndCoverEveryModel()
    {
        var first = await Predictions("VornikFPS", "instance-1");
        var again = await Predictions("VornikFPS", "instance-1");

        Assert.Equal(200, first.Status);
        var records = JsonSerializer.Deserialize<List<PredictionRecord>>(first.Body, BackendJson.Options)!;
        Assert.Equal(["d1_churn", "d7_spender"], records.Select(r => r.Model));
        Assert.Contains(records[0].Prediction, new[] { "low", "medium", "high" });
        Assert.Equal(first.Body, again.Body);
        // Looks at the raw text, because the parsed records no longer show how the property name
        // was written.
        Assert.Contains("\"model\"", first.Body);
    }

    /// <summary>
    /// An unknown game gives 404, while an instance id with a space or of too great a length gives
    /// 400.
    /// </summary>
    [Theory]
    [InlineData("OtherGame", "instance-1", 404)]
    [InlineData("VornikFPS", "bad%20id", 400)]
    [InlineData("VornikFPS", "0123456789012345678901234567890123456789012345678901234567890123456789", 400)]
    public async Task PredictionsForAnotherGameOrABadInstanceAreRefused(string game, string instance, int expected)
    {
        var (status, _) = await Predictions(game, instance);

        Assert.Equal(expected, status);
    }

    private static FeedbackData Feedback() => new()
    {
        Email = "player@example.com",
        Feedback = "The new map is great.",
        Platform = "LinuxPlayer => linux",
        Version = "0.1.0",
        Memory = "16000",
        Device = "desktop",
        PlayerId = "ABCDEF0123456789",
        AppName = "Vornik FPS",
        AverageFps = "60",
    };

    /// <summary>
    /// Arrange hands its session to a callback, so the count leaves through a captured local.
    /// </summary>
    private int Count()
    {
        var count = 0;
        server.Arrange(s => count = FeedbackStore.Count(s));
        return count;
    }

    private Task<(int Status, string Body)> Post<T>(string route, T body) =>
        server.PostRawAsync(route, JsonSerializer.Serialize(body, BackendJson.Options));

    private async Task<string> Issue(string userId, string name)
    {
        var (status, body) = await Post(PlatformRoutes.IssuePortalToken, new IssuePortalTokenRequest { UserId = userId, UserName = name });
        Assert.Equal(200, status);
        return JsonSerializer.Deserialize<IssuePortalTokenResult>(body, BackendJson.Options)!.Token!;
    }

    /// <summary>
    /// A bad token is still answered with status 200. Whether it is valid stands in the body, so
    /// callers check IsValid.
    /// </summary>
    private async Task<JwtDecodeResponse> Decode(string token)
    {
        var (status, body) = await Post(PlatformRoutes.DecodePortalToken, new JwtDecodeRequest { Token = token });
        Assert.Equal(200, status);
        return JsonSerializer.Deserialize<JwtDecodeResponse>(body, BackendJson.Options)!;
    }

    /// <summary>
    /// The values go into the route as they are, so a caller must escape them first, as "bad%20id"
    /// does.
    /// </summary>
    private async Task<(int Status, string Body)> Predictions(string game, string instance)
    {
        using var response = await server.Http.GetAsync(string.Format(System.Globalization.CultureInfo.InvariantCulture, PlatformRoutes.PredictionsFormat, game, instance));
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Makes base64url as tokens use it: no padding, and "-" and "_" in place of "+" and "/". The
    /// 17 bytes of "not the signature" give 24 characters, of which the one "=" is dropped.
    /// </summary>
    private static string Encode(string text) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(text)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
