/// <summary>The debug panel's match options: ready every score strike or the operator skill, end the match with a result.</summary>
public static class SR_GamePart
{
    public static event Action? OnReadyStrikes;

    public static event Action? OnReadyOperatorSkill;

    /// <summary>The match ends now, the local player counting as the winner when true.</summary>
    public static event Action<bool>? OnEndGame;

    public static void ReadyStrikes() => OnReadyStrikes?.Invoke();

    public static void ReadyOperatorSkill() => OnReadyOperatorSkill?.Invoke();

    public static void EndGame(bool win) => OnEndGame?.Invoke(win);

    internal static void ResetForTests()
    {
        OnReadyStrikes = null;
        OnReadyOperatorSkill = null;
        OnEndGame = null;
    }
}
