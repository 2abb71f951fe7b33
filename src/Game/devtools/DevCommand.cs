namespace Vornik.DevTools;

/// <summary>
/// A dev command as registered: its name, its usage line, how it reads its argument text (throwing
/// <see cref="FormatException"/> on a bad one) and what it does in the running game.
/// </summary>
public sealed record DevCommand(string Name, string Usage, Func<string, object?> Parse, DevCommandHandler Run);

/// <summary>
/// Runs a command with its parsed arguments. Null: done at once; a condition: the script holds
/// until it is true (checked once a frame, first in the frame that ran the command).
/// </summary>
public delegate Func<bool>? DevCommandHandler(DevContext context, object? arguments);
