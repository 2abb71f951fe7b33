/*
 * Drives the result dialog, the score window and the MVP window through a HudWorld, where game
 * time moves only when a test steps it. Tests set up characters or raise like events, call Seconds
 * to let animations and waits run, then read the widgets. The windows are found through static
 * controllers, so the class belongs to the static state collection and disposes its world after
 * each case.
 */
using UI.WindowSystem.MVP;
using Vornik.AI;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.Tests.Core.Helpers;
using Vornik.UI;

namespace Vornik.Tests.Hud.PostMatch;

/// <summary>The result dialog, the score window, the MVP stage and the rewards window in a match scene with its HUD.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PostMatchWindowsTests : IDisposable
{
    private readonly HudWorld _hud;

    /// <summary>
    /// xUnit makes a new instance for each case, so window state from one case cannot reach the
    /// next. The arrange callback makes the local client an ordinary member of the room, not its
    /// master.
    /// </summary>
    public PostMatchWindowsTests() => _hud = new HudWorld(arrange: room => room.IsMasterClient = false);

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// The profile values are derived from the id: 2 gives the PlayFabID "p2" and the avatar
    /// "avatar_2". Two characters may therefore share a nickname and still be told apart.
    /// </summary>
    private TestCharacter Add(int id, string name, int score, int kills = 0, Team team = Team.All)
    {
        var character = _hud.Run.Add(team, id);
        character.ProfileData = GameManager.RoomProfile(new CustomProfileData { NickName = name, PlayFabID = "p" + id, Avatar = "avatar_" + id }, null);
        character.Score = score;
        character.GunKill = kills;
        return character;
    }

    [Fact]
    public void TheResultDialogClosesAfterFiveSecondsAndContinueFirstRunsTheCallbackOnce()
    {
        var dialog = DialogController.FindDialog<DialogMatchResult>()!;
        // Both passes use the same dialog, so the second also shows that a closed dialog opens
        // again and takes a new callback.
        foreach (var pressFirst in new[] { false, true })
        {
            var calls = 0;
            dialog.Open(() => calls++);
            // Continue takes a press once the result word has slid into place.
            _hud.Seconds(1.3f);
            Assert.Equal(WindowState.Opened, dialog.windowState);
            Assert.All(dialog.teamScoreTexts, t => Assert.False(t.Owner.ActiveSelf));
            if (pressFirst)
            {
                dialog._continueButton!.Press();
                Assert.Equal(1, calls);
            }

            // This brings the time since Open to 1.3 + 4.2 = 5.5 s, just past the automatic close.
            // In the pass with a press, calls must still be 1, so the close may not run the
            // callback again.
            _hud.Seconds(4.2f);
            Assert.Equal((WindowState.Closed, 1), (dialog.windowState, calls));
        }
    }

    [Theory]
    [InlineData(GameMode.TeamDeathMatch, true)]
    [InlineData(GameMode.FreeForAll, false)]
    public void TheResultWordSlidesIntoPlaceInWholePixelsAfterItsWaitAndOnlyThenContinueTakesAPress(GameMode mode, bool banners)
    {
        // The mode is fixed when a HudWorld is built, so each case makes its own world and looks
        // the dialog up only afterwards.
        using var hud = new HudWorld(mode, room => room.IsMasterClient = false);
        var dialog = DialogController.FindDialog<DialogMatchResult>()!;
        var word = dialog.victoryAnimation!;
        var start = word.AnchoredPosition;

        dialog.Open(null);
        // The three waits sample the slide at 0.6 s, 0.9 s and 1.4 s after Open: still waiting,
        // under way, and arrived.
        hud.Seconds(0.6f);
        Assert.Equal(start, word.AnchoredPosition);
        Assert.Equal(banners, dialog.blueTeamAnimation!.Owner.ActiveSelf && dialog.yellowTeamAnimation!.Owner.ActiveSelf);
        Assert.False(dialog._continueButton!.Owner.ActiveSelf);
        hud.Seconds(0.3f);
        var moving = word.AnchoredPosition;
        // Rounding leaves only whole numbers unchanged, so a position such as 12.4 would be
        // compared with 12 and fail.
        Assert.Equal((MathF.Round(moving.X), MathF.Round(moving.Y)), (moving.X, moving.Y));
        Assert.Equal(banners, dialog.blueTeamAnimation.IsPlaying);
        hud.Seconds(0.5f);

        Assert.Equal(DialogMatchResult.VictorySlideTo, word.AnchoredPosition);
        Assert.True(dialog._continueButton.Owner.ActiveSelf && dialog._continueButton.Interactable);
    }

    [Fact]
    public void TheFinalTablePlacesByScoreMarksEveryRowOfTheMvpsNameAndOffersNextOnly()
    {
        _hud.SpawnLocal();
        var local = GameManager.localPlayer!;
        // The local player gets the lowest score but the most kills, so a table ordered by kills
        // would give different places.
        local.Score = 50;
        local.GunKill = 9;
        Add(2, "Ada", 300, kills: 1);
        Add(3, "Ada", 100, kills: 2);
        Add(4, "Bo", 100);
        var score = _hud.Hud.Score;
        score.FinishGame();

        score.Open();
        _hud.Seconds(0.5f);

        // Rows without a character are dropped, so the indexes below match the four players.
        var rows = score._allTeam.Players.Where(r => r.Character is not null).ToList();
        // The local row comes first although its 50 points give it place 4. The others follow by
        // score, and the two players with 100 points get separate places, 2 and 3.
        Assert.Equal(["4", "1", "2", "3"], rows.Select(r => r.PlaceText));
        // The mark goes by nickname: the leader is an "Ada", so the other "Ada" with 100 points is
        // marked too.
        Assert.Equal([false, true, true, false], rows.Select(r => r.IsMvpShown));
        // Each row shows its player's avatar, which the room profile carries.
        Assert.All(rows.Skip(1), r => Assert.StartsWith("avatar_", r.Character!.ProfileData!.AvatarUrl, StringComparison.Ordinal));
        Assert.All(rows, r => Assert.Same(r.Character!.ProfileData?.CustomizationData, r._avatar!.Data));
        Assert.Equal("1", score._allTeam.PlaceText!.Text);
        // The 9 is the local player's GunKill set above; the leader has only 1.
        Assert.Equal("9/0", score._allTeam.TeamScore!.Text);
        Assert.All(score._menuButtons, b => Assert.False(b.Owner.ActiveSelf));
        Assert.Equal("Next", score._closeButton!.Owner.GetComponentInChildren<TextWidget>()!.Text);

        score._backButton!.Press();
        _hud.Seconds(0.5f);
        Assert.Equal(WindowState.Closed, score.windowState);
    }

    [Fact]
    public void OnAMapWithoutStageMarkersTheMvpWindowStillShowsItsCardsAndThenNext()
    {
        Add(1001, "Ann", 300, kills: 3);
        Add(1002, "Bob", 100, kills: 1);
        var window = WindowController.FindWindow<WindowMVP>();

        window.Open();
        _hud.Seconds(1f);
        Assert.Equal(WindowState.Opened, window.windowState);
        // Confirms the condition the test depends on: with a stage controller in the world, the
        // run would no longer cover a map without markers.
        Assert.True(_hud.Run.World.World.FindComponents<MVP_SceneController>().Count == 0);
        _hud.Seconds(25f);
        Assert.True(window.IsNextShown);
    }

    [Fact]
    public void LikesCountOnTheirCardMalformedOnesAreIgnoredAndTheEarlierCardWinsATie()
    {
        var window = WindowController.FindWindow<WindowMVP>();
        var cards = window._framesAnimations;
        var likes = MVP_LikeSystem.instance!;
        // Hands the event straight to the handler, so the counts can be read without a relay or a
        // stepped frame. The arguments become the content array: Raise(1, "Ada") delivers [1,
        // "Ada"].
        void Raise(params object?[] content) => likes.OnEvent(new Vornik.Realtime.RealtimeEvent((byte)MatchEventCode.MvpLike, content, 2, false));
        Raise(1, "Ada");
        Raise(2, "Bo");
        // The four bad events are an index sent as text, an index past the three cards, an
        // overlong name and a missing name. Each must log one error, which makes the 4 expected
        // below.
        Raise("1", "x");
        Raise(7, "x");
        Raise(1, new string('x', 10_000));
        Raise(1);

        Assert.Equal([0, 1, 1], cards.Select(c => c.Likes));
        // Cards 1 and 2 have one like each, so the lower index decides.
        Assert.Same(cards[1], window.MostLiked());
        Assert.Equal(4, _hud.Errors.Count(e => e.Contains("MVP_LIKE: Invalid cast - ", StringComparison.Ordinal)));
    }
}
