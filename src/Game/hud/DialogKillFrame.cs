using Vornik.Engine.Logging;

/// <summary>
/// The dialog that names the local character's killer. Until the HUD's dialog exists, the match
/// keeps the last killer shown and logs it.
/// </summary>
public static class DialogKillFrame
{
    /// <summary>The killer's name and weapon last shown; none before the first death.</summary>
    public static (string Killer, string Weapon)? LastShown { get; private set; }

    public static void Show(PhotonCharacterBase? killer, string weaponId)
    {
        var name = killer is PhotonAICharacter bot ? bot.BotName : killer?.NickName ?? string.Empty;
        LastShown = (name, weaponId);
        EngineLog.Info($"Killed by {(name.Length > 0 ? name : killer?.PlayerId.ToString() ?? "nobody")} with {weaponId}.");
    }

    internal static void ResetForTests() => LastShown = null;
}
