/*
 * Checks the team-loading window on the game's own menu scene, which the constructor settles
 * before a test touches it and Dispose tears down. The bar tests feed StepProgress by hand with a
 * fixed frame time, so seconds are counted in calls and not on a clock. The split is tested
 * through a static method on plain profiles, whereas the deck and minimap tests fill scene objects
 * and read back what is active. Missing data is expected to leave an error line in the log instead
 * of throwing.
 */
using PlayFab;
using Vornik.AI;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.UI;

namespace Vornik.Tests.Matchmaking.Menus;

/// <summary>The team-loading window of the game's own menu scene: its bar, the split of the profiles into decks and the cards.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TeamLoadingWindowTests : IDisposable
{
    /// <summary>
    /// StepProgress is handed its elapsed time, so 60 calls with this value make one second of
    /// loading.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly MenuWorld _menu = MenuWorld.WithGameScenes();

    public TeamLoadingWindowTests() => _menu.Settle();

    public void Dispose() => _menu.Dispose();

    private WindowTeamLoading Window => _menu.Single<WindowTeamLoading>();

    /// <summary>
    /// The bar creeps at 0.08 a second (0.9 / 11.25), so 3 s give 0.24 and 2 s give 0.16, whatever
    /// the real load says. Twelve seconds would give 0.96 but the creep stops at 0.9. From there a
    /// real load above 0.9 is taken over directly, as with 0.95 and then 1.
    /// </summary>
    public static TheoryData<string, float[], float> Loads => new()
    {
        // The real load each second (held for the whole second) → the bar at the end.
        { "stuck at 0 reaches 0.9 after 11.25 s", [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0.9f },
        { "1 at once keeps creeping", [1, 1, 1], 0.24f },
        { "below 0.9 keeps creeping", [0.5f, 0.8f], 0.16f },
        { "the last stretch follows the load", [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0.95f], 0.95f },
        { "1 after the last stretch creeps no more", [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0.95f, 1], 1f },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void TheBarCreepsToNinetyPercentAndFollowsOnlyTheLoadsLastStretch(string _, float[] loadEachSecond, float bar)
    {
        foreach (var real in loadEachSecond)
            for (var frame = 0; frame < 60; frame++) Window.StepProgress(real, Frame);
        // Reads the value from the bar itself, so a correct progress that never reached the widget
        // would fail.
        Assert.Equal(bar, Window._line!.Value, 3);
    }

    [Fact]
    public void TheBarReachesNinetyPercentAtElevenAndAQuarterSecondsAndClosingResetsIt()
    {
        // 11.25 s are 675 frames: after 674 the bar stands near 0.8987, and the one below brings
        // it to 0.9.
        for (var frame = 0; frame < 674; frame++) Window.StepProgress(0f, Frame);
        Assert.True(Window.FakeProgress < 0.9f);
        Window.StepProgress(0f, Frame);
        Assert.Equal(0.9f, Window.FakeProgress, 4);

        // Opened outside a room, the window reports the missing room but still switches loading
        // on.
        Window.OpenWithAnimations();
        _menu.Settle();
        Assert.True(Window.IsLoadingEnabled);
        Assert.Contains(_menu.Lines(LogLevel.Error), line => line.Contains("WINDOW TEAM: player is not in a room", StringComparison.Ordinal));
        Window.Close();
        _menu.Settle();
        // Closing must clear both values, or the next load would begin with a partly filled bar.
        Assert.Equal((false, 0f), (Window.IsLoadingEnabled, Window.FakeProgress));
    }

    /// <summary>
    /// A row holds a label, whether teams count, the room size, the team of each profile and the
    /// expected indices for each deck. A deck takes at most half the room: 5 of 10, 3 of 6. So of
    /// seven Delta profiles the last two are left out, four profiles in a room of 6 fall into 3 and
    /// 1, and a room size of 0 gives two empty decks.
    /// </summary>
    public static TheoryData<string, bool, int, Team[], int[][]> Splits => new()
    {
        { "team mode of 10", true, 10, [Team.Alpha, Team.Delta, Team.Alpha, Team.Delta, Team.Alpha, Team.Delta, Team.Alpha, Team.Delta, Team.Alpha, Team.Delta],
            [[0, 2, 4, 6, 8], [1, 3, 5, 7, 9]] },
        { "a team of three", true, 10, [Team.Alpha, Team.Alpha, Team.Alpha, Team.Delta, Team.Delta, Team.Delta, Team.Delta, Team.Delta, Team.Delta, Team.Delta],
            [[0, 1, 2], [3, 4, 5, 6, 7]] },
        { "free for all of 10", false, 10, [Team.All, Team.All, Team.All, Team.All, Team.All, Team.All, Team.All, Team.All, Team.All, Team.All],
            [[0, 1, 2, 3, 4], [5, 6, 7, 8, 9]] },
        { "free for all of 6 with 4 profiles", false, 6, [Team.All, Team.All, Team.All, Team.All], [[0, 1, 2], [3]] },
        { "no room", false, 0, [Team.All], [[], []] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void TheProfilesSplitByTeamOrInConsecutiveSlices(string _, bool isTeam, int roomCount, Team[] teams, int[][] decks)
    {
        // The index is put into the name so that the comparison below covers the order within a
        // deck as well as its members.
        var profiles = teams.Select((team, i) => new CustomProfileData { NickName = $"p{i}", Team = team }).ToList();
        var split = WindowTeamLoading.SplitListForDecks(profiles, isTeam, roomCount, 2);
        Assert.Equal(decks.Select(d => d.Select(i => $"p{i}")), split.Select(d => d.Select(p => p.NickName!)));
    }

    [Fact]
    public void ADeckShowsOneCardAProfileTheLocalOneInThePlayerColourAndLogsWhatIsMissing()
    {
        var deck = Window._teamDecksAnimations[0];
        var alpha = GameData.TeamData!.Teams.First(t => t.Type == Team.Alpha);
        // The first profile is recognised as the local player by its nickname. The others bring
        // the bad input: an unknown character, a path-like location and a three-letter country,
        // plus the two memberships with different icons.
        CustomProfileData[] profiles =
        [
            new() { NickName = PF_PlayerData.NickName, Character = "OUT_Ranger", Location = "DE", Team = Team.Alpha },
            new() { NickName = "<b>Bot</b>", Character = "OUT_Unknown", Location = "../x", Team = Team.Alpha, MembershipType = MembershipPlanType.lifetime },
            new() { NickName = "Third", Character = "OUT_Recruit", Location = "usa", Team = Team.Alpha, MembershipType = MembershipPlanType.regular },
        ];
        deck.ResetAllElements();
        deck.SetPlayers(10, profiles.ToList(), alpha);

        var cards = deck.Current!.Cards;
        // Ten places mean five cards a deck, and three profiles leave the last two hidden.
        Assert.Equal([true, true, true, false, false], cards.Select(c => c.Owner.ActiveSelf));
        Assert.Equal([Window.PlayerColor, alpha.Colour, alpha.Colour], cards.Take(3).Select(c => c._teamColorImage!.Color));
        Assert.Equal(["<b>Bot</b>", "Third"], cards.Skip(1).Take(2).Select(c => Shown(c._playerInfo!.NameText!)));
        // Only the two-letter code finds its own flag; "../x" and "usa" both end at the flag for
        // "A".
        Assert.Equal([SpritesHolderController.GetFlagSprite("DE"), SpritesHolderController.GetFlagSprite("A"), SpritesHolderController.GetFlagSprite("A")],
            cards.Take(3).Select(c => c._playerInfo!._country!.Sprite?.Name));
        // The local profile sets no membership, so its icon is hidden; lifetime shows the vip
        // sprite and regular the premium one.
        Assert.Equal([false, true, true], cards.Take(3).Select(c => c.membershipIcon!.Owner.ActiveSelf));
        Assert.Equal(["wtl_member_vip", "wtl_member_premium"], cards.Skip(1).Take(2).Select(c => c.membershipIcon!.Sprite!.Name));
        Assert.Equal("avatar_out_ranger", cards[0]._characterImage!.Sprite!.Name);
        // The shipped teams have no icons: none is shown rather than a blank square.
        Assert.Equal([false, false, false, false], cards.Take(3).Select(c => c._teamIconImage!.Enabled).Append(deck._deckIcon!.Enabled));
        Assert.Contains(_menu.Lines(LogLevel.Error), line => line.Contains("Cant find image for OUT_Unknown", StringComparison.Ordinal));

        // Six places use the three-card layout and hide the other two; a count without a layout says so.
        deck.ResetCards();
        // The deck has been filled before, so cards and elements are both reset before the smaller
        // layout is applied.
        deck.ResetAllElements();
        deck.SetPlayers(6, profiles.ToList(), alpha);
        Assert.Equal([true, true, true, false, false], cards.Select(c => c.Owner.ActiveSelf));
        // Seven places cannot be shared evenly by two decks and have no layout, which is reported
        // in the log.
        deck.SetPlayers(7, profiles.ToList(), alpha);
        Assert.Contains(_menu.Lines(LogLevel.Error), line => line.Contains(WTL_TeamDeck.InvalidCountError, StringComparison.Ordinal));
    }

    [Fact]
    public void TheMinimapOfTheMapShowsItsModesMarkersAndAnUnknownMapHidesThemAll()
    {
        var minimaps = Window._mapController!;
        // The name is given in lower case on purpose: it must still find the minimap called
        // "Foundry".
        minimaps.SetupMap("foundry", GameMode.Domination);
        // Single also fails when a second minimap is left active beside the chosen one.
        var foundry = minimaps._minimaps.Single(m => m.Owner.ActiveSelf);
        Assert.Equal("Foundry", foundry.MapName);
        Assert.Equal([(GameMode.Domination, true), (GameMode.CaptureTheFlag, false), (GameMode.SearchAndDestroy, false)],
            foundry._data.Select(d => (d.Mode, d.ModeObjects!.All(o => o.ActiveSelf))));
        // All is true for an empty list, so the count makes sure that the Domination markers
        // counted as shown above really exist.
        Assert.Equal(3, foundry._data[0].ModeObjects!.Count);

        minimaps.SetupMap("Atlantis", GameMode.Domination);
        // Foundry was active a moment ago, so this also shows that a failed lookup hides the
        // previous map.
        Assert.All(minimaps._minimaps, m => Assert.False(m.Owner.ActiveSelf));
        Assert.Contains(_menu.Lines(LogLevel.Error), line => line.Contains("Invalid name Atlantis. Cannot find minimap", StringComparison.Ordinal));
    }

    /// <summary>
    /// Joins the character elements of the laid-out text, so a nickname with tags compares equal
    /// only if the tags were kept as letters.
    /// </summary>
    private static string Shown(Engine.UI.TextWidget text) =>
        string.Concat(text.Elements().Where(e => e.Kind == Engine.UI.TextElementKind.Character).Select(e => char.ConvertFromUtf32(e.Codepoint)));
}
