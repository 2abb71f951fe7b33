/*
 * Runs the game's portal token decoder against an in-process server whose clock the test moves by
 * hand. Issue obtains a token through the game's client, and Decode hands it to the decoder and
 * steps frames until the callback answers. The one token is decoded while fresh, after its
 * lifetime and at another address, so the order of the steps matters.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Configs;
using Vornik.TestSupport;
using Vornik.Tests.Core;

namespace Vornik.Tests.Backend;

/// <summary>The portal token decoder against the real server's decode route, on the runner and awaited.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PortalTokenDecoderTests
{
    [Fact]
    public async Task AValidTokenDecodesAnExpiredOneDoesNotAndADeadServerAnswersFalse()
    {
        var clock = new ManualTimeProvider(new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.Zero));
        await using var server = await ServerWorld.StartAsync(clock);
        server.StartGame();
        var decoder = GameData.ZarnikGamesJWTDecodeUrl!;
        // AbsoluteUri of a bare host ends in a slash, so it is trimmed before the route is joined
        // on.
        decoder.ZarnikGamesJwtDecodeUrl = server.Server.BaseAddress.AbsoluteUri.TrimEnd('/') + "/" + PlatformRoutes.DecodePortalToken;
        var token = Issue(server, "portal-7", "Mira");

        var (isValid, payload) = Decode(server, decoder, token);
        Assert.True(isValid);
        Assert.Equal(("portal-7", "Mira"), (payload!.UserId, payload.UserName));
        Assert.Equal(3600, payload.Expires - payload.IssuedAt);

        var awaited = (IsValid: false, Payload: (JwtPayload?)null);
        // No frames are stepped here, so the callback must have run by the time the task
        // completes.
        await decoder.GetPayloadAsync(token, (v, p) => awaited = (v, p));
        Assert.True(awaited.IsValid);
        Assert.Equal("portal-7", awaited.Payload!.UserId);

        // Issued at 12:00 with 3600 seconds to live, the token ends at 13:00; the server's clock
        // now reads 14:00.
        clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal((false, null), Decode(server, decoder, token));

        decoder.ZarnikGamesJwtDecodeUrl = "http://127.0.0.1:9/" + PlatformRoutes.DecodePortalToken;
        Assert.Equal((false, null), Decode(server, decoder, token));
    }

    private static (bool, JwtPayload?) Decode(ServerWorld server, ZarnikGamesJwtDecoder decoder, string token)
    {
        (bool, JwtPayload?)? answer = null;
        // The outer null means no answer yet, which keeps a refusal of (false, null) distinct from
        // silence.
        decoder.GetPayload(token, (isValid, payload) => answer = (isValid, payload));
        Assert.True(server.StepUntil(() => answer is not null, 1200), server.Diagnostics);
        return answer!.Value;
    }

    private static string Issue(ServerWorld server, string userId, string userName)
    {
        string? token = null;
        PF_Client.Instance.IssuePortalToken(new IssuePortalTokenRequest { UserId = userId, UserName = userName }, r => token = r.Token, e => throw new InvalidOperationException(e.ErrorMessage));
        Assert.True(server.StepUntil(() => token is not null, 600), server.Diagnostics);
        return token!;
    }
}
