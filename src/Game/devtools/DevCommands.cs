using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>The game's dev commands: one registration each, in one place.</summary>
public static class DevCommands
{
    /// <summary>A registry with every command; each run gets its own.</summary>
    public static DevCommandRegistry Create() => HudDevCommands.AddTo(BotDevCommands.AddTo(PerkDevCommands.AddTo(LobbyDevCommands.AddTo(MatchmakingDevCommands.AddTo(SocialDevCommands.AddTo(SpawnDevCommands.AddTo(MatchDevCommands.AddTo(LoadoutDevCommands.AddTo(CharacterDevCommands.AddTo(new DevCommandRegistry()
        .Add("quit", "quit", DevArguments.None, (context, _) =>
        {
            context.World.RequestQuit();
            return null;
        })
        .Add("wait-until", "wait-until TEXT | wait-until /PATTERN/ (holds the script until a log line matches)", LogCondition.Parse,
            (context, condition) => context.Log.WaitFor(condition))
        .Add("screenshot", "screenshot FILE.png", ParsePngPath, (context, path) =>
        {
            context.SaveScreenshot(path);
            return null;
        })
        .Add("log", "log TEXT", DevArguments.Text, (_, text) =>
        {
            EngineLog.Info(text);
            return null;
        })))))))))));

    private static string ParsePngPath(string text) =>
        text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? text : throw new FormatException($"needs a file name ending in .png, not \"{text}\"");
}
