/// <summary>
/// Elimination in its least form: team deathmatch's rules, and the round-over event the HUD listens
/// to. The round rules arrive with the mode.
/// </summary>
public class EliminationMode : TeamDeathMatchMode
{
    /// <summary>A round ended, on every client, before the next one is prepared.</summary>
    public static event Action? OnRoundOver;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.Elimination;
    }

    public static void RaiseRoundOver() => OnRoundOver?.Invoke();

    internal static new void ResetForTests() => OnRoundOver = null;
}
