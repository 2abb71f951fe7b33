using Vornik.Engine.Objects;

/// <summary>The local player's outcome of a match and its counts, kept at the finish.</summary>
public sealed record LocalMatchResult(WinState Result, int Kills, int Deaths, int Score)
{
    /// <summary>The result of a client whose character never spawned: a loss with nothing counted.</summary>
    public static LocalMatchResult NoCharacter { get; } = new(WinState.Lose, 0, 0, 0);

    public static LocalMatchResult Of(GameModeBase mode, PhotonCharacterBase? local)
    {
        if (local is null || !Component.Exists(local)) return NoCharacter;
        local.GetKDA(out var kills, out var deaths, out _);
        return new LocalMatchResult(mode.isPlayerWinner(local), kills, deaths, local.Score);
    }
}
