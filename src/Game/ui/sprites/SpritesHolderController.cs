using PlayFab;
using Vornik.CaseSystem;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;

namespace Vornik.UI;

/// <summary>
/// The static front of the sprite holder, loaded by name on first use
/// (content/ui/game/SpritesHolder.json) and kept for the process. Sprites come back as names of
/// the UI's sprite library; a missing id falls back to the holder's default sprite.
/// </summary>
public static class SpritesHolderController
{
    public const string HolderName = "SpritesHolder";

    /// <summary>Content name of the holder's file.</summary>
    public const string ContentName = "ui/game/" + HolderName;

    private static SpritesHolder? s_holder;

    public static SpritesHolder Holder =>
        s_holder ??= (World.Current?.Content ?? new ContentLoader(ContentLoader.DefaultRoot)).Load<SpritesHolder>(ContentName);

    public static SpriteDataCollection Sprites => Holder.Sprites;
    public static SpriteDataCollection Icons => Holder.Icons;
    public static RectDataCollection Ranks => Holder.Ranks;
    public static RectDataCollection Perks => Holder.Perks;
    public static BadgeDataCollection Badges => Holder.Badges;
    public static CaseDataCollection Cases => Holder.Cases;
    public static SpriteDataCollection Flags => Holder.Flags;
    public static CurrencyDataCollection Currencies => Holder.Currencies;
    public static CustomizationDataCollection Avatars => Holder.Avatars;
    public static CustomizationDataCollection Frames => Holder.Frames;
    public static PlatformDataCollection Platform => Holder.Platform;
    public static ButtonDataCollection Buttons => Holder.Buttons;
    public static SpriteDataCollection SocialPlatforms => Holder.SocialPlatforms;

    /// <summary>The sprite under <paramref name="id"/>; a missing id is logged and gives the default sprite.</summary>
    public static string? GetSpriteByID(string id)
    {
        if (Holder.Sprites.GetAll().TryGetValue(id, out var sprite)) return sprite;
        EngineLog.Error("Sprites holder does not contains sprite with id " + id);
        return Holder.DefaultSprite;
    }

    /// <summary>The icon of a currency; currencies without an icon rule (WU, VP, BP) give the default sprite.</summary>
    public static string? GetCurrencyIcon(Currency currency) => currency switch
    {
        Currency.CC => GetSpriteByID(SpritesLibrary.Cash_icon),
        Currency.AU => GetSpriteByID(SpritesLibrary.Gold_icon),
        Currency.ST => GetSpriteByID(SpritesLibrary.SpinTicket_icon),
        Currency.MP => GetSpriteByID(SpritesLibrary.Progress_icon),
        Currency.PP => GetSpriteByID(SpritesLibrary.PerkIcon),
        _ => Holder.DefaultSprite,
    };

    public static string? GetCaseSprite(CaseType caseType) => caseType switch
    {
        CaseType.Bronze => GetSpriteByID(SpritesLibrary.BronzeCase),
        CaseType.Silver => GetSpriteByID(SpritesLibrary.SilverCase),
        CaseType.Gold => GetSpriteByID(SpritesLibrary.GoldCase),
        CaseType.Diamond => GetSpriteByID(SpritesLibrary.DiamondCase),
        _ => Holder.DefaultSprite,
    };

    /// <summary>The flag a player in the local player's country is shown for <paramref name="flag"/>.</summary>
    public static string CensorFlag(string flag) => Holder.inGameFlagCensorhip.CensorFlag(flag, PF_PlayerData.PlayerLocation);

    /// <summary>
    /// A sprite tag for rich text, only for a name of ASCII letters, digits, "_" and "-": a name that
    /// came from a player or a peer could otherwise close the tag and add its own. Empty for any other name.
    /// </summary>
    public static string SpriteTag(string? spriteName) =>
        IsSafeSpriteName(spriteName) ? $"<sprite name=\"{spriteName}\">" : string.Empty;

    public static bool IsSafeSpriteName(string? spriteName) =>
        !string.IsNullOrEmpty(spriteName) && spriteName.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>A country code as a flag's sprite name may use it: two capital letters, else the unknown code "A".</summary>
    public static string SafeCountryCode(string? code) =>
        code is { Length: 2 } && char.IsAsciiLetterUpper(code[0]) && char.IsAsciiLetterUpper(code[1]) ? code : PF_Extensions.UnknownCountryCode;

    public static string? GetFlagSprite(string flag) => Holder.Flags.GetItem(CensorFlag(flag));

    /// <summary>Every flag code of the holder with the sprite of its censored code.</summary>
    public static Dictionary<string, string?> GetAllFlagSprites()
    {
        var flags = Holder.Flags.GetAll();
        var sprites = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (code, sprite) in flags)
        {
            var shown = CensorFlag(code);
            sprites[code] = shown == code ? sprite : Holder.Flags.GetItem(shown);
        }

        return sprites;
    }

    internal static void ResetForTests() => s_holder = null;
}
