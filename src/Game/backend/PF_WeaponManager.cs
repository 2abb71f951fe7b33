namespace PlayFab;

/// <summary>The weapons of the general catalog.</summary>
public static class PF_WeaponManager
{
    public static void Initialize() { }
}
