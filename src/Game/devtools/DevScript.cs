/*
 * Turns the text of a script into an ordered list of timed steps that DevDriver runs. Parse goes
 * through the lines, ParseLine checks the fields of one JSON object, and ParseAction turns its
 * action into a delegate, either a registered command or an input step wrapped by Step. Names,
 * numbers and command arguments are all read here, at load, so the delegates only act when their
 * second comes. A line that fails a check ends the load with its number and text, and no partial
 * script is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vornik.Engine.Input;

namespace Vornik.DevTools;

/// <summary>
/// A script: JSON lines, each at a script second ("at", never earlier than the line before) with one
/// action — a dev command ("command": "NAME ARGUMENTS") or an input step ("key-down"/"key-up": key,
/// "button-down"/"button-up": Left, Right or Middle, "pointer": [x, y], "pointer-by": [dx, dy],
/// "axis": name with "value"). Blank lines are skipped. Script time runs with the game's unscaled
/// time and stands still while a command holds the script.
/// </summary>
public sealed class DevScript
{
    /// <summary>
    /// Decides which fields ParseLine accepts and is listed in its error messages. A name added
    /// here also needs its own case in ParseAction, or it would be read as an axis.
    /// </summary>
    private static readonly string[] s_actions = ["command", "key-down", "key-up", "button-down", "button-up", "pointer", "pointer-by", "axis"];

    /// <summary>
    /// Private, so scripts come only from Parse, which has checked the order. DevDriver depends on
    /// that: it stops at the first line not yet due and does not look past it.
    /// </summary>
    private DevScript(IReadOnlyList<DevScriptLine> lines) => Lines = lines;

    public IReadOnlyList<DevScriptLine> Lines { get; }

    /// <summary>
    /// A file that cannot be read throws its own I/O exception, not a DevScriptException.
    /// </summary>
    public static DevScript Load(string path, DevCommandRegistry commands) => Parse(File.ReadAllLines(path), commands);

    /// <summary>Reads every line; the first bad one throws a <see cref="DevScriptException"/> naming its number and text.</summary>
    public static DevScript Parse(IReadOnlyList<string> lines, DevCommandRegistry commands)
    {
        var parsed = new List<DevScriptLine>();
        // Starting at 0 lets the first line have any allowed second. Equal seconds pass: 1, 1, 3
        // is accepted and runs in file order, while 2, 1.5 throws at the second line.
        var previous = 0.0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            try
            {
                // Counted from 1 with blank lines included, so the number matches what a text
                // editor shows.
                var line = ParseLine(i + 1, lines[i], commands);
                if (line.At < previous) throw new FormatException($"\"at\" {line.At.ToString(CultureInfo.InvariantCulture)} is before the line above ({previous.ToString(CultureInfo.InvariantCulture)})");
                previous = line.At;
                parsed.Add(line);
            }
            catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException)
            {
                // JsonException covers malformed JSON, InvalidOperationException a value of the
                // wrong JSON type, such as text for "at", and FormatException the checks made here
                // and in the commands' argument readers.
                throw new DevScriptException(i + 1, lines[i], e.Message);
            }
        }

        return new DevScript(parsed);
    }

    private static DevScriptLine ParseLine(int number, string text, DevCommandRegistry commands)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("a line is one JSON object");
        double? at = null;
        string? action = null;
        JsonElement actionValue = default;
        float? axisValue = null;
        // Fields may come in any order, so rules that involve two of them wait until the loop is
        // over. A repeated "at" or "value" replaces the earlier one, but a second action is
        // refused.
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name == "at")
            {
                at = property.Value.GetDouble();
                if (!double.IsFinite(at.Value) || at < 0) throw new FormatException("\"at\" is a number of seconds, 0 or more");
            }
            else if (property.Name == "value")
            {
                axisValue = property.Value.GetSingle();
                if (!float.IsFinite(axisValue.Value) || MathF.Abs(axisValue.Value) > 1f) throw new FormatException("\"value\" is a number from -1 to 1");
            }
            else if (s_actions.Contains(property.Name))
            {
                if (action is not null) throw new FormatException($"one action a line, not \"{action}\" and \"{property.Name}\"");
                action = property.Name;
                actionValue = property.Value.Clone();
            }
            else
            {
                throw new FormatException($"unknown field \"{property.Name}\"; a line has \"at\" and one of {string.Join(", ", s_actions)}");
            }
        }

        if (at is null) throw new FormatException("no \"at\" (the script second the line runs at)");
        if (action is null) throw new FormatException($"no action; a line has one of {string.Join(", ", s_actions)}");
        // Throws when both sides are equal: "axis" without a value gives true == true, and
        // "key-down" with a value gives false == false. After this check the 0 passed on below
        // reaches only actions that ignore it.
        if ((axisValue is null) == (action == "axis")) throw new FormatException("\"value\" goes with \"axis\" and only with it");
        return new DevScriptLine(number, text, at.Value, ParseAction(action, actionValue, axisValue ?? 0f, commands));
    }

    private static Func<DevContext, Func<bool>?> ParseAction(string action, JsonElement value, float axisValue, DevCommandRegistry commands)
    {
        switch (action)
        {
            case "command":
                // Looks up the command and reads its arguments now; only the call's Run is kept
                // for later.
                var call = commands.Parse(value.GetString()!);
                return call.Run;
            case "key-down" or "key-up":
                var key = ParseName<Key>(value, "key");
                return action == "key-down" ? Step(input => input.Press(key)) : Step(input => input.Release(key));
            case "button-down" or "button-up":
                var button = ParseName<MouseButton>(value, "mouse button");
                return action == "button-down" ? Step(input => input.Press(button)) : Step(input => input.Release(button));
            case "pointer" or "pointer-by":
                var point = ParsePoint(value);
                return action == "pointer" ? Step(input => input.MovePointer(point)) : Step(input => input.MovePointerBy(point));
            // Only "axis" gets here, since ParseLine has already refused names outside s_actions.
            default:
                var axis = value.GetString();
                if (string.IsNullOrWhiteSpace(axis)) throw new FormatException("\"axis\" needs a name");
                return Step(input => input.SetAxis(axis, axisValue));
        }
    }

    /// <summary>
    /// Returning null marks the step as done at once, so input steps never hold the script and
    /// further lines already due run in the same frame.
    /// </summary>
    private static Func<DevContext, Func<bool>?> Step(Action<ScriptedInput> step) => context =>
    {
        step(context.Input);
        return null;
    };

    private static T ParseName<T>(JsonElement value, string kind) where T : struct, Enum
    {
        var name = value.GetString() ?? string.Empty;
        // "None" is left out, so a script cannot press it and the error message does not offer it.
        var names = Enum.GetNames<T>().Where(n => n != "None").ToList();
        // Compares with the declared names, ignoring case, because Enum.Parse alone would also
        // accept numeric text such as "5".
        foreach (var candidate in names)
            if (string.Equals(candidate, name, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<T>(candidate);
        throw new FormatException($"no {kind} \"{name}\"; the names are {string.Join(", ", names)}");
    }

    private static Vector2 ParsePoint(JsonElement value)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array, which
        // would hide this clearer message.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw new FormatException("a pointer step takes [x, y]");
        var point = new Vector2(value[0].GetSingle(), value[1].GetSingle());
        // A number too large for a float can be read as infinity, so both parts are checked before
        // the point reaches the input.
        return float.IsFinite(point.X) && float.IsFinite(point.Y) ? point : throw new FormatException("a pointer step takes finite numbers");
    }
}

/// <summary>One line of a script: its number and text (for errors), its script second and what it does.</summary>
public sealed record DevScriptLine(int Number, string Text, double At, Func<DevContext, Func<bool>?> Run);

/// <summary>A script line that does not read; the message names the line by number and text.</summary>
public sealed class DevScriptException : Exception
{
    public DevScriptException(int lineNumber, string lineText, string reason)
        : base($"Script line {lineNumber} ({lineText.Trim()}): {reason}.")
    {
        LineNumber = lineNumber;
    }

    public int LineNumber { get; }
}
