namespace Vornik.DevTools;

/// <summary>The dev commands scripts can run, by name; <see cref="DevCommands.Create"/> registers every one the game has.</summary>
public sealed class DevCommandRegistry
{
    private readonly Dictionary<string, DevCommand> _commands = new(StringComparer.Ordinal);

    public IReadOnlyCollection<DevCommand> All => _commands.Values;

    /// <summary>
    /// Registers a command. <paramref name="parse"/> reads the text after the name into the handler's
    /// arguments and throws <see cref="FormatException"/> when it cannot; it runs when the script loads,
    /// so a bad line stops the run before it starts.
    /// </summary>
    public DevCommandRegistry Add<TArguments>(string name, string usage, Func<string, TArguments> parse, Func<DevContext, TArguments, Func<bool>?> run)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsWhiteSpace))
            throw new ArgumentException($"A command name is one word, not \"{name}\".", nameof(name));
        if (!_commands.TryAdd(name, new DevCommand(name, usage, text => parse(text), (context, arguments) => run(context, (TArguments)arguments!))))
            throw new ArgumentException($"The command \"{name}\" is registered twice.", nameof(name));
        return this;
    }

    /// <summary>
    /// Reads "NAME ARGUMENTS" into a call ready to run; throws <see cref="FormatException"/> naming
    /// the known commands for an unknown one, or the usage for bad arguments.
    /// </summary>
    public DevCommandCall Parse(string text)
    {
        var trimmed = text.Trim();
        var space = trimmed.IndexOf(' ');
        var name = space < 0 ? trimmed : trimmed[..space];
        var rest = space < 0 ? string.Empty : trimmed[(space + 1)..].Trim();
        if (!_commands.TryGetValue(name, out var command))
            throw new FormatException($"unknown command \"{name}\"; the commands are {string.Join(", ", _commands.Keys.Order(StringComparer.Ordinal))}");
        try
        {
            return new DevCommandCall(command, command.Parse(rest));
        }
        catch (FormatException e)
        {
            throw new FormatException($"{e.Message} (usage: {command.Usage})", e);
        }
    }
}

/// <summary>A command with its arguments read.</summary>
public sealed record DevCommandCall(DevCommand Command, object? Arguments)
{
    public Func<bool>? Run(DevContext context) => Command.Run(context, Arguments);
}
