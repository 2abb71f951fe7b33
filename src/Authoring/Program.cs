/*
 * Hands the arguments and console writers to AuthoringCommands, whose result becomes the exit
 * code.
 */
using Vornik.Authoring;

return await AuthoringCommands.RunAsync(args, Console.Out, Console.Error);
