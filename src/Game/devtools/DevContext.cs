using Vornik.Engine;

namespace Vornik.DevTools;

/// <summary>What a dev command works on: the running world, the game composed on it, the script's input and the log.</summary>
public sealed class DevContext
{
    public DevContext(World world, GameComposition? game, ScriptedInput input, LogWatch log)
    {
        World = world;
        Game = game;
        Input = input;
        Log = log;
    }

    public World World { get; }

    /// <summary>The game composed on the world; null where a world runs without it (benchmarks).</summary>
    public GameComposition? Game { get; }

    public ScriptedInput Input { get; }

    public LogWatch Log { get; }

    /// <summary>Saves the next drawn frame as a PNG at the path; the host sets it (a window captures, headless saves a blank frame).</summary>
    public Action<string> SaveScreenshot { get; init; } = _ => { };
}
