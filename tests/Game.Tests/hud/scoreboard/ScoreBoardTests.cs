/*
 * Checks the order, text and lifetime of score board rows, the ways the board opens and closes,
 * and the team preview dialog. Each test builds a ModeHud for its game mode, adds local or remote
 * characters, changes their scores or profiles, and reads the widgets back through the static
 * controllers. Rows are found in two ways: by player id in scoreItemList, and by their order as
 * children of a team container.
 */
using System.Numerics;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.DevTools;
using Vornik.Engine.Input;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.Tests.Hud.Modes;
using Vornik.UI;

namespace Vornik.Tests.Hud.Scoreboard;

/// <summary>The score board dialog and its rows in the match HUD, and the team preview the match-start preview drives.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ScoreBoardTests
{
    private static DialogScoreboard Board() => DialogController.FindDialog<DialogScoreboard>()!;

    /// <summary>
    /// Read anew at each use, because every test builds its own HUD and with it another controller.
    /// </summary>
    private static ScoreBoardController Rows => ScoreBoardController.Instance!;

    // The names of one container's rows, top to bottom.
    private static List<string> Names(UiRect? parent) =>
        parent!.Owner.Transform.Children.Select(t => t.Owner.GetComponent<UI_ScoreElement>()!.textPlayerName!.Text).ToList();

    /// <summary>
    /// Expected names come from the row class itself, so the ranking tests depend on order and not
    /// on how a name is formatted.
    /// </summary>
    private static string NameOf(PhotonCharacterBase character) => UI_ScoreElement.NameText(character);

    [Fact]
    public void TeamRowsFollowTheRankingAndTheTeamLineReadsBothScores()
    {
        using var hud = new ModeHud(GameMode.TeamDeathMatch);
        hud.SetTeamScore(Team.Alpha, 3);
        hud.SetTeamScore(Team.Delta, 5);
        var low = hud.Remote(Team.Alpha);
        var local = hud.Local(Team.Alpha);
        var enemy = hud.Remote(Team.Delta);
        // Ten points put this player above the local one, who still has none, so being local gives
        // no place at the top.
        low.AddScore(10);
        Assert.True(Rows.TeamScore!.Owner.ActiveSelf);
        Assert.False(Rows.FFAScore!.Owner.ActiveSelf);
        Assert.Equal("3 VS 5", Rows.teamScoresText!.Text);
        Assert.Equal([NameOf(low), NameOf(local)], Names(Rows.BlueTeamParent));
        Assert.Equal([NameOf(enemy)], Names(Rows.YellowTeamParent));
        Assert.True(Rows.scoreItemList[local.PlayerId].localPlayerBackground!.Enabled);
        Assert.False(Rows.scoreItemList[low.PlayerId].localPlayerBackground!.Enabled);

        // Points overtake at once; a kill without points only changes the numbers.
        local.AddScore(20);
        Assert.Equal([NameOf(local), NameOf(low)], Names(Rows.BlueTeamParent));
        low.GunKill = 7;
        low.AddKill(enemy.PlayerId, "AR_M4");
        Assert.Equal([NameOf(local), NameOf(low)], Names(Rows.BlueTeamParent));
        Assert.Equal(low.TotalKill.ToString(), Rows.scoreItemList[low.PlayerId].textKill!.Text);
        // The score still reads 10, so the kill went into the kill column without adding points.
        Assert.Equal("10", Rows.scoreItemList[low.PlayerId].textScore!.Text);
    }

    [Fact]
    public void ALateBotSitsLastUntilTheNextScoreChangeAndALeaverLosesItsRow()
    {
        using var hud = new ModeHud(GameMode.FreeForAll);
        var local = hud.Local(Team.All);
        Assert.True(Rows.FFAScore!.Owner.ActiveSelf);
        Assert.False(Rows.TeamScore!.Owner.ActiveSelf);
        var late = hud.Remote(Team.All);
        // Setting the field directly raises no score change, so the new row stays at the bottom
        // although its 5 kills would rank it higher.
        late.GunKill = 5;
        Assert.Equal([NameOf(local), NameOf(late)], Names(Rows.AllTeamParent));
        // The point only triggers the sorting. In free-for-all the bot's 5 kills outrank it, so
        // the local player drops to second just as it scores.
        local.AddScore(1);
        Assert.Equal([NameOf(late), NameOf(local)], Names(Rows.AllTeamParent));

        // Asking for a row that already exists must not add another, so the container still has
        // two children.
        Rows.MakeRow(late);
        Assert.Equal(2, Rows.AllTeamParent!.Owner.Transform.ChildCount);
        hud.Hud.Manager.CharacterLeft(late);
        // A frame is stepped so that the removal has taken effect before the container's children
        // are read.
        hud.Hud.Step();
        Assert.False(Rows.scoreItemList.ContainsKey(late.PlayerId));
        Assert.Equal([NameOf(local)], Names(Rows.AllTeamParent));
    }

    /// <summary>
    /// The four digits that end a display name are not shown, and a space stands between the name
    /// and the flag. A country code that is not two capitals, here one carrying markup, falls back
    /// to the sprite "A".
    /// </summary>
    [Theory]
    [InlineData("<color=red>Boss</color>1234", "US", "<color=red>Boss</color> ", "US")]
    [InlineData("Mira1234", "x\"><sprite name=\"y", "Mira ", "A")]
    public void NicknamesShowLiterallyAndOnlyTwoCapitalsNameAFlag(string displayName, string country, string shown, string flag)
    {
        using var hud = new ModeHud(GameMode.FreeForAll);
        var local = hud.Local(Team.All);
        local.ProfileData = new Profile(new PlayerProfileModel { DisplayName = displayName, Locations = [new LocationModel { CountryCode = country }] });
        var row = Rows.scoreItemList[local.PlayerId];
        row.SetPlayerScores(local);
        // The text goes through the rich text parser because markup that took effect would vanish
        // from the character elements. Keeping only characters also drops the flag sprite, so the
        // nickname's tags must come back letter by letter.
        var elements = RichTextParser.Parse(row.textPlayerName!.Text, new RichTextParser.BaseStyle(17f, Vornik.Engine.Rendering.Color.White), UiSystem.Of(hud.World).Sprites.Find);
        var letters = string.Concat(elements.Where(e => e.Kind == TextElementKind.Character).Select(e => char.ConvertFromUtf32(e.Codepoint)));
        Assert.Equal(shown, letters);
        Assert.EndsWith(SpritesHolderController.SpriteTag(flag), row.textPlayerName.Text);
    }

    [Fact]
    public void AProfileThatArrivesAfterTheRowWasMadeShowsWhenTheBoardOpens()
    {
        using var hud = new ModeHud(GameMode.FreeForAll);
        var local = hud.Local(Team.All);
        // Without a profile the row shows a substitute name, which is kept in before to prove
        // later that the text really changed.
        local.ProfileData = null;
        var row = Rows.scoreItemList[local.PlayerId];
        row.SetPlayerScores(local);
        var before = NameOf(local);
        Assert.Equal(before, row.textPlayerName!.Text);

        local.ProfileData = new Profile(new PlayerProfileModel { DisplayName = "Mira1234" });
        // Opening the board is the only refresh here: SetPlayerScores is not called again after
        // the profile is set.
        Board().Open();
        hud.Hud.Seconds(0.5f);
        Assert.Equal(NameOf(local), row.textPlayerName.Text);
        // Guards the check above, which would also pass if both sides still held the substitute
        // name.
        Assert.NotEqual(before, row.textPlayerName.Text);
    }

    [Fact]
    public void TabTogglesTheBoardAndThePauseInputHoldsIt()
    {
        using var hud = new ModeHud(GameMode.TeamDeathMatch);
        hud.Local(Team.Alpha);
        var keys = new ScriptedInput();
        hud.World.Input.AddFeed(keys);
        var board = Board();
        // The key is down for one frame and up for the next, so each call is one complete press
        // and a following call counts as a new one.
        void Tab()
        {
            keys.Press(Key.Tab);
            Frame(hud, keys);
            keys.Release(Key.Tab);
            Frame(hud, keys);
        }

        Tab();
        hud.Hud.Seconds(0.5f);
        Assert.True(board.IsOpenOrOpening);
        // The open board must let pointer input through to what lies beneath it.
        Assert.False(board.canvasGroup!.BlocksRaycasts);
        Tab();
        hud.Hud.Seconds(0.5f);
        Assert.False(board.IsOpenOrOpening);

        // Pause opens the board and holds it: the Tab press that would otherwise close it has no
        // effect until the pause ends, and then the board closes by itself.
        board.MobileControllersManager_OnPause(true);
        Tab();
        Assert.True(board.IsOpenOrOpening);
        board.MobileControllersManager_OnPause(false);
        hud.Hud.Seconds(0.5f);
        Assert.False(board.IsOpenOrOpening);
    }

    [Fact]
    public void TheTeamPreviewPaintsTheLocalTeamAsAllyAndShowsTheModeOutsideTeams()
    {
        using var hud = new ModeHud(GameMode.FreeForAll);
        var preview = DialogController.FindDialog<DialogTeamPreview>()!;
        preview.SetLocalTeam(Team.Delta);
        preview.ShowTeam(Team.Delta);
        // With Delta as the local team, its image takes GetTeamColor(false) and Alpha's takes
        // GetTeamColor(true), so here true selects the colour of the opposing side.
        Assert.Equal(UI_GlobalData.GetTeamColor(true).R, preview._alphaTeamImage!.Color.R);
        Assert.Equal(UI_GlobalData.GetTeamColor(false).B, preview._deltaTeamImage!.Color.B);
        Assert.Equal(210, preview._deltaTeamImage.Color.A);
        Assert.True(preview._deltaTeamTransform!.ActiveSelf);
        Assert.False(preview._alphaTeamTransform!.ActiveSelf);

        hud.Hud.Mode.SetGameModeData(new GameModeData { gameMode = GameMode.FreeForAll, gameModeName = "mode_ffa", modeIcon = "mode_icon_ffa" });
        preview.ShowAll(hud.Hud.Mode);
        Assert.True(preview._allTeamPreview!.ActiveSelf);
        Assert.Equal(UI_GameScore.Translate("mode_ffa"), preview._modeName!.Text);
        // No frame is stepped between Close and the checks, so both the mode view and the team
        // banner must be hidden by the time Close returns.
        preview.Open();
        preview.Close();
        Assert.False(preview._allTeamPreview.ActiveSelf);
        Assert.False(preview._deltaTeamTransform.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ThePreviewOpensTheTeamBannerOnlyBeforeTheEndNotOverTheMvpStage(bool finished, bool opens)
    {
        using var hud = new ModeHud(GameMode.TeamDeathMatch);
        hud.Local(Team.Alpha);
        var preview = DialogController.FindDialog<DialogTeamPreview>()!;
        // The mode ends before the preview is asked to open, so the request itself must be
        // refused; no banner is open yet that could be closed.
        if (finished) hud.Hud.Mode.FinishMode(null);

        ((Vornik.UI.InGame.IOpenOnPreviewWindow)preview).Open();
        hud.Hud.Seconds(0.5f);

        // One comparison serves both cases: an unfinished match must reach Opened within the half
        // second, and a finished one must not.
        Assert.Equal(opens, preview.windowState == WindowState.Opened);
    }

    /// <summary>
    /// Input is begun before the step so that the HUD sees the key state set just before the call
    /// within that same frame. The pointer delta is zero, so only keys can cause a change.
    /// </summary>
    private static void Frame(ModeHud hud, ScriptedInput keys)
    {
        hud.World.Input.BeginFrame(new FrameInput { PointerDelta = Vector2.Zero });
        hud.Hud.Step();
    }
}
