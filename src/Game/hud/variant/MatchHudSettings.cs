namespace Vornik.UI;

/// <summary>Which HUD the match scenes build.</summary>
public enum HudVariant
{
    /// <summary>The gameplay window with its modules; the pause input opens the score window.</summary>
    Gameplay,

    /// <summary>The player window beside the general window; the pause input opens the pause window.</summary>
    Player,
}

/// <summary>The match scenes' HUD choice; the command line's choice wins over it.</summary>
public sealed class MatchHudSettings : ClientDataScriptableObject
{
    public HudVariant Variant = HudVariant.Gameplay;

    /// <summary>Set from the command line for one run; none leaves the choice to the settings.</summary>
    public static HudVariant? CommandLineVariant { get; set; }

    internal static void ResetForTests() => CommandLineVariant = null;

    /// <summary>The HUD a match scene builds now.</summary>
    public static HudVariant Current => CommandLineVariant ?? GameData.GetEnabledClientDataObject<MatchHudSettings>()?.Variant ?? HudVariant.Gameplay;
}
