/*
 * Checks which tutorial is offered, how progress is stored and merged, and what the main menu does
 * for new and returning players. The progress list, the login flag, the remote config defaults and
 * the platform table are static, so each test builds a MenuWorld first and then sets the state it
 * depends on. SetList fills the progress list for the merge and pending tests, while the menu
 * tests swap in callbacks that write to a trail, so the outcome can be read as text.
 */
using PlayFab;
using PlayFab.SocialPlatforms;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.Tutorials;
using Vornik.UI;

namespace Vornik.Tests.Tutorials;

/// <summary>The tutorial progress list, its merge with the stored list, and the decision made at every opening of the main menu.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialProgressTests
{
    /// <summary>
    /// A platform that claims the menu opening: it returns true and hands out the given callback,
    /// which the caller is then expected to run instead of its own choice.
    /// </summary>
    private sealed class MenuActionPlatform(Action action) : SocialPlatform
    {
        public override SocialPlatformType SocialPlatformType => SocialPlatformType.Steam;
        public override void Initialize() => isInitialized = true;

        public override bool CheckMenuEnterActions(out Action? callback)
        {
            callback = action;
            return true;
        }
    }

    /// <summary>
    /// Carries flags into SetList or stands for a stored entry in Merge; validated defaults to
    /// false, so stored entries arrive unvalidated.
    /// </summary>
    private static TutorialProgress Entry(TutorialType type, int completed, int reward, bool validated = false) =>
        new(type) { _isCompleted = completed, IsRewardObtained = reward, IsValidated = validated };

    /// <summary>
    /// Copies flags by position and ignores the type of the given entries, so they must be passed
    /// in list order. Entries left out keep their cleared state, and the cleared list holds two, so
    /// a third argument would run past its end.
    /// </summary>
    private static void SetList(params TutorialProgress[] entries)
    {
        PF_Tutorials.ClearTutorialProgress();
        for (var i = 0; i < entries.Length; i++)
        {
            var local = PF_Tutorials.TutorialsProgress[i];
            local._isCompleted = entries[i]._isCompleted;
            local.IsRewardObtained = entries[i].IsRewardObtained;
            local.IsValidated = entries[i].IsValidated;
        }
    }

    /// <summary>
    /// Completion survives from either side, while the reward flag follows the stored side even
    /// when that takes a local 1 back to 0 (fourth row). The last row stores 7 and expects 0, so a
    /// stored number is not simply copied.
    /// </summary>
    [Theory]
    // local completed, stored completed, local reward, stored reward -> completed, reward
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(0, 1, 0, 0, 1, 0)]
    [InlineData(0, 0, 0, 1, 0, 1)]
    [InlineData(0, 0, 1, 0, 0, 0)]
    [InlineData(1, 1, 1, 7, 1, 0)]
    public void TheMergeKeepsAnyCompletionAndTakesTheStoredRewardFlag(int localCompleted, int storedCompleted, int localReward, int storedReward,
        int completed, int reward)
    {
        using var menu = new MenuWorld();
        SetList(Entry(TutorialType.MainMenuTutorial1, localCompleted, localReward, validated: true));

        PF_Tutorials.Merge([Entry(TutorialType.MainMenuTutorial1, storedCompleted, storedReward)]);

        var merged = PF_Tutorials.TutorialsProgress[0];
        // The stored entry is not validated but the merged one is, so the merge must leave the
        // local validation alone.
        Assert.Equal((completed, reward, true), (merged._isCompleted, merged.IsRewardObtained, merged.IsValidated));
    }

    [Fact]
    public void AStoredEntryOfAnotherTypeIsAppendedAndNeverCountsAsPending()
    {
        using var menu = new MenuWorld();
        // The login gate is open and both known tutorials are completed and validated, so the
        // entry of type 7 is the one thing left that could be reported as pending.
        PF_Authentication.CanStartInitialTutorial = true;
        SetList(Entry(TutorialType.MainMenuTutorial1, 1, 0, true), Entry(TutorialType.MainMenuTutorial2, 1, 0, true));

        PF_Tutorials.Merge([Entry((TutorialType)7, 0, 0)]);

        Assert.Equal((TutorialType)7, PF_Tutorials.TutorialsProgress[^1].Type);
        Assert.False(PF_Tutorials.HaveUncompletedTutorials(out var runner));
        Assert.Null(runner);
    }

    /// <summary>
    /// The values fail in different ways: broken JSON, an object in place of a list, and a JSON
    /// null that parses but gives no list.
    /// </summary>
    [Theory]
    [InlineData("{oops")]
    [InlineData("{\"t\":0}")]
    [InlineData("null")]
    public void AStoredValueThatDoesNotParseIsLoggedAndTheLocalListStands(string stored)
    {
        using var menu = new MenuWorld();
        SetList(Entry(TutorialType.MainMenuTutorial1, 1, 0));
        PF_PlayerData.UserDataRecords[PF_Tutorials.TutorialsKey] = new Vornik.Backend.Protocol.UserDataRecord { Value = stored };

        // Calls the load handler directly on the record placed above, without a real load of
        // player data.
        PF_Tutorials.PfPlayerDataLoadedOnPlayerDataLoaded();

        // The first entry keeps its local completion and the list still has two entries, so a
        // failed parse neither clears nor extends it.
        Assert.Equal((1, 0), (PF_Tutorials.TutorialsProgress[0]._isCompleted, PF_Tutorials.TutorialsProgress[1]._isCompleted));
        Assert.Equal(2, PF_Tutorials.TutorialsProgress.Count);
        Assert.Contains(menu.Log, l => l.Text.Contains("does not parse"));
    }

    /// <summary>
    /// The runner comes from the first entry in list order that lacks either flag. In the fifth row
    /// tutorial 1 has both and tutorial 2 is completed but not validated, so tutorial 2 is
    /// returned. With the login gate closed nothing is pending, whatever the entries say.
    /// </summary>
    [Theory]
    // can start, tutorial 1 (completed, validated), tutorial 2 (completed, validated) -> pending runner
    [InlineData(false, 0, false, 0, false, null)]
    [InlineData(true, 0, false, 0, false, TutorialType.MainMenuTutorial1)]
    [InlineData(true, 1, false, 0, false, TutorialType.MainMenuTutorial1)] // completed, its save not yet acknowledged
    [InlineData(true, 1, true, 0, false, TutorialType.MainMenuTutorial2)]
    [InlineData(true, 1, true, 1, false, TutorialType.MainMenuTutorial2)]
    [InlineData(true, 1, true, 1, true, null)]
    public void PendingTutorialsSkipOnlyCompletedAndValidatedEntries(bool canStart, int first, bool firstValidated, int second, bool secondValidated,
        TutorialType? pending)
    {
        using var menu = new MenuWorld();
        PF_Authentication.CanStartInitialTutorial = canStart;
        SetList(Entry(TutorialType.MainMenuTutorial1, first, 0, firstValidated), Entry(TutorialType.MainMenuTutorial2, second, 0, secondValidated));

        Assert.Equal(pending is not null, PF_Tutorials.HaveUncompletedTutorials(out var runner));
        Assert.Equal(pending, runner?.Type);
    }

    /// <summary>
    /// Names the situations a menu opening can meet; the test turns each into player state, input
    /// devices and remote config values.
    /// </summary>
    public enum Opening
    {
        MenuActionWhileNew,
        NewOnDesktop,
        NewOnPhoneForced,
        NewOnPhoneUnknownType,
        NewOnPhoneSwitchedOff,
        PendingMenuTutorial,
        NothingLeft,
    }

    /// <summary>
    /// A platform action comes before the new-player step, so the player is still JustNewPlayer
    /// afterwards. In the other new-player rows the state moves on to OnTutorialNewPlayer even when
    /// the result is just the plain menu.
    /// </summary>
    [Theory]
    [InlineData(Opening.MenuActionWhileNew, "action", NewPlayerState.JustNewPlayer, false)]
    [InlineData(Opening.NewOnDesktop, "menu", NewPlayerState.OnTutorialNewPlayer, false)]
    [InlineData(Opening.NewOnPhoneForced, "room", NewPlayerState.OnTutorialNewPlayer, false)]
    [InlineData(Opening.NewOnPhoneUnknownType, "menu", NewPlayerState.OnTutorialNewPlayer, false)]
    [InlineData(Opening.NewOnPhoneSwitchedOff, "menu", NewPlayerState.OnTutorialNewPlayer, false)]
    [InlineData(Opening.PendingMenuTutorial, "", NewPlayerState.NotNewPlayer, true)]
    [InlineData(Opening.NothingLeft, "", NewPlayerState.NotNewPlayer, false)]
    public void EveryOpeningOfTheMainMenuDecidesOneThing(Opening opening, string happened, NewPlayerState newPlayerAfter, bool isFirstStarted)
    {
        var trail = new List<string>();
        using var menu = new MenuWorld(m => m.AddWindow<WindowMainMenu>());
        PF_Tutorials.ClearTutorialProgress();
        WindowMainMenu.OnMainMenuOpened += () => trail.Add("menu");
        // Replaces the real room creation, so choosing the in-game tutorial leaves a word in the
        // trail.
        TutorialTypeSelector.CreateTutorialRoom = () => trail.Add("room");
        FB_RemoteConfig.SetDefaults();
        // True for the first five situations; the last two describe a player who is no longer new.
        var isNew = opening is not (Opening.PendingMenuTutorial or Opening.NothingLeft);
        PF_PlayerData.NewPlayer = isNew ? NewPlayerState.JustNewPlayer : NewPlayerState.NotNewPlayer;
        // A returning player needs the open login gate to get a menu tutorial. NothingLeft closes
        // it, so the uncompleted entries in the freshly cleared list are not offered.
        PF_Authentication.CanStartInitialTutorial = isNew || opening == Opening.PendingMenuTutorial;
        PF_Tutorials.IsKeyboardAndMouseAvailable = () => opening == Opening.NewOnDesktop;
        // A phone player gets the room with type 0 and the in-game switch on. Type 5 or a switch
        // set to false each breaks one of these conditions, and the menu opens instead.
        FB_RemoteConfig.intDefaults![FB_RemoteConfig.TUTORIAL_TYPE_KEY] = opening == Opening.NewOnPhoneUnknownType ? 5 : 0;
        FB_RemoteConfig.boolDefaults![FB_RemoteConfig.IS_IN_GAME_TUTORIAL] = opening != Opening.NewOnPhoneSwitchedOff;
        if (opening == Opening.MenuActionWhileNew)
            PF_SocialPlatform.socialPlatforms[SocialPlatformType.Steam] = new MenuActionPlatform(() => trail.Add("action"));
        try
        {
            PF_Tutorials.TryContinueTutorials();
            menu.Settle();
        }
        finally
        {
            // The platform table is static, so an entry left behind, even after an exception,
            // would claim the menu openings of later tests.
            PF_SocialPlatform.socialPlatforms.Clear();
        }

        // Comparing the joined trail also catches a second outcome: opening the menu and creating
        // a room would give "menu,room".
        Assert.Equal(happened, string.Join(",", trail));
        Assert.Equal(newPlayerAfter, PF_PlayerData.NewPlayer);
        // Starting a tutorial marks it completed at once, so this flag shows whether the opening
        // started the first one. The second must stay untouched, because one opening starts no
        // more than one tutorial.
        Assert.Equal(isFirstStarted, PF_Tutorials.IsTutorialCompleted(TutorialType.MainMenuTutorial1));
        Assert.False(PF_Tutorials.IsTutorialCompleted(TutorialType.MainMenuTutorial2));
    }

    [Theory]
    [InlineData(true, "room")]
    [InlineData(false, "menu")]
    public void ThePopUpAsksFirstAndItsAnswerDecides(bool accepts, string happened)
    {
        var trail = new List<string>();
        DialogInfo? info = null;
        using var menu = new MenuWorld(m =>
        {
            m.AddWindow<WindowMainMenu>();
            // The dialog is already in the scene, possibly inactive, and is registered during the
            // world's setup so that the pop-up can find it.
            info = m.RegisterDialog(m.World.FindComponents<DialogInfo>(includeInactive: true).Single());
        });
        WindowMainMenu.OnMainMenuOpened += () => trail.Add("menu");
        TutorialTypeSelector.CreateTutorialRoom = () => trail.Add("room");

        // MakeTutorialAction only returns the action; the second pair of parentheses runs it.
        new TutorialTypeSelector(TutorialTypeSelector.TutorialType.PopUpTutorial).MakeTutorialAction()();
        menu.Settle();
        Assert.Equal(WindowState.Opened, info!.windowState);
        Assert.Equal(TutorialTypeSelector.QuestionTerm, info.txtMessage!.Text);
        // Neither outcome may happen while the question is still on screen.
        Assert.Empty(trail);

        if (accepts) info.OnSubmitButtonDown();
        else info.OnCancelButtonDown();
        menu.Settle();

        Assert.Equal(happened, string.Join(",", trail));
    }

    [Fact]
    public void StartingATutorialCompletesItAtOnceAndATypeWithoutARunnerIsLogged()
    {
        using var menu = new MenuWorld();
        PF_Tutorials.ClearTutorialProgress();
        PF_Authentication.CanStartInitialTutorial = true;

        PF_Tutorials.StartTutorial(TutorialType.MainMenuTutorial2);
        // Type 7 has no runner, so this call must end in a log line and not in an exception.
        PF_Tutorials.StartTutorial((TutorialType)7);

        Assert.True(PF_Tutorials.IsTutorialCompleted(TutorialType.MainMenuTutorial2));
        // Completion is set locally at the start, but validation is separate. Until it is set, the
        // entry still counts as pending.
        Assert.False(PF_Tutorials.TutorialsProgress[1].IsValidated);
        Assert.Contains(menu.Log, l => l.Text.Contains("There is no tutorial runner for type 7"));
    }
}
