/*
 * Pins down how the app's arguments are read, mostly by calling the parser directly and looking at
 * the options or the exception message it gives. The last test starts the built program in its own
 * process, because exit code, output streams and an untouched disk can only be seen from outside.
 * It takes its expected text from the same parser, so the wording is fixed in the table of
 * mistakes and the process test checks only how that text is delivered.
 */
using System.Diagnostics;
using Vornik.App;
using Vornik.Engine.Scene3D;

namespace Vornik.App.Tests;

/// <summary>Command-line mistakes: one line that names the choices, exit code 2, nothing started.</summary>
[Collection(AppCollection.Name)]
public sealed class CommandLineTests
{
    /// <summary>
    /// Each text is compared as a prefix, so a row may stop before a long list of choices ends. The
    /// rows separate a missing value ("needs") from an unusable one ("takes ... not"). An option
    /// name is not accepted as a value: "--frames --headless" counts as "--frames" with nothing
    /// after it. Numbers are refused for "--quality" and "--match", although .NET's enum parsing
    /// would accept "2" or "1" as a member's value.
    /// </summary>
    public static TheoryData<string[], string> Mistakes => new()
    {
        // arguments, the start of the one line
        { ["--fly"], "Unknown argument \"--fly\"; the arguments are --headless [--unpaced], --frames N, " },
        { ["--frames"], "--frames needs a positive whole number." },
        { ["--frames", "--headless"], "--frames needs a positive whole number." },
        { ["--frames", "ten"], "--frames takes a positive whole number, not \"ten\"." },
        { ["--data-dir"], "--data-dir needs a folder." },
        { ["--map"], "--map needs a map id: Foundry, Harbor, Outpost, Tutorial." },
        { ["--map", "Nowhere"], "No map \"Nowhere\"; the maps are Foundry, Harbor, Outpost, Tutorial." },
        { ["--realtime", "localhost"], "--realtime takes HOST:PORT, not \"localhost\"." },
        { ["--backend", "ftp://host"], "--backend takes an http or https address, not \"ftp://host\"." },
        { ["--unpaced"], "--unpaced needs --headless" },
        { ["--walk"], "--walk needs --map ID." },
        { ["--map", "Harbor", "--walk", "--fly-path"], "Choose one of --fly-path, --walk and --agent-tour." },
        { ["--script"], "--script needs a script file." },
        { ["--observe", "--headless"], "--observe needs a file, or - for standard output." },
        { ["--observe-every", "0"], "--observe-every takes a positive whole number, not \"0\"." },
        { ["--quality"], "--quality needs low, medium, high or auto." },
        { ["--quality", "ultra"], "--quality takes low, medium, high or auto, not \"ultra\"." },
        { ["--quality", "2"], "--quality takes low, medium, high or auto, not \"2\"." },
        { ["--hud-variant"], "--hud-variant needs gameplay or player." },
        { ["--hud-variant", "mobile"], "--hud-variant takes gameplay or player, not \"mobile\"." },
        { ["--match", "Nonsense"], "No game mode \"Nonsense\"; the modes are FreeForAll, TeamDeathMatch, " },
        { ["--match", "1"], "No game mode \"1\"; the modes are " },
        { ["--match"], "--match needs a game mode: FreeForAll, " },
        { ["--match", "FreeForAll", "--map", "Nowhere"], "No map \"Nowhere\"" },
        { ["--match", "FreeForAll", "--players", "0"], "--players needs a whole number from 1 to 10, not \"0\"." },
        { ["--match", "FreeForAll", "--players", "11"], "--players needs a whole number from 1 to 10, not \"11\"." },
        { ["--match", "FreeForAll", "--map", "Harbor", "--fly-path"], "--match takes none of --fly-path, " },
        { ["--room", "r1"], "--room and --players need --match MODE." },
        { ["--match", "Elimination", "--goal", "0"], "--goal takes a positive whole number, not \"0\"." },
        { ["--match", "Elimination", "--round-time"], "--round-time needs a positive whole number of seconds." },
        { ["--match", "Elimination", "--round-time", "-5"], "--round-time takes a positive whole number, not \"-5\"." },
        { ["--match", "Elimination", "--round-time", "1.5"], "--round-time takes a positive whole number, not \"1.5\"." },
        { ["--goal", "3"], "--goal and --round-time need --match MODE." },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void EachMistakeIsOneLineNamingTheChoices(string[] args, string line)
    {
        // No map list is passed here, so the parser has to find the map ids named in the messages
        // by itself.
        var error = Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));
        Assert.StartsWith(line, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void ScriptAndObserveOptionsReadTheirValuesAndObserveTakesADashForStandardOutput()
    {
        // The lone dash must pass as a value although it begins like an option; "--observe
        // --headless" in the table above is refused.
        var options = AppOptions.Parse(["--script", "run.jsonl", "--observe", "-", "--observe-every", "5"]);

        Assert.Equal(("run.jsonl", "-", 5), (options.ScriptPath, options.ObservePath, options.ObserveEvery));
        Assert.Equal(Vornik.DevTools.DevDriverOptions.DefaultObserveEvery, AppOptions.Parse([]).ObserveEvery);
    }

    [Fact]
    public void AMatchTakesItsGoalAndRoundLengthOrLeavesThemToTheMode()
    {
        var options = AppOptions.Parse(["--match", "Elimination", "--goal", "3", "--round-time", "60"]);

        Assert.Equal((3, 60), (options.MatchGoal, options.MatchRoundSeconds));
        // Null means not given, which stays distinct from any number since zero is refused for
        // both options.
        Assert.Equal((null, null), (AppOptions.Parse(["--match", "Elimination"]).MatchGoal, AppOptions.Parse(["--match", "Elimination"]).MatchRoundSeconds));
    }

    [Fact]
    public void AMatchDefaultsToFoundryARoomNamedByTheModeAndTenPlaces()
    {
        // The mode is typed in lower case, yet the default room name uses the enum's spelling:
        // "dev-TeamDeathMatch", not "dev-teamdeathmatch".
        var plain = AppOptions.Parse(["--match", "teamdeathmatch"]);
        Assert.Equal((GameMode.TeamDeathMatch, "Foundry", "dev-TeamDeathMatch", 10), (plain.MatchMode, plain.MatchMapId, plain.MatchRoomName, plain.MatchPlayers));

        var given = AppOptions.Parse(["--match", "Testing", "--map", "harbor", "--room", "r1", "--players", "3"]);
        Assert.Equal((GameMode.Testing, "Harbor", "r1", 3), (given.MatchMode, given.MatchMapId, given.MatchRoomName, given.MatchPlayers));
        // A map alone does not start a match; the mode stays null.
        Assert.Null(AppOptions.Parse(["--map", "Harbor"]).MatchMode);
    }

    [Theory]
    [InlineData("low", RenderQuality.Low)]
    [InlineData("Medium", RenderQuality.Medium)]
    [InlineData("HIGH", RenderQuality.High)]
    [InlineData("auto", RenderQuality.Auto)]
    public void QualityReadsItsLevelWhateverItsCaseAndIsLeftToThePreferenceWhenNotGiven(string text, RenderQuality level)
    {
        Assert.Equal(level, AppOptions.Parse(["--quality", text]).Quality);
        // Null, rather than Auto, tells "not given" from an explicit "auto".
        Assert.Null(AppOptions.Parse([]).Quality);
    }

    [Fact]
    public void TouchPlaysTheDesktopAsAPhoneOnlyWhenAsked()
    {
        Assert.True(AppOptions.Parse(["--match", "TeamDeathMatch", "--touch"]).IsTouch);
        Assert.False(AppOptions.Parse([]).IsTouch);
        // The option must also appear in the argument list that is shown for an unknown argument.
        Assert.Contains("--touch", AppOptions.Arguments);
    }

    [Fact]
    public void TheHudVariantIsThePlayerWindowsOrTheGameplayWindowsAndOtherwiseLeftToTheScene()
    {
        // The variant is accepted with a match and, on the next line, without one.
        Assert.Equal(Vornik.UI.HudVariant.Player, AppOptions.Parse(["--match", "FreeForAll", "--hud-variant", "player"]).HudVariant);
        Assert.Equal(Vornik.UI.HudVariant.Gameplay, AppOptions.Parse(["--hud-variant", "gameplay"]).HudVariant);
        Assert.Null(AppOptions.Parse([]).HudVariant);
    }

    /// <summary>
    /// The parser returns the catalog's spelling, not the typed one, so later lookups by id need
    /// not care about case.
    /// </summary>
    [Theory]
    [InlineData("foundry")]
    [InlineData("FOUNDRY")]
    [InlineData("Foundry")]
    public void AMapIdMatchesWhateverItsCaseAndComesBackAsTheCatalogSpellsIt(string id) =>
        Assert.Equal("Foundry", AppOptions.Parse(["--map", id]).MapId);

    /// <summary>
    /// One row for each kind of failure: an unknown map, an unknown option, a missing value and an
    /// unknown mode.
    /// </summary>
    [Theory]
    [InlineData("--map", "foundryx")]
    [InlineData("--fly")]
    [InlineData("--headless", "--frames")]
    [InlineData("--match", "Nonsense")]
    public async Task TheProgramPrintsTheOneLineAndExitsWithTwoBeforeAnythingStarts(params string[] args)
    {
        // Only a name is made here, not the folder, so finding the folder at the end would prove
        // that the program had begun to start. The GUID keeps runs from meeting each other's
        // folders.
        var data = Path.Combine(Path.GetTempPath(), "vornik-args-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vornik.App.dll"));
        // The data folder goes last, so the mistake under test comes first. In the row ending in
        // "--frames", the next argument is then "--data-dir", which is not taken as its value, and
        // the message stays the one parsed below without it.
        foreach (var arg in args.Append("--data-dir").Append(data)) start.ArgumentList.Add(arg);
        using var app = Process.Start(start)!;
        // Both reads begin before the wait: a child that fills a redirected pipe nobody reads
        // blocks, and the wait would not end.
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        await app.WaitForExitAsync();

        var expected = Assert.Throws<ArgumentException>(() => AppOptions.Parse(args)).Message;
        Assert.Equal(2, app.ExitCode);
        // The whole error stream is compared, so a stack trace or a second line would fail the
        // test.
        Assert.Equal(expected + Environment.NewLine, await errors);
        Assert.Equal(string.Empty, await output);
        Assert.False(Directory.Exists(data), "the data folder was made");
    }
}
