/// <summary>What the gun-race mode tells others; the mode's rules arrive with the mode.</summary>
public static class GunRaceMode
{
    /// <summary>A character moved on to its next weapon.</summary>
    public static event Action<PhotonCharacterBase>? OnPlayerUpgrade;

    public static void RaisePlayerUpgrade(PhotonCharacterBase character) => OnPlayerUpgrade?.Invoke(character);

    internal static void ResetForTests() => OnPlayerUpgrade = null;
}
