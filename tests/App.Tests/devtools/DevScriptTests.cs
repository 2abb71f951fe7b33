/*
 * Checks what DevScript.Parse accepts and refuses, and what DevCommandRegistry lets in. One test
 * reads a script using all the field forms and compares line numbers and times; a theory feeds bad
 * lines from a table and checks the number, text and reason in the DevScriptException. Both parse
 * against one registry from DevCommands.Create, so the command names and usage texts expected here
 * have to follow that registry. The registration test builds its own, so what it adds stays out of
 * the shared one.
 */
using Vornik.DevTools;

namespace Vornik.App.Tests.DevTools;

/// <summary>Reading scripts: every action reads, and every bad line is refused naming its number and text.</summary>
public sealed class DevScriptTests
{
    private static readonly DevCommandRegistry s_commands = DevCommands.Create();

    [Fact]
    public void EveryActionReadsAndBlankLinesAreSkipped()
    {
        // Times may repeat but do not fall from line to line. The mixed case of "w", "W", "right"
        // and "shot.PNG" is deliberate input that has to be accepted, and the axis line puts
        // "value" before "at" to show that field order does not matter.
        var script = DevScript.Parse(
        [
            """{"at": 0, "command": "log hello there"}""",
            "",
            """{"at": 0.5, "key-down": "w"}""",
            """{"at": 0.5, "key-up": "W"}""",
            """{"at": 1, "button-down": "Left"}""",
            """{"at": 1, "button-up": "right"}""",
            """{"at": 1, "pointer": [10, 20.5]}""",
            """{"at": 1, "pointer-by": [-3, 4]}""",
            """{"value": -0.5, "at": 2, "axis": "Vertical"}""",
            """{"at": 2, "command": "wait-until /Player Logged In: [0-9A-F]+/"}""",
            """{"at": 2, "command": "screenshot shot.PNG"}""",
            """{"at": 3, "command": "quit"}""",
        ], s_commands);

        // Numbers count from 1 and take in the blank second line, so 1 is followed by 3 and twelve
        // source lines give eleven entries.
        Assert.Equal([1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], script.Lines.Select(l => l.Number));
        Assert.Equal([0, 0.5, 0.5, 1, 1, 1, 1, 2, 2, 2, 3], script.Lines.Select(l => l.At));
    }

    /// <summary>
    /// The reason is looked for as a case-sensitive part of the message, so a row may quote just
    /// the stable part: the unknown command row stops after "attach, " and later names in the list
    /// can change freely. The NaN row matters because .NET parses "NaN" as a double without
    /// complaint, so the command has to refuse it by itself.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        // the line, what the error says about it
        { "not json", "" },
        { "[1, 2]", "one JSON object" },
        { """{"command": "quit"}""", "no \"at\"" },
        { """{"at": -1, "command": "quit"}""", "0 or more" },
        { """{"at": "soon", "command": "quit"}""", "" },
        { """{"at": 1}""", "no action" },
        { """{"at": 1, "command": "quit", "key-down": "W"}""", "one action a line" },
        { """{"at": 1, "keydown": "W"}""", "unknown field \"keydown\"" },
        { """{"at": 1, "command": "jump high"}""", "unknown command \"jump\"; the commands are accept-friend-request, accept-invite, accept-invite-from-list, attach, " },
        { """{"at": 1, "command": "quit now"}""", "takes no arguments, not \"now\" (usage: quit)" },
        { """{"at": 1, "command": "log"}""", "needs a text" },
        { """{"at": 1, "command": "wait-until"}""", "needs a text or a /pattern/" },
        { """{"at": 1, "command": "wait-until /([a/"}""", "does not read" },
        { """{"at": 1, "command": "screenshot shot.bmp"}""", "ending in .png" },
        { """{"at": 1, "command": 3}""", "" },
        { """{"at": 1, "key-down": "Wx"}""", "no key \"Wx\"" },
        { """{"at": 1, "key-down": "None"}""", "no key \"None\"" },
        { """{"at": 1, "button-down": "Back"}""", "no mouse button \"Back\"" },
        { """{"at": 1, "pointer": [1]}""", "takes [x, y]" },
        { """{"at": 1, "pointer": [1, 2, 3]}""", "takes [x, y]" },
        { """{"at": 1, "axis": "Vertical"}""", "\"value\" goes with \"axis\"" },
        { """{"at": 1, "key-down": "W", "value": 1}""", "\"value\" goes with \"axis\"" },
        { """{"at": 1, "axis": "Vertical", "value": 1.5}""", "from -1 to 1" },
        { """{"at": 0.5, "command": "quit"}""", "before the line above (1)" },
        { """{"at": 1, "command": "join room-1"}""", "needs 2 argument(s)" },
        { """{"at": 1, "command": "move 1 2 3"}""", "needs 4 argument(s)" },
        { """{"at": 1, "command": "move 1 2 x 1"}""", "\"x\" is not a number" },
        { """{"at": 1, "command": "move 1 2 3 0"}""", "positive number of seconds" },
        { """{"at": 1, "command": "move 1 2 NaN 1"}""", "\"NaN\" is not a number" },
        { """{"at": 1, "command": "hit 3001 2 SNP_Bolt"}""", "needs 4 argument(s)" },
        { """{"at": 1, "command": "hit 3001 head SNP_Bolt 10"}""", "\"head\" is not an integer" },
        { """{"at": 1, "command": "respawn"}""", "needs 1 argument(s), not \"\" (usage: respawn VIEW" },
        { """{"at": 1, "command": "spawn-test-character 1001"}""", "takes no arguments" },
        { """{"at": 1, "command": "focus off"}""", "needs true or false, not \"off\"" },
        { """{"at": 1, "command": "walk-to 1 2"}""", "needs 3 argument(s)" },
        { """{"at": 1, "command": "place 1 0 2"}""", "needs 4 argument(s)" },
        { """{"at": 1, "command": "place 1 0 2 east"}""", "\"east\" is not a number" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void ABadLineIsRefusedNamingItsNumberAndText(string line, string reason)
    {
        // The good line and the blank one put the bad line third, and they set the time to beat at
        // 1. That is what makes the row at 0.5 fail with "before the line above (1)"; a new row
        // about something else should use 1 or later.
        var error = Assert.Throws<DevScriptException>(() => DevScript.Parse(["""{"at": 1, "command": "log first"}""", "", line], s_commands));

        Assert.Equal(3, error.LineNumber);
        // The line is quoted exactly as it was given, so the message alone is enough to find it in
        // a long script.
        Assert.StartsWith($"Script line 3 ({line}): ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void ACommandIsRegisteredOnceWithOneWordForAName()
    {
        var registry = new DevCommandRegistry().Add("ping", "ping", DevArguments.None, (_, _) => null);

        Assert.Throws<ArgumentException>(() => registry.Add("ping", "ping", DevArguments.None, (_, _) => null));
        // A script takes the first word as the command and the rest as arguments, as "jump high"
        // is refused for "jump" above, so a name with a space could not be reached.
        Assert.Throws<ArgumentException>(() => registry.Add("two words", "two words", DevArguments.None, (_, _) => null));
    }
}
