/*
 * Checks the menu's connection status line against a real relay, and two helpers that turn outside
 * names into sprite tags and country codes. The first test reads one PhotonStatusText through a
 * chain of states whose order matters: the random join must fail before a room exists, and the
 * second client joins the room made after it. Requests only start work, so the test steps frames
 * until the text changes. The two theories need no server.
 */
using Vornik.Engine.UI;
using Vornik.Realtime;
using Vornik.Tests.Core;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Matchmaking;

[Collection(StaticStateCollection.Name)]
public sealed class PhotonStatusTextTests
{
    [Fact]
    public async Task TheMenuLineTurnsGreenOnConnectingYellowOnAFailedRandomJoinAndShowsNamesLiterally()
    {
        await using var server = await SignedInOnlineAsync();
        var status = server.Game!.Single<PhotonStatusText>();
        Assert.Equal("Online", status.Text);
        Assert.Equal(PhotonStatusText.GoodColor, status._text!.Color);
        Assert.Equal(PhotonStatusText.GoodColor, status._statusIndicator!.Color);

        // True only means the request went out. The refusal arrives some frames later, as no room
        // exists yet.
        Assert.True(Client.JoinRandomRoom());
        Assert.True(server.StepUntil(() => status.Text == "Looking for a room..."), server.Diagnostics);
        Assert.Equal(PhotonStatusText.NeutralColor, status._text.Color);

        Assert.True(Client.CreateRoom("<b>room</b>"));
        Assert.True(server.StepUntil(() => Client.InRoom), server.Diagnostics);
        // StripTags removes live tags, so the brackets survive here only if the status text holds
        // them as literal characters.
        Assert.Equal("Joined room <b>room</b>", RichTextParser.StripTags(status.Text));

        // Another player whose nickname carries tags joins: the colour stays, the name shows as typed.
        using var other = new RealtimeClient
        {
            ServerHost = server.Relay.EndPoint.Address.ToString(),
            ServerPort = server.Relay.EndPoint.Port,
            AppId = Client.AppId,
            GameVersion = Client.GameVersion,
            SessionTicketProvider = () => Client.SessionTicketProvider!(),
        };
        other.SetNickName("<color=red>x</color><sprite name=\"a\">");
        other.ConnectUsingSettings();
        // The second client is serviced inside the polled condition, so it advances with the
        // game's frames. The state checks keep it from asking again while a join is under way.
        Assert.True(server.StepUntil(() =>
        {
            other.Service();
            if (other.IsConnectedAndReady && !other.InRoom && other.State != ClientState.Joining) other.JoinRoom("<b>room</b>");
            return status.Text.Contains("joined the room", StringComparison.Ordinal);
        }), server.Diagnostics);

        Assert.Contains("'<color=red>x</color><sprite name=\"a\">' joined the room", RichTextParser.StripTags(status.Text));
        Assert.Equal(PhotonStatusText.GoodColor, status._text.Color);
    }

    [Theory]
    [InlineData("ui_icon_CC", true)]
    [InlineData("flag-US_2", true)]
    [InlineData("../x", false)]
    [InlineData("a\"><b>", false)]
    [InlineData("a b", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ASpriteTagIsMadeOnlyForPlainNames(string? name, bool isTagged) =>
        Assert.Equal(isTagged ? $"<sprite name=\"{name}\">" : "", SpritesHolderController.SpriteTag(name));

    /// <summary>
    /// Lower case is not raised to capitals: "us" gives "A", the same as a missing code.
    /// </summary>
    [Theory]
    [InlineData("US", "US")]
    [InlineData("us", "A")]
    [InlineData("USA", "A")]
    [InlineData("U", "A")]
    [InlineData("../x", "A")]
    [InlineData("", "A")]
    [InlineData(null, "A")]
    public void ACountryCodeIsTwoCapitalsOrTheUnknownCode(string? code, string shown) =>
        Assert.Equal(shown, SpritesHolderController.SafeCountryCode(code));
}
