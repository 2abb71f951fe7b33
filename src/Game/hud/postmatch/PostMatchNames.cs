using System.Globalization;

namespace Vornik.UI;

/// <summary>The name the post-match screens show for a character: a bot's name, a player's nickname, else its view id.</summary>
public static class PostMatchNames
{
    public static string Of(PhotonCharacterBase? character) => character switch
    {
        null => string.Empty,
        PhotonAICharacter bot => bot.BotName,
        _ when character.NickName.Length > 0 => character.NickName,
        _ => character.PlayerId.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>True for the local player's character (by back-end id, else by control).</summary>
    public static bool IsLocal(PhotonCharacterBase? character) =>
        character is not null && (character.PlayFabID.Length > 0 && character.PlayFabID == PlayFab.PF_PlayerData.PlayFabID || character == GameManager.localPlayer);
}
