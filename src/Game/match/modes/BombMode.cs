/// <summary>What the bomb mode (search and destroy) tells others; the mode's rules arrive with the mode.</summary>
public static class BombMode
{
    /// <summary>A character started planting the bomb; the action ends, or is interrupted, later.</summary>
    public static event Action<PhotonCharacterBase, TimedInteraction>? OnBombPlantStarted;

    /// <summary>A character started defusing the bomb.</summary>
    public static event Action<PhotonCharacterBase, TimedInteraction>? OnBombDefuseStarted;

    public static void RaisePlantStarted(PhotonCharacterBase character, TimedInteraction action) => OnBombPlantStarted?.Invoke(character, action);

    public static void RaiseDefuseStarted(PhotonCharacterBase character, TimedInteraction action) => OnBombDefuseStarted?.Invoke(character, action);

    internal static void ResetForTests()
    {
        OnBombPlantStarted = null;
        OnBombDefuseStarted = null;
    }
}
