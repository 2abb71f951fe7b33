using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// A player's flag and name as rich text. Names and country codes come from other players, so the
/// name is escaped and a code that is not two capital letters shows the unknown flag.
/// </summary>
public static class PlayerNameText
{
    public static string WithFlag(PhotonCharacterBase character, string separator)
    {
        return FlagTag(character.ProfileData?.Location) + separator + RichTextParser.Escape(NameOf(character));
    }

    /// <summary>The flag's sprite tag for a country code; a code that is not two capital letters shows the unknown flag.</summary>
    public static string FlagTag(string? countryCode)
    {
        var code = SpritesHolderController.SafeCountryCode(countryCode);
        return SpritesHolderController.SpriteTag(SpritesHolderController.GetFlagSprite(code) ?? code);
    }

    /// <summary>The nickname; a bot without a profile name goes by its bot name.</summary>
    public static string NameOf(PhotonCharacterBase character) =>
        character.NickName is { Length: > 0 } nick ? nick : (character as PhotonAICharacter)?.BotName ?? string.Empty;

    /// <summary>The character's spawn record: a player's own, or the loadout inside a bot's.</summary>
    public static PlayerInstantiationData? SpawnRecordOf(PhotonCharacterBase character) => character.playerInstantiationData switch
    {
        PlayerInstantiationData record => record,
        BotInstantiationData bot => bot.loadout,
        _ => null,
    };
}
