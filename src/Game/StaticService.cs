namespace Vornik;

/// <summary>
/// One static service of the game: the type that holds its state, its start-up step (null when the
/// start-up runs none) and its reset for tests (null when it holds no state).
/// </summary>
public sealed record StaticService(Type Owner, Action? Initialize, Action? Reset)
{
    /// <summary>The owner's type name, as the start-up records it.</summary>
    public string Name => Owner.Name;

    /// <summary>A service the start-up initialises.</summary>
    public static StaticService Startup(Type owner, Action initialize, Action? reset) => new(owner, initialize, reset);

    /// <summary>A service that starts on first use and only needs its reset.</summary>
    public static StaticService ResetOnly(Type owner, Action reset) => new(owner, null, reset);
}
