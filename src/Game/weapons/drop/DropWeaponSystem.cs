/// <summary>
/// The weapons lying on the ground of a match.
/// TODO: dropped weapons arrive with their own feature; until then there is nothing to take or hide.
/// </summary>
public static class DropWeaponSystem
{
    /// <summary>The local player took a weapon from the ground.</summary>
    public static event Action<PlayerInstantiationData>? OnDropWeaponTaken;

    public static void HideAllWeapons(bool hide) { }

    internal static void RaiseTaken(PlayerInstantiationData data) => OnDropWeaponTaken?.Invoke(data);

    internal static void ResetForTests() => OnDropWeaponTaken = null;
}
