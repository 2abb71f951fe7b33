/*
 * Builds the table that turns a script's command names into actions on the running game. Create
 * adds the general commands itself, then passes the registry through each entry of Groups in turn.
 * Argument readers run while a script is loading, so a bad argument stops it before the first
 * frame; handlers run later, with the arguments already read. A handler that returns null lets the
 * script go on in the same frame, while a returned condition holds it until true.
 */
using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>The game's dev commands: one registration each, in one place.</summary>
public static class DevCommands
{
    // Each group adds its commands; one line a group keeps additions apart.
    private static readonly Func<DevCommandRegistry, DevCommandRegistry>[] Groups =
    [
        CharacterDevCommands.AddTo,
        LoadoutDevCommands.AddTo,
        MatchDevCommands.AddTo,
        SpawnDevCommands.AddTo,
        SocialDevCommands.AddTo,
        PlayTogetherDevCommands.AddTo,
        MatchmakingDevCommands.AddTo,
        LobbyDevCommands.AddTo,
        PerkDevCommands.AddTo,
        BotDevCommands.AddTo,
        HudDevCommands.AddTo,
        UiDevCommands.AddTo,
        WeaponDevCommands.AddTo,
        SkillDevCommands.AddTo,
        StrikeDevCommands.AddTo,
        DialogDevCommands.AddTo,
    ];

    /// <summary>A registry with every command; each run gets its own.</summary>
    public static DevCommandRegistry Create()
    {
        // Only the two wait commands return a condition, which DevDriver checks again each frame;
        // the others are done once their handler returns.
        var registry = new DevCommandRegistry()
            .Add("quit", "quit", DevArguments.None, (context, _) =>
            {
                context.World.RequestQuit();
                return null;
            })
            .Add("wait-until", "wait-until TEXT | wait-until /PATTERN/ (holds the script until a log line matches)", LogCondition.Parse,
                (context, condition) => context.Log.WaitFor(condition))
            .Add("wait-file", "wait-file FILE (holds the script until the file exists, as another client writes it)", DevArguments.Text,
                (_, path) => () => File.Exists(path))
            .Add("screenshot", "screenshot FILE.png", ParsePngPath, (context, path) =>
            {
                context.SaveScreenshot(path);
                return null;
            })
            .Add("log", "log TEXT", DevArguments.Text, (_, text) =>
            {
                EngineLog.Info(text);
                return null;
            });
        // Names are shared by all groups: one that adds "quit" again, for example, makes Add throw
        // here, before any script is read.
        foreach (var addTo in Groups) registry = addTo(registry);
        return registry;
    }

    private static string ParsePngPath(string text) =>
        text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? text : throw new FormatException($"needs a file name ending in .png, not \"{text}\"");
}
