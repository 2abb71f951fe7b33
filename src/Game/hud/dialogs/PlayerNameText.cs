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
        var code = SpritesHolderController.SafeCountryCode(character.ProfileData?.Location);
        return SpritesHolderController.SpriteTag(code) + separator + RichTextParser.Escape(character.NickName);
    }
}
