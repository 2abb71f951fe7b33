/// <summary>
/// The weapon bar's choices: a weapon slot (0 primary, 1 pistol, 2 melee) or a score strike (0 to 2).
/// The bar itself is not drawn yet; its buttons raise these, and the local player's input answers.
/// </summary>
public static class UI_WeaponSelection
{
    public delegate void WeaponChangeInput(int slot);

    public delegate void ScoreStrikeInput(int slot);

    public static event WeaponChangeInput? OnWeaponChangeInput;

    public static event ScoreStrikeInput? OnScoreStrikeInput;

    public static void ChooseWeapon(int slot) => OnWeaponChangeInput?.Invoke(slot);

    public static void ChooseScoreStrike(int slot) => OnScoreStrikeInput?.Invoke(slot);

    internal static void ResetForTests()
    {
        OnWeaponChangeInput = null;
        OnScoreStrikeInput = null;
    }
}
